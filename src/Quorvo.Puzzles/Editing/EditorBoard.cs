using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Editing;

/// <summary>
/// A board as the level editor holds it: its type and side, the dots on its cells (a colour value 1 = Red … 11 = Cyan;
/// a multi-colour cell holds two), its bridge cells and its multi-colour cells. It may be unfinished (a colour with one
/// dot, a multi-colour cell waiting for its dots). Never changed: every edit gives a new board, so the history of
/// edits is a list of boards and a board handed to a worker stays as it was.
/// </summary>
public sealed class EditorBoard : IEquatable<EditorBoard>
{
    /// <summary>The sides the editor makes.</summary>
    public const int MinSize = 5, MaxSize = 12;

    readonly byte[] _first, _second;
    readonly bool[] _bridge, _multi;

    EditorBoard(PackType type, int size, byte[] first, byte[] second, bool[] bridge, bool[] multi)
    {
        Type = type;
        Size = size;
        _first = first;
        _second = second;
        _bridge = bridge;
        _multi = multi;
    }

    public PackType Type { get; }
    public int Size { get; }
    public int Cells => Size * Size;

    /// <summary>An empty board of a side from 5 to 12.</summary>
    public static EditorBoard Blank(int size, PackType type)
    {
        if (size < MinSize || size > MaxSize) throw new ArgumentOutOfRangeException(nameof(size), size, $"boards run from {MinSize} to {MaxSize}");
        if (type is not (PackType.Normal or PackType.Bridge or PackType.Multy)) throw new ArgumentOutOfRangeException(nameof(type));
        int n = size * size;
        return new EditorBoard(type, size, new byte[n], new byte[n], new bool[n], new bool[n]);
    }

    /// <summary>A board to edit from a finished one (a code, a saved level); null when its side is not one the editor makes.</summary>
    public static EditorBoard? From(BoardLayout layout)
    {
        if (layout.Size < MinSize || layout.Size > MaxSize || layout.FindProblem() is not null) return null;
        var board = Blank(layout.Size, layout.Type);
        foreach (int b in layout.Bridges) board._bridge[b] = true;
        foreach (int m in layout.MultiCells) board._multi[m] = true;
        // A multi-colour cell's first dot is its lower colour's, as the pack lists them.
        foreach (var pair in layout.Pairs)
            foreach (int cell in (ReadOnlySpan<int>)[pair.A, pair.B])
                if (board._first[cell] == 0) board._first[cell] = (byte)pair.Colour;
                else board._second[cell] = (byte)pair.Colour;
        return board;
    }

    /// <summary>
    /// The board on another side or type, keeping what still fits at its row and column: dots, and bridges or
    /// multi-colour cells where the new type has them (a multi-colour cell's dots go with it).
    /// </summary>
    public EditorBoard Resized(int size, PackType type)
    {
        var next = Blank(size, type);
        int keep = Math.Min(size, Size);
        for (int r = 0; r < keep; r++)
            for (int c = 0; c < keep; c++)
            {
                int from = r * Size + c, to = r * size + c;
                if (_bridge[from] && type == PackType.Bridge) next._bridge[to] = true;
                if (_multi[from] && type != PackType.Multy) continue;
                next._multi[to] = _multi[from];
                next._first[to] = _first[from];
                next._second[to] = _second[from];
            }
        return next;
    }

    /// <summary>The colour of the cell's first dot, 0 for none.</summary>
    public int DotAt(int cell) => _first[cell];

    /// <summary>The colour of a multi-colour cell's second dot, 0 for none.</summary>
    public int SecondDotAt(int cell) => _second[cell];

    public bool IsBridge(int cell) => _bridge[cell];

    public bool IsMulti(int cell) => _multi[cell];

    /// <summary>True when the cell holds no dot, bridge or multi-colour mark.</summary>
    public bool IsEmpty(int cell) => _first[cell] == 0 && !_bridge[cell] && !_multi[cell];

    /// <summary>The cells holding a dot of the colour, in board order (none, one or two).</summary>
    public IReadOnlyList<int> EndsOf(int colour)
    {
        var ends = new List<int>(2);
        for (int i = 0; i < Cells; i++)
            if (_first[i] == colour || _second[i] == colour) ends.Add(i);
        return ends;
    }

    /// <summary>Colours with both dots placed, in colour order.</summary>
    public IReadOnlyList<int> PairedColours() => [.. Enumerable.Range(1, PackColors.Count).Where(c => EndsOf(c).Count == 2)];

    /// <summary>True when nothing is on the board.</summary>
    public bool IsBlank => Enumerable.Range(0, Cells).All(IsEmpty);

    /// <summary>A dot of <paramref name="colour"/> on the cell: an empty cell, or a multi-colour cell with room for another colour.</summary>
    public EditResult Place(int cell, int colour)
    {
        if (!InRange(cell)) return Refuse("That cell is not on the board.");
        if (colour < 1 || colour > PackColors.Count) return Refuse("Choose a colour first.");
        string name = ColourNames.Of(colour);
        var ends = EndsOf(colour);
        if (ends.Count == 2) return Refuse($"{name} has both of its dots. Take one off to move it.");
        if (_bridge[cell]) return Refuse("A bridge holds no dot.");
        if (_multi[cell])
        {
            if (_second[cell] != 0) return Refuse("This multi-colour cell already holds two dots.");
            if (_first[cell] == colour) return Refuse($"A multi-colour cell holds two different colours, not two {name} dots.");
            if (ends.Count == 1 && _multi[ends[0]]) return Refuse($"{name} already ends in a multi-colour cell; its other dot goes on a plain cell.");
            return Changed(b => { if (b._first[cell] == 0) b._first[cell] = (byte)colour; else b._second[cell] = (byte)colour; });
        }
        if (_first[cell] != 0) return Refuse("That cell already holds a dot.");
        return Changed(b => b._first[cell] = (byte)colour);
    }

    /// <summary>Takes the cell's last dot off; a cell without dots loses its bridge or multi-colour mark.</summary>
    public EditResult Remove(int cell)
    {
        if (!InRange(cell)) return Refuse("That cell is not on the board.");
        if (_second[cell] != 0) return Changed(b => b._second[cell] = 0);
        if (_first[cell] != 0) return Changed(b => b._first[cell] = 0);
        if (_bridge[cell]) return Changed(b => b._bridge[cell] = false);
        if (_multi[cell]) return Changed(b => b._multi[cell] = false);
        return Refuse("There is nothing on that cell.");
    }

    /// <summary>Takes both dots of a colour off.</summary>
    public EditResult RemovePair(int colour)
    {
        if (EndsOf(colour).Count == 0) return Refuse("That colour is not on the board.");
        return Changed(b =>
        {
            for (int i = 0; i < Cells; i++)
            {
                if (b._second[i] == colour) b._second[i] = 0;
                if (b._first[i] == colour) (b._first[i], b._second[i]) = (b._second[i], 0);
            }
        });
    }

    /// <summary>Makes an empty cell a bridge, or a bridge an empty cell again (Bridge boards only).</summary>
    public EditResult ToggleBridge(int cell)
    {
        if (Type != PackType.Bridge) return Refuse("Only a Bridge board has bridges.");
        if (!InRange(cell)) return Refuse("That cell is not on the board.");
        if (_bridge[cell]) return Changed(b => b._bridge[cell] = false);
        if (_first[cell] != 0) return Refuse("A bridge holds no dot: take the dot off first.");
        return Changed(b => b._bridge[cell] = true);
    }

    /// <summary>
    /// Marks a cell as multi-colour (it then takes the dots of two colours), or takes the mark off a cell holding one
    /// dot at most (Multy boards only).
    /// </summary>
    public EditResult ToggleMulti(int cell)
    {
        if (Type != PackType.Multy) return Refuse("Only a Multi board has multi-colour cells.");
        if (!InRange(cell)) return Refuse("That cell is not on the board.");
        if (_multi[cell])
        {
            if (_second[cell] != 0) return Refuse("This cell holds two dots: take one off first.");
            return Changed(b => b._multi[cell] = false);
        }
        int dot = _first[cell];
        if (dot != 0 && EndsOf(dot).Any(e => e != cell && _multi[e]))
            return Refuse($"{ColourNames.Of(dot)} already ends in a multi-colour cell.");
        return Changed(b => b._multi[cell] = true);
    }

    /// <summary>
    /// The finished board as a layout, or the first thing that keeps it from being one, in words for the player: no
    /// pair yet, a colour with one dot, a multi-colour cell short of its dots, a Bridge board without a bridge or a
    /// Multy board without a multi-colour cell.
    /// </summary>
    public (BoardLayout? Layout, string? Unfinished) ToLayout()
    {
        var pairs = new List<ColourPair>();
        for (int colour = 1; colour <= PackColors.Count; colour++)
        {
            var ends = EndsOf(colour);
            if (ends.Count == 1) return (null, $"{ColourNames.Of(colour)} needs its second dot.");
            if (ends.Count == 2) pairs.Add(new ColourPair(colour, ends[0], ends[1]));
        }
        if (pairs.Count == 0) return (null, "Place the two dots of a colour to begin.");
        for (int i = 0; i < Cells; i++)
            if (_multi[i] && _second[i] == 0) return (null, "A multi-colour cell needs the dots of two colours.");
        var bridges = Enumerable.Range(0, Cells).Where(i => _bridge[i]).ToArray();
        var multi = Enumerable.Range(0, Cells).Where(i => _multi[i]).ToArray();
        if (Type == PackType.Bridge && bridges.Length == 0) return (null, "A Bridge board needs a bridge.");
        if (Type == PackType.Multy && multi.Length == 0) return (null, "A Multi board needs a multi-colour cell.");
        var layout = new BoardLayout(Type, Size, pairs, bridges, multi);
        return layout.FindProblem() is string problem ? (null, problem) : (layout, null);
    }

    bool InRange(int cell) => cell >= 0 && cell < Cells;

    EditResult Refuse(string why) => new(this, why);

    EditResult Changed(Action<EditorBoard> edit)
    {
        var next = new EditorBoard(Type, Size, (byte[])_first.Clone(), (byte[])_second.Clone(), (bool[])_bridge.Clone(), (bool[])_multi.Clone());
        edit(next);
        return new EditResult(next, null);
    }

    public bool Equals(EditorBoard? other) =>
        other is not null && Type == other.Type && Size == other.Size && _first.AsSpan().SequenceEqual(other._first)
        && _second.AsSpan().SequenceEqual(other._second) && _bridge.AsSpan().SequenceEqual(other._bridge) && _multi.AsSpan().SequenceEqual(other._multi);

    public override bool Equals(object? obj) => Equals(obj as EditorBoard);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Type);
        hash.Add(Size);
        hash.AddBytes(_first);
        hash.AddBytes(_second);
        for (int i = 0; i < Cells; i++) hash.Add((_bridge[i] ? 1 : 0) | (_multi[i] ? 2 : 0));
        return hash.ToHashCode();
    }

    public override string ToString() => $"{Type} {Size}×{Size} in the editor";
}

/// <summary>What an edit gave: the new board (the same one when it was refused) and why it was refused, if it was.</summary>
public readonly record struct EditResult(EditorBoard Board, string? Refusal)
{
    public bool Refused => Refusal is not null;
}
