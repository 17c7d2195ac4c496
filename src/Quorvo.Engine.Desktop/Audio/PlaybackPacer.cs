using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Keeps a sound thread from running ahead of real time. A sound card takes samples as fast as it plays them, so
/// handing it a block waits while its buffer is full; a device that plays nowhere (ALSA's null device, as CI has it)
/// takes every block at once, and a thread feeding it would spin a core mixing sound nobody hears. The pacer counts
/// the frames handed over against the clock: once they are more than the device's buffer and a margin ahead, it says
/// how long to sleep. A block that did wait shows the device paces itself: the count is set back to a full buffer
/// ahead of the clock, so the clocks of the card and of the machine never drift apart into a pause.
/// </summary>
internal sealed class PlaybackPacer
{
    /// <summary>A hand-over that took longer than this waited for the device.</summary>
    public static readonly TimeSpan Waited = TimeSpan.FromMilliseconds(2);

    private readonly double _rate;
    private readonly double _bufferSeconds;
    private readonly double _marginSeconds;
    private double _aheadAt0; // seconds of sound handed over, less the seconds passed, at the anchor
    private long _anchor;
    private long _framesSinceAnchor;
    private bool _started;

    public PlaybackPacer(int rate, double bufferSeconds, double marginSeconds)
    {
        _rate = rate;
        _bufferSeconds = bufferSeconds;
        _marginSeconds = marginSeconds;
    }

    /// <summary>
    /// Called after each hand-over of <paramref name="frames"/> frames that took <paramref name="took"/>, at
    /// <paramref name="now"/> (Stopwatch ticks); returns how long to sleep before mixing the next block.
    /// </summary>
    public TimeSpan Handed(int frames, TimeSpan took, long now)
    {
        if (!_started || took >= Waited)
        {
            // The first block, or the device waited: it holds a full buffer now.
            _started = true;
            _anchor = now;
            _framesSinceAnchor = 0;
            _aheadAt0 = took >= Waited ? _bufferSeconds : frames / _rate;
            return TimeSpan.Zero;
        }
        _framesSinceAnchor += frames;
        var ahead = Ahead(now);
        var over = ahead - (_bufferSeconds + _marginSeconds);
        return over > 0 ? TimeSpan.FromSeconds(over) : TimeSpan.Zero;
    }

    /// <summary>Seconds of sound handed over beyond what has played by <paramref name="now"/>, as far as the clock tells.</summary>
    public double Ahead(long now) => _aheadAt0 + _framesSinceAnchor / _rate - Stopwatch.GetElapsedTime(_anchor, now).TotalSeconds;
}
