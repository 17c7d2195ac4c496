using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

/// <summary>Sizes of the dot symbols, and whether they are on (the player's switch, kept by <see cref="GameManager"/>).</summary>
public static class DotSymbols
{
    /// <summary>An ordinary dot's side as a share of the cell pitch.</summary>
    public const float DotShare = 0.9f;

    /// <summary>A symbol's side as a share of the cell pitch on an ordinary dot: inside the dot's disc with a margin.</summary>
    public const float SymbolShare = 0.34f;

    /// <summary>The line head's bead as a share of the cell pitch: a little wider than the line.</summary>
    public const float HeadShare = 0.46f;

    /// <summary>True while the player has the symbols switched on.</summary>
    public static bool On(Engine.Scene scene) => scene.Game()?.symbolsOn == true;
}
