namespace Quorvo.Engine.Desktop;

/// <summary>
/// Turns what one poll saw of the left button into the presses and releases the game gets. raylib keeps only the
/// button's state, so two clicks between two polls look like none, and a click just before a press that is still
/// held looks like that press alone. The X server's raw events (<see cref="X11ClickRescue"/>) count every press and
/// release; the ledger keeps what they count that the state has not shown, and makes up the clicks it proves
/// missing, in order: a release first when the button was down, then whole clicks, then the press still held.
/// Raw events are read after raylib's poll, so they may run a poll ahead of its state (and of its pointer position):
/// each poll's counts are weighed at the next poll, when raylib has caught up. A count that finds nothing to match in
/// a quiet poll is forgotten, so a stray count never turns into a click later; counts of two polls in a row that
/// cannot tell them ours (the window not focused, the pointer not in it) go as well.
/// </summary>
public sealed class ClickLedger
{
    /// <summary>Clicks one poll makes up at most (a flood of raw events is not played back whole).</summary>
    public const int MaxMadeUp = 4;

    /// <summary>Room one poll's presses and releases need at most.</summary>
    public const int MaxTransitions = 2 * MaxMadeUp + 3;

    private bool _down;
    private int _presses, _releases;
    private int _nextPresses, _nextReleases;
    private bool _nextTrusted;

    /// <summary>Raw presses or releases are still to be weighed (a closing window waits for them).</summary>
    public bool Unsettled => _presses > 0 || _releases > 0 || _nextPresses > 0 || _nextReleases > 0;

    /// <summary>
    /// One poll: whether raylib has the button down now, and the raw presses and releases counted since the last poll
    /// (<paramref name="trustRaw"/> false when they may belong to another window). Writes true for a press and false
    /// for a release into <paramref name="transitions"/> (room for <see cref="MaxTransitions"/>), in order, and
    /// returns how many.
    /// </summary>
    public int Next(bool downNow, int rawPresses, int rawReleases, bool trustRaw, Span<bool> transitions)
    {
        // Last poll's counts are weighed now, if this poll or that one could tell them ours.
        bool weigh = trustRaw || _nextTrusted;
        int presses = weigh ? _nextPresses : 0, releases = weigh ? _nextReleases : 0;
        (_nextPresses, _nextReleases, _nextTrusted) = (Math.Min(rawPresses, MaxMadeUp + 1), Math.Min(rawReleases, MaxMadeUp + 1), trustRaw);
        if (presses == 0 && releases == 0 && downNow == _down)
        {
            _presses = _releases = 0;
            return 0;
        }
        _presses = Math.Min(_presses + presses, MaxMadeUp + 1);
        _releases = Math.Min(_releases + releases, MaxMadeUp + 1);

        int n = 0, madeUp = 0;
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
