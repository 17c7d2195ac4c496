/*
 * Checks how a HeadlessHost drives a scene: its clocks, bounded stepping, the removal of its
 * temporary folders, and the separation of two hosts. Each test makes its own host and steps it by
 * hand, so the results depend on frame counts and not on real time.
 */
namespace Quorvo.Engine.Tests;

public class HostTests
{
    [Fact]
    public void The_headless_clock_and_the_game_clock_move_together_without_sleeping()
    {
        using var host = new HeadlessHost();
        var clock = (ManualClock)host.Services.Clock;
        var start = clock.LocalNow;
        host.Advance(90f);
        // At 60 frames a second, 90 s of game time is 90 × 60 = 5400 frames.
        Assert.Equal(5400, host.FrameCount);
        Assert.Equal(90f, host.Scene.Time.TotalTime, 2);
        Assert.Equal(90.0, (clock.LocalNow - start).TotalSeconds, 2);
        Assert.Equal(1f / 60f, host.Scene.Time.DeltaTime);
    }

    [Fact]
    public void Step_until_reports_whether_the_condition_came_true_within_the_cap()
    {
        using var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => host.FrameCount >= 5, maxFrames: 10));
        Assert.Equal(5, host.FrameCount);
        Assert.False(host.StepUntil(() => false, maxFrames: 3));
        // The failed wait used up its whole cap: 5 frames before it plus 3 gives 8.
        Assert.Equal(8, host.FrameCount);
    }

    [Fact]
    public void Dispose_removes_the_temporary_app_folders()
    {
        var host = new HeadlessHost();
        var folders = (TempAppFolders)host.Services.Folders;
        File.WriteAllText(Path.Combine(folders.PersistentDataPath, "x.txt"), "x");
        Assert.True(Directory.Exists(folders.Root));
        host.Dispose();
        Assert.False(Directory.Exists(folders.Root));
    }

    [Fact]
    public void Two_scenes_keep_their_own_time_input_and_tweens()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var oa = a.Scene.CreateObject("o");
        // The tween lasts 0.1 s and the host advances 0.2 s, so the scale has reached 0 by then.
        oa.Transform.TweenScale(0f, 0.1f);
        a.Advance(0.2f);
        a.PointerDown(1, 1);
        Assert.Equal(0, b.FrameCount);
        Assert.False(b.Scene.Input.PointerHeld);
        Assert.Equal(0, b.Scene.Tweens.ActiveCount);
        Assert.Equal(0f, oa.Transform.LocalScale.X);
    }
}
