namespace Quorvo.Puzzles.Play;

// A cell's occupancy follows the line on it and the lines crossing it.
public sealed partial class BoardPlay
{
    // Held by the line on the cell; a bridge still crossed by a line keeps its state.
    void SetValue(int c)
    {
        int line = LineOf(c);
        if (line >= 0)
        {
            CellW(c, C_Slot) = (int)CellOccupancy.Full;
            CellW(c, C_Grid) = Colour(line) + 1;
        }
        else if (!_isBridge[c] || CellRef(c, C_Crossings) == 0)
        {
            CellW(c, C_Slot) = (int)CellOccupancy.Empty;
            CellW(c, C_Grid) = 0;
        }
    }

    // A bridge is held by the lines crossing it: one fills it, two fill it doubly.
    void SetBridgeValue(int c)
    {
        int n = _isBridge[c] ? CellRef(c, C_Crossings) : 0;
        CellW(c, C_Slot) = n == 0 ? (int)CellOccupancy.Empty : n == 1 ? (int)CellOccupancy.Full : (int)CellOccupancy.DoubleFull;
    }

    int CrossingIndex(int c, int d)
    {
        int n = CellRef(c, C_Crossings);
        for (int k = 0; k < n; k++) if (CrossingAt(c, k) == d) return k;
        return -1;
    }

    void AddCrossing(int c, int d)
    {
        if (CrossingIndex(c, d) >= 0) return;
        CrossingAt(c, CellW(c, C_Crossings)++) = d;
    }

    void RemoveCrossing(int c, int d)
    {
        int k = CrossingIndex(c, d);
        if (k < 0) return;
        int n = --CellW(c, C_Crossings);
        for (; k < n; k++) CrossingAt(c, k) = CrossingAt(c, k + 1);
    }

    // The colour of crossing line k of a bridge, or -1.
    int CrossingColour(int c, int k) => k >= 0 && k < CellRef(c, C_Crossings) ? Colour(CrossingAt(c, k)) : -1;

    bool IsNeighbour(int a, int b)
    {
        int n = _neighbourCount[a];
        for (int k = 0; k < n; k++) if (_neighbours[a * 4 + k] == b) return true;
        return false;
    }

    int Row(int c) => c / _side;
    int Col(int c) => c % _side;

    void Tint(int c, int d)
    {
        CellW(c, C_Tint) = d + 1;
        Emit(BoardEventKind.DeckTinted, c, d);
    }

    // The deck turns white again when this dot's line was the one colouring it; that line leaves the decks' level.
    void ReleaseTint(int c, int d)
    {
        if (CellRef(c, C_Tint) != d + 1) return;
        CellW(c, C_Tint) = 0;
        DotRef(d, D_Deck) = 0;
        Dirty(d);
        Emit(BoardEventKind.DeckTinted, c, -1);
    }
}
