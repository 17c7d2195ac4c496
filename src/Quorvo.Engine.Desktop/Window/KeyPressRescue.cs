namespace Quorvo.Engine.Desktop;

/// <summary>
/// raylib reports a key as pressed in a frame only if it is still down when the frame polls, so a tap whose press
/// and release both fall between two polls vanishes, as a quick click does. raylib also queues every press of the
/// poll, released or not: the host counts the back key's presses there and hands them to the game one a frame, so
/// no tap is lost, even when two land in one poll.
/// </summary>
public sealed class KeyPressRescue
{
    /// <summary>Presses kept for later frames at most (a stalled frame's taps are kept, a flood is not).</summary>
    public const int MaxWaiting = 8;

    private int _waiting;

    /// <summary>
    /// One frame: <paramref name="queued"/> presses of the key in raylib's queue for this poll and raylib's own
    /// pressed-this-frame flag. True when the game gets a press in this frame.
    /// </summary>
    public bool Next(int queued, bool pressedThisFrame)
    {
        int presses = Math.Max(queued, pressedThisFrame ? 1 : 0);
        _waiting = Math.Min(MaxWaiting, _waiting + presses);
        if (_waiting == 0) return false;
        _waiting--;
        return true;
    }
}
