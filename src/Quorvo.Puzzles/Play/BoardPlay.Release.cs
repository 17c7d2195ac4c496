namespace Quorvo.Puzzles.Play;

// Finishing and cutting lines: the release of the finger and cuts by other lines.
public sealed partial class BoardPlay
{
    // The finger is lifted from this dot's drag: a line whose last cell lies next to its partner is completed.
    void PointerUp(int d)
    {
        _drawing = -1;
        DotRef(d, D_Draw) = (int)DrawPermit.No;
        bool ended = DotRef(d, D_Ended) != 0;
        DotRef(d, D_Ended) = 0;
        if (ended || _covered || PathCount(d) == 0) return;
        int own = _dotCell[d];
        bool ownMulti = _isMulti[own];
        for (int i = 0; ; i++)
        {
            int end = LastOnPath(d);
            if (i >= _neighbourCount[end]) return;
            int n = _neighbours[end * 4 + i];
            // A bridge is left only straight across, also into the partner.
            if (!AcceptsAsPartner(d, n) || !LeavesStraight(d, PathCount(d) - 1, n)) continue;
            int partner = PartnerIn(d, n);
            if (partner < 0 || n == own) continue;
            // The partner is the neighbour's dot of this colour; in a multi-colour cell it must still be waiting,
            // unless this very line reached it on the drag.
            bool mine = Marked(d);
            if (!ownMulti)
            {
                if (_isMulti[n] && Marked(partner) && !mine) continue;
                ConnectAt(d, n, partner);
                continue;
            }
            if ((mine && !PathContains(d, n)) || (!Marked(d) && !Marked(partner)))
            {
                ConnectAt(d, n, partner);
                return;
            }
        }
    }

    bool AcceptsAsPartner(int d, int n)
    {
        if (!_isDot[n]) return false;
        int c = Colour(d);
        return _dotPair[_firstDot[n]] == c || (_secondDot[n] >= 0 && _dotPair[_secondDot[n]] == c);
    }

    void ConnectAt(int d, int cell, int partner)
    {
        PathAdd(d, cell);
        AddPoint(d, cell);
        DotRef(d, D_Mark) = 1;
        DotRef(partner, D_Mark) = 1;
        DotRef(d, D_Open) = 0;
        Emit(BoardEventKind.Connected, cell, d, partner);
    }

    // Another line (or a hint, by = -1) takes the cell: this line loses it and everything after it.
    void CutLine(int d, int cell, int by)
    {
        if (!PathContains(d, cell)) return;
        int point = PointIndex(d, cell);
        if (point < 0) return;
        SetPointCount(d, point);
        int a = PathIndex(d, cell);
        bool wasConnected = !Open(d);
        for (int k = PathCount(d) - 1; k >= a; k--)
        {
            ReleaseEntry(d, k);
            if (PathCount(d) > 0) DotRef(d, D_End) = LastOnPath(d);
        }
        if (wasConnected)
        {
            DotRef(d, D_Open) = 1;
            DotRef(d, D_Mark) = 0;
            DotRef(_dotPartner[d], D_Mark) = 0;
        }
        Emit(BoardEventKind.LineCut, cell, d, by);
    }
}
