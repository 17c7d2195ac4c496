namespace Quorvo.Game.Board;

/// <summary>
/// One pair of dots: its colour, the board indexes of its two dots (row-major from the top-left) and the
/// solution path drawn by a hint, carried by dot <see cref="A"/> (from its own cell to the partner's; may be empty).
/// </summary>
public sealed record DotPairDescription(
    Block_Line_DrawColor Color,
    int A,
    int B,
    IReadOnlyList<int> HintPath);

/// <summary>
/// What a board is made of: its size, its pairs, its bridge cells and its multi-colour cells (cells that hold
/// the dots of two pairs, as the <see cref="DotPairDescription.B"/> of both; the pair listed first owns the
/// cell's first dot). The dots of a multi-colour cell are built as <c>Multi</c> dots whose second colour is
/// their own, so a line always joins two dots of one colour.
/// </summary>
public sealed record BoardDescription(
    int Size,
    IReadOnlyList<DotPairDescription> Pairs,
    IReadOnlyList<int>? Bridges = null,
    IReadOnlyList<int>? MultiCells = null)
{
    /// <summary>Smallest and largest board side the builder accepts.</summary>
    public const int MinSize = 2, MaxSize = 16;

    public int CellCount => Size * Size;

    public IReadOnlyList<int> BridgeCells => Bridges ?? [];

    public IReadOnlyList<int> MultiColorCells => MultiCells ?? [];

    /// <summary>Board index of a cell.</summary>
    public int IndexOf(int row, int col) => row * Size + col;
}
