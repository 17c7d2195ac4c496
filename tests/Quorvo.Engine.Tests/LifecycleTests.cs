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
    public void Build_holds_back_hooks_until_the_scene_is_wired_then_runs_parents_first()
    {
        var journal = new List<string>();
        var app = new DelegateApp(scene =>
        {
            var parent = scene.CreateObject("p");
            var child = parent.CreateChild("c");
            var rc = child.AddComponent<Recorder>();
            rc.Journal = journal; rc.Label = "c";
            var rp = parent.AddComponent<Recorder>();
            rp.Journal = journal; rp.Label = "p";
            journal.Add("built");
        });
        _ = new HeadlessHost(app);
        Assert.Equal(["built", "p:created", "p:activated", "c:created", "c:activated"], journal);
    }

    [Fact]
    public void Components_on_inactive_objects_are_not_created_until_activated()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("p");
        parent.SetActive(false);
        var r = parent.CreateChild("c").AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.Journal);
        parent.SetActive(true);
        Assert.Equal(["r:created", "r:activated"], r.Journal);
    }
}

public sealed class DelegateApp(Action<Scene> build) : IGameApp
{
    public void Build(Scene scene) => build(scene);
}
