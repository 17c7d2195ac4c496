namespace Quorvo.Engine.Desktop;

/// <summary>
/// Turns what one poll saw of the left button into the presses and releases the game gets. raylib keeps only the
/// button's state, so two clicks between two polls look like none, and a click just before a press that is still
/// held looks like that press alone. The X server's raw events (<see cref="X11ClickRescue"/>) count every press and
/// release; the ledger keeps what they count that the state has not shown yet, and makes up the clicks it proves
/// missing, in order: a release first when the button was down, then whole clicks, then the press still held.
/// Raw counts may come a poll early or late against raylib's state; a count that finds nothing to match in a quiet
/// poll is forgotten, so a stray count never turns into a click later.
/// </summary>
public sealed class ClickLedger
{
    /// <summary>Clicks one poll makes up at most (a flood of raw events is not played back whole).</summary>
    public const int MaxMadeUp = 4;

    /// <summary>Room one poll's presses and releases need at most.</summary>
    public const int MaxTransitions = 2 * MaxMadeUp + 3;

    private bool _down;
    private int _presses, _releases;

    /// <summary>
    /// One poll: whether raylib has the button down now, and the raw presses and releases counted since the last poll
    /// (pass <paramref name="trustRaw"/> false when they may belong to another window: they are dropped). Writes
    /// true for a press and false for a release into <paramref name="transitions"/> (room for
    /// <see cref="MaxTransitions"/>), in order, and returns how many.
    /// </summary>
    public int Next(bool downNow, int rawPresses, int rawReleases, bool trustRaw, Span<bool> transitions)
    {
        int n = 0;
        if (!trustRaw) rawPresses = rawReleases = 0;
        bool quiet = rawPresses == 0 && rawReleases == 0 && downNow == _down;
        _presses = Math.Min(_presses + rawPresses, MaxMadeUp + 1);
        _releases = Math.Min(_releases + rawReleases, MaxMadeUp + 1);
        if (quiet || !trustRaw)
        {
            _presses = _releases = 0;
            if (downNow == _down) return 0;
        }
        int madeUp = 0;
        while (n < MaxTransitions - 1)
        {
            bool rawClickWaits = _presses > 0 && _releases > 0 && madeUp < MaxMadeUp;
            if (_down)
            {
                // Up when raylib says so, or for a release the raw events saw before the press now held.
                if (downNow && !rawClickWaits) break;
                if (downNow) madeUp++;
                transitions[n++] = Push(false);
            }
            else
            {
                // Down when raylib says so, or for a whole click the raw events saw and the state did not.
                if (!downNow && !rawClickWaits) break;
                if (!downNow) madeUp++;
                transitions[n++] = Push(true);
            }
        }
        return n;
    }

    private bool Push(bool press)
    {
        _down = press;
        if (press) _presses--;
        else _releases--;
        return press;
    }
}
