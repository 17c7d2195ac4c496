using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the game-play screen that the game addresses.</summary>
public sealed class GamePlayScreenCanvasReferences
{
    /// <summary>The move counter ("moves/pairs").</summary>
    public Text? movesCountText;

    /// <summary>The hint button.</summary>
    public Button? hintButton;
}
