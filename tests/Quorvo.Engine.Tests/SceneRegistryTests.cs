/*
 * Exercises Set, Get and Forget of a scene's registry on bare scenes, without a host. Two Recorder
 * components stand in each test, so the checks use Assert.Same: only the reference tells which of
 * the two was returned.
 */
namespace Quorvo.Engine.Tests;

// A scene's one-per-scene parts: each scene keeps its own, a destroyed one is gone, and a part that was replaced
// cannot forget its successor.
public class SceneRegistryTests
{
    [Fact]
    public void Each_scene_keeps_its_own_parts_and_a_destroyed_part_is_not_found()
    {
        var (a, b) = (new Scene(), new Scene());
        var first = a.CreateObject("first").AddComponent<Recorder>();
        var second = b.CreateObject("second").AddComponent<Recorder>();
        a.Registry.Set(first);
        b.Registry.Set(second);
        Assert.Same(first, a.Registry.Get<Recorder>());
        Assert.Same(second, b.Registry.Get<Recorder>());

        first.SceneObject.Destroy();
        // A frame runs between Destroy and the lookup, so the test promises nothing about what Get
        // returns before that.
        a.RunFrame(1f / 60f);
        Assert.Null(a.Registry.Get<Recorder>());
        Assert.Same(second, b.Registry.Get<Recorder>());
    }

    [Fact]
    public void Only_the_part_in_place_is_forgotten()
    {
        var scene = new Scene();
        var old = scene.CreateObject("old").AddComponent<Recorder>();
        var current = scene.CreateObject("current").AddComponent<Recorder>();
        scene.Registry.Set(old);
        scene.Registry.Set(current);

        // The argument matters, not just its type: forgetting the replaced part must leave the
        // current one registered.
        scene.Registry.Forget(old);
        Assert.Same(current, scene.Registry.Get<Recorder>());
        scene.Registry.Forget(current);
        Assert.Null(scene.Registry.Get<Recorder>());
    }
}
