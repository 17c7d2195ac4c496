using Quorvo.Puzzles.Board;

namespace Quorvo.Puzzles.Play;

/// <summary>
/// A board in play, as plain data: the cells and who holds them, each dot's line (the cells it runs through and
/// the points it is drawn with), the marks of joined pairs, the bridges and their crossing lines, the move count,
/// the hint in progress and the steps that can be undone. Every change comes through <see cref="Apply"/>, which
/// reports it as events; nothing is allocated per move.
/// <para>
/// Dots are numbered in board order (a multi-colour cell's dot of the pair listed first comes first); a dot's
/// colour is its pair's number. Each pair's first dot (its A end) carries the pair's hint path.
/// </para>
/// </summary>
public sealed partial class BoardPlay
{
    /// <summary>
    /// A board for <paramref name="puzzle"/>; <paramref name="hintPaths"/> holds each pair's stored solution from its
    /// A end to its B end (or an empty list: that pair takes no hints). Throws <see cref="ArgumentException"/> for a
    /// layout or a hint path the game cannot play.
    /// </summary>
    public BoardPlay(Puzzle puzzle, IReadOnlyList<IReadOnlyList<int>>? hintPaths = null)
    {
        if (puzzle.FindLayoutProblem() is string problem) throw new ArgumentException(problem, nameof(puzzle));
        Puzzle = puzzle;
        var grid = puzzle.Grid;
        _side = grid.Size;
        _cells = grid.Cells;
        _pairs = puzzle.Pairs.Count;
        _dots = _pairs * 2;
        for (int p = 0; p < _pairs; p++)
            if (puzzle.HasMultiCellAt(puzzle.Pairs[p].A))
                throw new ArgumentException($"pair {p + 1} has its first end in a multi-colour cell; a multi-colour cell holds second ends only", nameof(puzzle));

        _isDot = new bool[_cells];
        _isBridge = new bool[_cells];
        _isMulti = new bool[_cells];
        _firstDot = new int[_cells];
        _secondDot = new int[_cells];
        Array.Fill(_firstDot, -1);
        Array.Fill(_secondDot, -1);
        _dotCell = new int[_dots];
        _dotPair = new int[_dots];
        _dotPartner = new int[_dots];
        _pairDot = new int[_dots];
        int next = 0;
        for (int c = 0; c < _cells; c++)
        {
            _isBridge[c] = puzzle.HasBridgeAt(c);
            _isMulti[c] = puzzle.HasMultiCellAt(c);
            for (int p = 0; p < _pairs; p++)
                for (int end = 0; end < 2; end++)
                {
                    int at = end == 0 ? puzzle.Pairs[p].A : puzzle.Pairs[p].B;
                    if (at != c) continue;
                    _dotCell[next] = c;
                    _dotPair[next] = p;
                    _pairDot[p * 2 + end] = next;
                    _isDot[c] = true;
                    if (_firstDot[c] < 0) _firstDot[c] = next; else _secondDot[c] = next;
                    next++;
                }
        }
        for (int d = 0; d < _dots; d++)
        {
            int p = _dotPair[d];
            _dotPartner[d] = _pairDot[p * 2] == d ? _pairDot[p * 2 + 1] : _pairDot[p * 2];
        }

        // Neighbours in board order (up, left, right, down): the order a release looks for the partner in.
        _neighbours = new int[_cells * 4];
        _neighbourCount = new int[_cells];
        for (int c = 0; c < _cells; c++)
        {
            int r = c / _side, col = c % _side, k = 0;
            if (r > 0) _neighbours[c * 4 + k++] = c - _side;
            if (col > 0) _neighbours[c * 4 + k++] = c - 1;
            if (col < _side - 1) _neighbours[c * 4 + k++] = c + 1;
            if (r < _side - 1) _neighbours[c * 4 + k++] = c + _side;
            _neighbourCount[c] = k;
        }

        _hint = new int[_dots][];
        var hintDots = new List<int>();
        for (int d = 0; d < _dots; d++) _hint[d] = [];
        for (int p = 0; p < _pairs && hintPaths != null && p < hintPaths.Count; p++)
        {
            var path = hintPaths[p];
            if (path == null || path.Count == 0) continue;
            if (FindHintProblem(p, path) is string wrong) throw new ArgumentException(wrong, nameof(hintPaths));
            _hint[_pairDot[p * 2]] = [.. path];
        }
        for (int d = 0; d < _dots; d++) if (_hint[d].Length > 0) hintDots.Add(d);
        _hintDots = [.. hintDots];

        _bridgeSlot = new int[_cells];
        Array.Fill(_bridgeSlot, -1);
        var bridgeCells = new List<int>();
        for (int c = 0; c < _cells; c++) if (_isBridge[c]) { _bridgeSlot[c] = bridgeCells.Count; bridgeCells.Add(c); }
        _bridgeCells = [.. bridgeCells];
        int bridges = _bridgeCells.Length;

        _pathCap = _cells;
        _pointCap = _cells + 4;
        _cellBase = BoardFields;
        _crossBase = _cellBase + _cells * CellStride;
        _dotBase = _crossBase + bridges * _dots;
        _pathBase = _dotBase + _dots * DotStride;
        _pointBase = _pathBase + _dots * _pathCap;
        _tracked = _pointBase + _dots * _pointCap;
        _s = new int[_tracked];
        _stepStart = new int[_tracked];
        _events = new BoardEvent[_cells * 4 + _dots * 4 + 16];
        _lineDirty = new bool[_dots];
        _hintLeftOut = new bool[_dots];
        _pairWasJoined = new bool[_pairs];
        _cellDirty = new bool[_cells];
        _dirtyCells = new int[_cells];
        _undoLog = new int[4096];
        _stepEnds = new int[64];
        SetUp();
    }

    /// <summary>The puzzle this board plays.</summary>
    public Puzzle Puzzle { get; }

    readonly int _side, _cells, _pairs, _dots;
    readonly bool[] _isDot, _isBridge, _isMulti;
    readonly int[] _firstDot, _secondDot, _bridgeSlot, _bridgeCells;
    readonly int[] _neighbours, _neighbourCount;
    readonly int[] _dotCell, _dotPair, _dotPartner, _pairDot;
    readonly int[][] _hint;
    readonly int[] _hintDots;
    readonly bool[] _hintLeftOut;

    string? FindHintProblem(int pair, IReadOnlyList<int> path)
    {
        var (a, b) = Puzzle.Pairs[pair];
        string who = $"pair {pair + 1}";
        if (path[0] != a) return $"{who}: hint path starts at {path[0]}, not at its first end {a}";
        if (path[^1] != b) return $"{who}: hint path ends at {path[^1]}, not at its second end {b}";
        var seen = new bool[_cells];
        for (int k = 0; k < path.Count; k++)
        {
            int c = path[k];
            if (c < 0 || c >= _cells) return $"{who}: hint path index {c} is off the board";
            if (seen[c]) return $"{who}: hint path visits cell {c} twice";
            seen[c] = true;
            if (k > 0 && !Puzzle.Grid.AreNeighbours(path[k - 1], c)) return $"{who}: hint path steps from {path[k - 1]} to {c}, which are not neighbours";
            if (k > 0 && k < path.Count - 1 && _isDot[c]) return $"{who}: hint path runs through the dot cell {c}";
        }
        return null;
    }

    // The starting state: every dot cell held by its first dot, every line a single hidden point at its dot.
    void SetUp()
    {
        for (int c = 0; c < _cells; c++)
            if (_isDot[c])
            {
                CellW(c, C_Slot) = (int)CellOccupancy.Full;
                CellW(c, C_Line) = _firstDot[c] + 1;
                CellW(c, C_Grid) = _dotPair[_firstDot[c]] + 1;
            }
        for (int d = 0; d < _dots; d++) DotRef(d, D_End) = _dotCell[d];
        Array.Clear(_cellDirty);
        _dirtyCount = 0;
    }
}
