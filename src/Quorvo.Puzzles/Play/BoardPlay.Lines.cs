namespace Quorvo.Puzzles.Play;

// A dot's line: its path (the cells it holds, its own cell first) and the points it is drawn through.
public sealed partial class BoardPlay
{
    bool PathContains(int d, int cell) => PathIndex(d, cell) >= 0;

    int PathIndex(int d, int cell)
    {
        int n = PathCount(d);
        for (int k = 0; k < n; k++) if (PathAt(d, k) == cell) return k;
        return -1;
    }

    void PathAdd(int d, int cell)
    {
        PathAt(d, DotRef(d, D_PathCount)++) = cell;
        Dirty(d);
    }

    // Fewer points drop the last ones; more repeat the last point (a line with none starts at no cell).
    void SetPointCount(int d, int count)
    {
        ref int n = ref DotRef(d, D_PointCount);
        if (count < n) n = Math.Max(0, count);
        while (n < count)
        {
            PointAt(d, n) = n > 0 ? PointAt(d, n - 1) : NoCell;
            n++;
        }
        Dirty(d);
    }

    void SetPoint(int d, int k, int cell)
    {
        if ((uint)k < (uint)DotRef(d, D_PointCount)) PointAt(d, k) = cell;
        Dirty(d);
    }

    int PointIndex(int d, int cell)
    {
        int n = DotRef(d, D_PointCount);
        for (int k = 0; k < n; k++) if (PointAt(d, k) == cell) return k;
        return -1;
    }

    // One more point, at the cell's centre; the drag log keeps only its first two entries, the only ones read.
    void AddPoint(int d, int cell)
    {
        SetPointCount(d, DotRef(d, D_PointCount) + 1);
        PointAt(d, DotRef(d, D_PointCount) - 1) = cell;
        Log(d, cell);
    }

    void Log(int d, int cell)
    {
        ref int n = ref DotRef(d, D_LogCount);
        if (n >= 2) return;
        DotRef(d, n == 0 ? D_Log0 : D_Log1) = cell;
        n++;
    }

    void PutOwnCellOnPath(int d)
    {
        int own = _dotCell[d];
        if (PathContains(d, own)) return;
        PathAdd(d, own);
        CellW(own, C_Line) = d + 1;
        SetValue(own);
    }

    // The line at the start of a drag: a fresh line is one point at the dot's centre.
    void SeedLine(int d)
    {
        if (DotRef(d, D_PointCount) <= 2 && !Marked(d)) ClearLine(d);
        PutOwnCellOnPath(d);
        int last = LastOnPath(d);
        Log(d, last);
        Log(d, last);
        if (DotRef(d, D_PointCount) <= 2)
        {
            SetPointCount(d, 2);
            DotRef(d, D_End) = _dotCell[d];
            SetPoint(d, 0, DotRef(d, D_Log0));
            SetPoint(d, 1, DotRef(d, D_Log1));
            SetPointCount(d, 1);
        }
        DotRef(d, D_Shown) = 1;
        Dirty(d);
    }

    // The line is emptied: its cells are freed (dot cells stay), the path holds the own cell, the line hides.
    void ClearLine(int d)
    {
        int n = PathCount(d);
        for (int k = 0; k < n; k++)
        {
            int c = PathAt(d, k);
            if (_isDot[c]) continue;
            if (_isBridge[c])
            {
                RemoveCrossing(c, d);
                SetBridgeValue(c);
                ReleaseTint(c, d);
            }
            else
            {
                CellW(c, C_Grid) = 0;
                CellW(c, C_Line) = 0;
                SetValue(c);
                SetBridgeValue(c);
            }
            Emit(BoardEventKind.CellFreed, c, d);
        }
        DotRef(d, D_PathCount) = 0;
        PathAdd(d, _dotCell[d]);
        // A hint cut short may have emptied the dot's own cell: it is the dot's again.
        int own = _dotCell[d];
        if (LineOf(own) < 0)
        {
            CellW(own, C_Line) = d + 1;
            SetValue(own);
        }
        SetPointCount(d, 2);
        DotRef(d, D_Shown) = 0;
        DotRef(d, D_LogCount) = 0;
        Dirty(d);
    }

    // Path entry k comes off the path (always the last one); its cell is freed unless it is a dot cell.
    void ReleaseEntry(int d, int k)
    {
        int c = PathAt(d, k);
        if (!_isDot[c])
        {
            CellW(c, C_Line) = 0;
            SetValue(c);
            if (_isBridge[c])
            {
                ReleaseTint(c, d);
                RemoveCrossing(c, d);
                SetBridgeValue(c);
            }
            Emit(BoardEventKind.CellFreed, c, d);
        }
        DotRef(d, D_PathCount)--;
        Dirty(d);
    }
}
