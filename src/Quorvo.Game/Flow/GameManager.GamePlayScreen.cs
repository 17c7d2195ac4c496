namespace Quorvo.Game;

// The game-play screen's references.
public sealed partial class GameManager
{
    public GamePlayScreenCanvasReferences gamePlayScreenCanvasReferences = new();
}
