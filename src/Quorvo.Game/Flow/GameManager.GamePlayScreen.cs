namespace Quorvo.Game.Flow;

// The game-play screen's references.
public partial class GameManager
{
    public GamePlayScreenCanvasReferences gamePlayScreenCanvasReferences = new();
}
