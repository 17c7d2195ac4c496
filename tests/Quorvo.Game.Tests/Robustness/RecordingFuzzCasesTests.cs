using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Robustness;

// Recordings a fuzzer made that once hung, grew or stopped a replay: each is now refused by its line before anything
// runs, and the same recording held to its limits replays through the whole game in a moment, without an error.
public class RecordingFuzzCasesTests
{
    const string Head = "quorvo-input 2\nstep 0.016666668\nrandom 7\n";

    [Theory]
    [InlineData("frame-step 600 1000000000\nframes 900\n", "line 4: bad number '1000000000' for a step")]        // a looping tween walked every loop
    [InlineData("frame-step 30 1E+15\nframes 60\n", "line 4: bad number '1E+15' for a step")]                      // a date overflow on every frame
    [InlineData("frame-step 30 3.4E+38\nframes 60\n", "line 4: bad number '3.4E+38' for a step")]
    [InlineData("frames 2147483647\n", "line 4: 2147483647 frames is more than a day of play")]
    [InlineData("clock 9999-12-31T12:00:00.0000000\nframes 60\n", "line 4: the clock starts at 9999-12-31T12:00:00.0000000")]  // the daily timer's day overflowed
    [InlineData("wheel 5 3.4E+38\nframes 60\n", "line 4: bad number '3.4E+38' for a wheel turn")]
    public void A_fuzzed_recording_is_refused_by_its_line(string tail, string reason)
    {
        var e = Assert.Throws<InputRecordingException>(() => InputRecordingFormat.Read(new StringReader(Head + tail)));
        Assert.Contains(reason, e.Message);
    }

    // The same recordings at their limits: the longest step on every frame, the latest clock start, a full wheel turn.
    [Fact]
    public void The_fuzzed_recordings_at_their_limits_replay_without_an_error()
    {
        var steps = string.Concat(Enumerable.Range(1, 400).Select(f => $"frame-step {f} 1\n"));
        var text = Head + $"clock {InputRecordingFormat.LatestClockStart:O}\n" + steps + "wheel 300 1000\nframes 400\n";
        var recording = InputRecordingFormat.Read(new StringReader(text));
        var clock = new GameTimeClock(recording.ClockStart);
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(clock: clock));
        InputReplayer.Attach(g.Host.Scene, recording);
        g.Host.Step(recording.FrameCount);
        g.Host.Quit();

        Assert.DoesNotContain(g.Log.Lines, l => l.Level >= LogLevel.Error);
        Assert.Equal(recording.ClockStart.AddSeconds(400), clock.LocalNow);
    }
}
