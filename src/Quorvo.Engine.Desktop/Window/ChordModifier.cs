namespace Quorvo.Engine.Desktop;

/// <summary>
/// raylib says whether Ctrl or Shift is down when the frame polls, but a quick chord (Ctrl down, Z, Ctrl up) can fall
/// wholly between two polls, as a quick click does, and its key would then reach the game bare. A modifier counts for
/// a key of this poll's queue when it was down at the poll before, is down now, or was pressed before that key in the
/// same queue.
/// </summary>
public sealed class ChordModifier
{
    private bool _downAtLastPoll, _downNow, _queued;

    /// <summary>Starts a poll with the modifier's state now.</summary>
    public void BeginPoll(bool downNow)
    {
        _downNow = downNow;
        _queued = false;
    }

    /// <summary>The modifier's own press came out of the queue (the keys after it were pressed with it held).</summary>
    public void PressedInQueue() => _queued = true;

    /// <summary>Whether the key read now from the queue was pressed with the modifier held.</summary>
    public bool Held => _downNow || _downAtLastPoll || _queued;

    /// <summary>Ends the poll.</summary>
    public void EndPoll() => _downAtLastPoll = _downNow;
}
