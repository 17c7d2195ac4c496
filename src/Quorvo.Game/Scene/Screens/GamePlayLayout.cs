using System.Numerics;

namespace Quorvo.Game.Screens;

/// <summary>
/// Where the game-play screen's undo button sits: in the bottom row, between the restart and hint buttons (on a
/// landscape canvas beside the restart button in the right column, see <see cref="GamePlayLandscape"/>).
/// </summary>
internal static class GamePlayLayout
{
    /// <summary>The undo button's centre on the canvas.</summary>
    public static readonly Vector2 UndoCentre = Ui.Top(396, 1730);

    /// <summary>The undo button's side (it rests at <see cref="UndoRestingScale"/> of it).</summary>
    public const float UndoSide = 160f;

    public const float UndoRestingScale = 0.8f;
}
