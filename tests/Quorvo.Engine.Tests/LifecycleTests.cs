/*
 * Checks when component hooks run: on creation, activation, first activation, the steps of a
 * frame, deactivation and quit. The tests attach a Recorder, which writes hook names into its
 * Journal, then change the object's state, step the host and compare the journal. Creation and
 * activation are recorded as soon as an active object gets its component, while the
 * first-activation hook waits for the next frame. Clearing the journal between phases keeps an
 * expected list down to what the latest change caused.
 */
namespace Quorvo.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_follow_activation_deactivation_and_reactivation_in_order()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["r:created", "r:activated"], r.Journal);

        host.Step();
        Assert.Equal(["r:created", "r:activated", "r:first", "r:update", "r:late"], r.Journal);

        r.Journal.Clear();
        obj.SetActive(false);
        host.Step();
        obj.SetActive(true);
        host.Step();
        // Created and first-activated run once only; no steps while inactive.
        Assert.Equal(["r:deactivated", "r:activated", "r:update", "r:late"], r.Journal);
    }

    [Fact]
    public void Start_again_runs_the_first_activation_hook_once_more_at_the_next_activation_or_the_next_frame()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        r.StartAgain(); // not started yet: nothing to run twice
        host.Step();
        // While the object is inactive the renewed request stays pending, so the step below leaves
        // the count at 1. The frame after reactivation raises it to 2.
        obj.SetActive(false);
        r.StartAgain();
        host.Step();
        Assert.Equal(1, r.Journal.Count(e => e == "r:first"));
        obj.SetActive(true);
        host.Step();
        Assert.Equal(2, r.Journal.Count(e => e == "r:first"));

        // Active now: the hook runs in the next frame's first-activation step, before its per-frame step.
        r.Journal.Clear();
        r.StartAgain();
        host.Step();
        Assert.Equal(["r:first", "r:update", "r:late"], r.Journal);
        // A second frame without a new request shows that the request is used up by one run.
        host.Step();
        Assert.Equal(1, r.Journal.Count(e => e == "r:first"));
    }

    [Fact]
    public void Build_holds_back_hooks_until_the_scene_is_wired_then_runs_parents_first()
    {
        // One list shared by both recorders puts their entries in a single order, which separate
        // journals could not show.
        var journal = new List<string>();
        var app = new DelegateApp(scene =>
        {
            var parent = scene.CreateObject("p");
            var child = parent.CreateChild("c");
            // The child's component is added before the parent's on purpose: order of addition
            // would give c first, so the expected p first can come just from the hierarchy.
            var rc = child.AddComponent<Recorder>();
            // Journal and label are set after AddComponent, which works because hooks are held
            // back during Build. Outside Build they would already have run, into the recorder's
            // own list.
            rc.Journal = journal; rc.Label = "c";
            var rp = parent.AddComponent<Recorder>();
            rp.Journal = journal; rp.Label = "p";
            journal.Add("built");
        });
        // Constructing the host runs Build and then the held hooks, so no step is needed before
        // the check.
        _ = new HeadlessHost(app);
        Assert.Equal(["built", "p:created", "p:activated", "c:created", "c:activated"], journal);
    }

    [Fact]
    public void Components_on_inactive_objects_are_not_created_until_activated()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("p");
        parent.SetActive(false);
        // The child itself is active. It is the inactive parent that holds its hooks back, and
        // activating the parent releases them at once, without a frame.
        var r = parent.CreateChild("c").AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Journal);
        parent.SetActive(true);
        Assert.Equal(["r:created", "r:activated"], r.Journal);
    }
}

/// <summary>
/// Lets a test pass its scene building as a lambda where the host expects an app.
/// </summary>
public sealed class DelegateApp(Action<Scene> build) : IGameApp
{
    public void Build(Scene scene) => build(scene);
}

public class LifecycleEdgeTests
{
    public sealed class Spawner : Component
    {
        public Recorder? Spawned;
        protected override void Update()
        {
            // The null check limits this to one spawn, made in the middle of the first frame's
            // update.
            if (Spawned == null) Spawned = SceneObject.AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_first_steps_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var spawner = host.Scene.CreateObject("s").AddComponent<Spawner>();
        host.Step();
        // Not even the late hook of the spawning frame reaches the newcomer. Its first activation,
        // update and late hooks come together one frame later.
        Assert.Equal(["r:created", "r:activated"], spawner.Spawned!.Journal);
        host.Step();
        Assert.Equal(["r:created", "r:activated", "r:first", "r:update", "r:late"], spawner.Spawned.Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_but_keeps_its_routines()
    {
        var host = new HeadlessHost();
        var r = host.Scene.CreateObject("a").AddComponent<Recorder>();
        var frames = new List<int>();
        r.StartRoutine(r.Ticker(frames));
        host.Step();
        r.Journal.Clear();
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(["r:deactivated"], r.Journal);
        Assert.Equal(4, frames.Count); // started at once, then one step per frame
        r.Enabled = true;
        host.Step();
        // Enabling again repeats the activation hook but not the first-activation one, which
        // already ran in the first frame.
        Assert.Equal(["r:deactivated", "r:activated", "r:update", "r:late"], r.Journal);
    }

    [Fact]
    public void Quit_runs_the_app_quit_hooks_once_on_active_components_only()
    {
        var host = new HeadlessHost();
        var on = host.Scene.CreateObject("on").AddComponent<Recorder>();
        var off = host.Scene.CreateObject("off").AddComponent<Recorder>();
        off.SceneObject.SetActive(false);
        host.Step();
        // Asks for the quit, and the following step has carried it out. The second quit and the
        // extra steps below must add no further entry.
        host.Services.Lifetime.Quit();
        host.Step();
        Assert.False(host.IsRunning);
        host.Quit();
        host.Step(3);
        Assert.Single(on.Journal, "r:quit");
        Assert.DoesNotContain("r:quit", off.Journal);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_when_the_scene_catches_component_exceptions()
    {
        var host = new HeadlessHost();
        host.Scene.CatchComponentExceptions = true;
        // Made before the healthy recorder and throwing on every update, so the recorder's update
        // entry shows that one failing component does not stop the others.
        host.Scene.CreateObject("bad").AddComponent<Thrower>();
        var ok = host.Scene.CreateObject("ok").AddComponent<Recorder>();
        host.Step(2);
        Assert.Contains("r:update", ok.Journal);
        Assert.True(host.Log!.Contains("boom", LogLevel.Error));
    }

    public sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
