/*
 * Checks routines and delayed calls against a headless host that steps at 1/60 s. A routine runs
 * to its first yield as soon as it is started and resumes during later steps, so a Ticker left
 * running records one entry more than the frames stepped. Delayed calls are kept by method name
 * and come due in game time. Both belong to a component and end when its object is deactivated or
 * destroyed; disabling the component alone leaves its routines running.
 */
using System.Collections;

namespace Quorvo.Engine.Tests;

public class SchedulingTests
{
    private readonly HeadlessHost _host = new();

    private Recorder NewRecorder(string name = "a") => _host.Scene.CreateObject(name).AddComponent<Recorder>();

    [Fact]
    public void Yield_null_resumes_once_per_following_frame()
    {
        var r = NewRecorder();
        var frames = new List<int>();
        _host.Step(2);
        // Two frames have passed, so the immediate first entry is 2, and the three steps add 3, 4
        // and 5.
        r.StartRoutine(r.Ticker(frames));
        _host.Step(3);
        Assert.Equal([2, 3, 4, 5], frames);
    }

    [Theory]
    [InlineData(0.2f, 12)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void Wait_for_seconds_resumes_after_that_much_game_time(float seconds, int frames)
    {
        var r = NewRecorder();
        bool done = false;
        r.StartRoutine(Wait(seconds, () => done = true));
        // Stopping one frame short pins the exact frame: 0.2 s × 60 = 12, so 11 steps are not
        // enough. A wait of 0 still takes one frame.
        _host.Step(frames - 1);
        Assert.False(done);
        _host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_a_handle_resume_in_order()
    {
        var r = NewRecorder();
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            log.Add("flag");
            yield return Inner();
            log.Add("after-inner");
        }
        // The watcher waits on the handle of a routine already started, and resumes only when all
        // of Outer, with Inner nested in it, has ended.
        var handle = r.StartRoutine(Outer())!;
        IEnumerator Watcher()
        {
            yield return handle;
            log.Add("watcher");
        }
        r.StartRoutine(Watcher());
        // With the flag down, three frames must leave the log empty, as Inner's body does not
        // begin until Outer yields it.
        _host.Step(3);
        Assert.Empty(log);
        flag = true;
        _host.Step(3);
        Assert.Equal(["flag", "inner-start", "inner-end", "after-inner", "watcher"], log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void End_of_frame_wait_runs_after_the_after_frame_step_and_the_draw()
    {
        var r = NewRecorder();
        _host.Step();
        r.Journal.Clear();
        IEnumerator Routine()
        {
            yield return WaitForEndOfFrame.Instance;
            r.Journal.Add("eof");
        }
        r.StartRoutine(Routine());
        // Calling RunFrame directly lets the test pass its own draw callback and so place the draw
        // in the journal.
        _host.Scene.RunFrame(1f / 60f, _ => r.Journal.Add("draw"));
        Assert.Equal(["r:update", "r:late", "draw", "eof"], r.Journal);
    }

    [Fact]
    public void Routines_and_delayed_calls_end_when_the_object_is_deactivated_and_do_not_restart()
    {
        var r = NewRecorder();
        var frames = new List<int>();
        var handle = r.StartRoutine(r.Ticker(frames))!;
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.SceneObject.SetActive(false);
        Assert.False(handle.IsRunning);
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        r.SceneObject.SetActive(true);
        _host.Step(30);
        // Only the entry written on starting is there. The 30 frames are 0.5 s, well past the 0.1
        // s delay of the dropped call.
        Assert.Single(frames);
        Assert.Equal(0, r.Calls);
    }

    [Fact]
    public void Routines_and_delayed_calls_end_when_an_ancestor_is_deactivated_or_the_object_destroyed()
    {
        var parent = _host.Scene.CreateObject("p");
        var r = parent.CreateChild("c").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        parent.SetActive(false);
        parent.SetActive(true);
        var r2 = NewRecorder("b");
        var h2 = r2.StartRoutine(r2.Ticker(new List<int>()))!;
        // Destroy waits for the end of a frame, so the steps below are needed before the object
        // counts as destroyed.
        r2.SceneObject.Destroy();
        _host.Step(10);
        Assert.Equal(0, r.Calls);
        Assert.False(h2.IsRunning);
        Assert.True(r2.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Routines_of_a_disabled_component_still_end_when_its_object_is_deactivated()
    {
        var r = NewRecorder();
        var handle = r.StartRoutine(r.Ticker(new List<int>()))!;
        r.Enabled = false;
        _host.Step();
        Assert.True(handle.IsRunning);
        r.SceneObject.SetActive(false);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_a_logged_no_op()
    {
        var r = NewRecorder();
        r.SceneObject.SetActive(false);
        Assert.Null(r.StartRoutine(r.Ticker(new List<int>())));
        r.Invoke(nameof(Recorder.Ping), 0f);
        r.SceneObject.SetActive(true);
        _host.Step(5);
        Assert.Equal(0, r.Calls);
        // One debug line comes from StartRoutine and one from Invoke.
        Assert.Equal(2, _host.Log!.Lines.Count(l => l.Level == LogLevel.Debug && l.Message.Contains("inactive")));
    }

    [Fact]
    public void Delayed_calls_run_by_name_when_due_and_can_be_cancelled()
    {
        var r = NewRecorder();
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        // The call is due after 0.5 s × 60 = 30 frames, so 29 must not be enough.
        _host.Step(29);
        Assert.Equal(0, r.Calls);
        _host.Step();
        Assert.Equal(1, r.Calls);
        Assert.False(r.IsInvoking());

        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.Invoke(nameof(Recorder.Ping), 0.2f);
        // Cancelling by name drops both pending calls; the 20 frames below run past the later one,
        // due at frame 12.
        r.CancelInvoke(nameof(Recorder.Ping));
        _host.Step(20);
        Assert.Equal(1, r.Calls);

        r.Invoke("NoSuchMethod", 0f);
        // The warning is logged by Invoke itself, before another frame has run.
        Assert.True(_host.Log!.Contains("NoSuchMethod", LogLevel.Warn));
    }

    [Fact]
    public void A_delayed_call_that_schedules_itself_again_runs_on_its_own_schedule()
    {
        var c = _host.Scene.CreateObject("a").AddComponent<SelfScheduler>();
        c.Invoke(nameof(SelfScheduler.Check), 0.5f);
        // 2.5 s is 150 frames, and the third call comes due on the last of them.
        _host.Advance(2.5f);
        Assert.Equal(3, c.Count); // 0.5, 1.5, 2.5
    }

    [Fact]
    public void Stop_all_routines_stops_only_that_components_routines()
    {
        var a = NewRecorder("a");
        var b = NewRecorder("b");
        var fa = new List<int>();
        var fb = new List<int>();
        a.StartRoutine(a.Ticker(fa));
        b.StartRoutine(b.Ticker(fb));
        a.StopAllRoutines();
        _host.Step(2);
        Assert.Single(fa);
        Assert.Equal(3, fb.Count);
    }

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    public sealed class SelfScheduler : Component
    {
        public int Count;
        public void Check()
        {
            Count++;
            // Each call schedules one more, 1 s after the game time at which it runs.
            Invoke(nameof(Check), 1f);
        }
    }
}
