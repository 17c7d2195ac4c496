namespace Quorvo.Puzzles.Play;

// The state is one array of ints, so that a step can be copied, compared and taken back exactly. Its first part
// (the board: cells, lines, marks, move count) is what undo restores; the bookkeeping of the play in progress
// (what is being drawn, the hint, the cover) lives in plain fields.
public sealed partial class BoardPlay
{
    // Board fields.
    const int B_Moves = 0, B_LastColour = 1, B_HintCheck = 2, BoardFields = 3;

    // Cell fields: occupancy, the colour holding it (pair + 1; may be stale while empty), the dot whose line holds it
    // (dot + 1), how many lines cross it (bridges), the dot whose line tints its deck (dot + 1).
    const int C_Slot = 0, C_Grid = 1, C_Line = 2, C_Crossings = 3, C_Tint = 4, CellStride = 5;

    // Dot fields: may the finger draw it, marked joined, end open, end cell, its index on the last empty bridge
    // it entered, dragged once, line shown, line beneath a deck, drag ended by a cover, drag log (count and two
    // cells), path length, point count, drawing thrown away.
    const int D_Draw = 0, D_Mark = 1, D_Open = 2, D_End = 3, D_BridgeId = 4, D_Dragged = 5, D_Shown = 6, D_Deck = 7,
        D_Ended = 8, D_LogCount = 9, D_Log0 = 10, D_Log1 = 11, D_PathCount = 12, D_PointCount = 13, D_Gone = 14, DotStride = 15;

    /// <summary>A point drawn at no cell (a fresh polyline's origin).</summary>
    public const int NoCell = -1;

    readonly int[] _s;
    readonly int _cellBase, _crossBase, _dotBase, _pathBase, _pointBase, _tracked, _pathCap, _pointCap;

    // The play in progress.
    int _drawing = -1;       // pair being drawn
    int _current = -1;       // dot whose line the drag changes
    bool _isEdit;            // the drag began on a cell of the line
    int _strokeDot = -1;     // the dot a press was taken on (its release completes its line)
    bool _hintOn;
    int _hintDot = -1, _hintNext;
    bool _gameCheck;         // a check found every pair joined with a cell empty
    int _hitCoun;            // where redrawing hints go on in the hint list
    int _tempSlot;           // cells found filled by the last check that found every pair joined
    bool _covered;

    ref int CellRef(int cell, int field) => ref _s[_cellBase + cell * CellStride + field];

    // A cell field about to be written: the cell is reported once at the end of the move.
    ref int CellW(int cell, int field)
    {
        MarkCell(cell);
        return ref _s[_cellBase + cell * CellStride + field];
    }

    void MarkCell(int cell)
    {
        if (_cellDirty[cell]) return;
        _cellDirty[cell] = true;
        _dirtyCells[_dirtyCount++] = cell;
    }
    ref int DotRef(int dot, int field) => ref _s[_dotBase + dot * DotStride + field];
    ref int PathAt(int dot, int k) => ref _s[_pathBase + dot * _pathCap + k];
    ref int PointAt(int dot, int k) => ref _s[_pointBase + dot * _pointCap + k];
    ref int CrossingAt(int cell, int k) => ref _s[_crossBase + _bridgeSlot[cell] * _dots + k];

    int Slot(int c) => _s[_cellBase + c * CellStride + C_Slot];
    int LineOf(int c) => _s[_cellBase + c * CellStride + C_Line] - 1;
    int GridOf(int c) => _s[_cellBase + c * CellStride + C_Grid] - 1;
    int PathCount(int d) => _s[_dotBase + d * DotStride + D_PathCount];
    int LastOnPath(int d) => PathAt(d, PathCount(d) - 1);
    bool Marked(int d) => _s[_dotBase + d * DotStride + D_Mark] != 0;
    bool Open(int d) => _s[_dotBase + d * DotStride + D_Open] != 0;
    int Colour(int d) => _dotPair[d];

    // ---- The layout ----

    /// <summary>Cells along one side.</summary>
    public int Side => _side;

    /// <summary>Number of cells.</summary>
    public int CellCount => _cells;

    /// <summary>Number of dots: two per pair.</summary>
    public int DotCount => _dots;

    /// <summary>Number of pairs.</summary>
    public int PairCount => _pairs;

    public bool IsDotCell(int cell) => _isDot[cell];
    public bool IsBridge(int cell) => _isBridge[cell];
    public bool IsMultiCell(int cell) => _isMulti[cell];

    /// <summary>The first dot of a cell (in a multi-colour cell, that of the pair listed first), or -1.</summary>
    public int FirstDotIn(int cell) => _firstDot[cell];

    /// <summary>The second dot of a multi-colour cell, or -1.</summary>
    public int SecondDotIn(int cell) => _secondDot[cell];

    /// <summary>A cell's side neighbours in board order.</summary>
    public ReadOnlySpan<int> Neighbours(int cell) => _neighbours.AsSpan(cell * 4, _neighbourCount[cell]);

    /// <summary>The cell a dot sits in.</summary>
    public int DotCell(int dot) => _dotCell[dot];

    /// <summary>The pair (the colour) of a dot.</summary>
    public int DotPair(int dot) => _dotPair[dot];

    /// <summary>The other dot of a dot's pair.</summary>
    public int Partner(int dot) => _dotPartner[dot];

    /// <summary>A pair's dot at its A end (0) or B end (1).</summary>
    public int PairDot(int pair, int end) => _pairDot[pair * 2 + end];

    /// <summary>The stored solution a hint draws for this dot (empty for dots that carry none).</summary>
    public ReadOnlySpan<int> HintPath(int dot) => _hint[dot];

    /// <summary>The dots that carry a hint, in board order: the order hints go through the colours.</summary>
    public ReadOnlySpan<int> HintDots => _hintDots;

    // ---- The cells ----

    public CellOccupancy Occupancy(int cell) => (CellOccupancy)Slot(cell);

    /// <summary>The colour holding a cell, or -1; may name the colour that last held an empty cell.</summary>
    public int CellColour(int cell) => GridOf(cell);

    /// <summary>The dot whose line holds a cell (for a dot cell, the dot that holds it), or -1.</summary>
    public int CellLine(int cell) => LineOf(cell);

    /// <summary>The dots whose lines cross a bridge, in the order they came in (empty for other cells).</summary>
    public ReadOnlySpan<int> Crossings(int cell) =>
        _isBridge[cell] ? _s.AsSpan(_crossBase + _bridgeSlot[cell] * _dots, CellRef(cell, C_Crossings)) : default;

    /// <summary>The dot whose line colours a bridge's deck, or -1 (white).</summary>
    public int DeckTint(int cell) => CellRef(cell, C_Tint) - 1;

    /// <summary>
    /// The dot a press on a dot cell's dot reaches: an ordinary cell's dot always; a multi-colour cell offers its first
    /// dot until that is joined, then its second, then neither.
    /// </summary>
    public int OfferedDot(int cell)
    {
        if (!_isDot[cell]) return -1;
        int first = _firstDot[cell];
        if (!_isMulti[cell] || !Marked(first)) return first;
        int second = _secondDot[cell];
        return second >= 0 && !Marked(second) ? second : -1;
    }

    /// <summary>Whether a dot is drawn: a multi-colour cell shows the dot it offers, and both once both are joined.</summary>
    public bool DotShown(int dot)
    {
        int cell = _dotCell[dot];
        if (!_isMulti[cell]) return true;
        int offered = OfferedDot(cell);
        return offered < 0 || offered == dot;
    }

    // ---- The lines ----

    /// <summary>The cells a dot's line runs through: its own cell first.</summary>
    public ReadOnlySpan<int> Path(int dot) => _s.AsSpan(_pathBase + dot * _pathCap, PathCount(dot));

    /// <summary>The cells the line is drawn through, point by point (<see cref="NoCell"/> for a point at no cell).</summary>
    public ReadOnlySpan<int> Points(int dot) => _s.AsSpan(_pointBase + dot * _pointCap, DotRef(dot, D_PointCount));

    /// <summary>The dot is marked joined to its partner.</summary>
    public bool IsJoined(int dot) => Marked(dot);

    /// <summary>The line's end is open: it may grow (false once it has reached its partner).</summary>
    public bool IsOpen(int dot) => Open(dot);

    /// <summary>The cell the line's next step is measured from.</summary>
    public int EndCell(int dot) => DotRef(dot, D_End);

    /// <summary>The line is shown.</summary>
    public bool LineShown(int dot) => DotRef(dot, D_Shown) != 0;

    /// <summary>The line lies beneath the decks (it crosses a bridge horizontally and colours its deck).</summary>
    public bool LineBeneathDeck(int dot) => DotRef(dot, D_Deck) != 0;

    /// <summary>Whether the finger may draw this dot's line.</summary>
    public DrawPermit Permit(int dot) => (DrawPermit)DotRef(dot, D_Draw);

    /// <summary>The dot has been dragged since its drawing was last made (only then can its line be picked up mid-way).</summary>
    public bool WasDragged(int dot) => DotRef(dot, D_Dragged) != 0;

    /// <summary>The dot's place among the lines crossing the last empty bridge its line entered.</summary>
    public int BridgeIndex(int dot) => DotRef(dot, D_BridgeId);

    /// <summary>Entries of the drag log (at most two: only those seed a fresh line).</summary>
    public int DragLogCount(int dot) => DotRef(dot, D_LogCount);

    /// <summary>The cells of the drag log.</summary>
    public ReadOnlySpan<int> DragLog(int dot) => _s.AsSpan(_dotBase + dot * DotStride + D_Log0, DotRef(dot, D_LogCount));

    /// <summary>The drawing of the line was thrown away (after a win or when the level was left) until the board is played again.</summary>
    public bool LineThrownAway(int dot) => DotRef(dot, D_Gone) != 0;

    // ---- The play ----

    /// <summary>Moves counted: a drawing of another colour than the last counted one, or a hint.</summary>
    public int Moves => _s[B_Moves];

    /// <summary>The colour of the last counted drawing, or -1.</summary>
    public int LastCountedColour => _s[B_LastColour] - 1;

    /// <summary>The colour being drawn, or -1.</summary>
    public int DrawingPair => _drawing;

    /// <summary>The dot whose line the current (or last) drag changes, or -1.</summary>
    public int DrawingDot => _current;

    /// <summary>The drag began on a cell of an existing line.</summary>
    public bool IsEditing => _isEdit;

    /// <summary>A hint is drawing or has just drawn: presses are not taken.</summary>
    public bool HintOn => _hintOn;

    /// <summary>The dot a hint is drawing for, or -1.</summary>
    public int HintDot => _hintDot;

    /// <summary>A check has found every pair joined with a cell still empty (hints then redraw wrong lines).</summary>
    public bool FoundAllJoinedWithGaps => _gameCheck;

    /// <summary>Where in the hint list hints that redraw wrong lines go on (after every pair was found joined with gaps).</summary>
    public int RedrawFrom => _hitCoun;

    /// <summary>Cells found filled by the last check that found every pair joined (0 otherwise).</summary>
    public int FilledAtLastCheck => _tempSlot;

    /// <summary>Something is over the board.</summary>
    public bool Covered => _covered;

    /// <summary>Dots marked joined.</summary>
    public int JoinedDots
    {
        get
        {
            int n = 0;
            for (int d = 0; d < _dots; d++) if (Marked(d)) n++;
            return n;
        }
    }

    /// <summary>Cells held by a dot, a line or a crossed bridge.</summary>
    public int FilledCells
    {
        get
        {
            int n = 0;
            for (int c = 0; c < _cells; c++) if (Slot(c) != 0) n++;
            return n;
        }
    }

    /// <summary>The board is solved and the game calls it won: every pair marked joined, every cell filled, two pairs or more.</summary>
    public bool IsSolved => JoinedDots / 2 >= FewestPairsToDecide && SolvedBoard.Holds(_pairs, JoinedDots / 2, _cells, FilledCells);
}
