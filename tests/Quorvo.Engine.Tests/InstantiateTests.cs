/*
 * Checks how scene objects are copied and how they are destroyed, with a HeadlessHost stepped by
 * hand. The copy tests build a template, instantiate it, then change or inspect one side and look
 * at the other, so that anything wrongly shared shows up. The destruction tests ask for removal
 * and inspect the object both before and after host.Step(), since the end of a frame is where
 * pending removals take effect. The nested components hold fields of the kinds that copying treats
 * differently, and Recorder journals give the order of hooks.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// Holds a reference out of the subtree, references into it, a list, an array, a plain value
    /// and a delegate, so one copy exercises these cases together. Hits tells which instance a
    /// delegate call reached.
    /// </summary>
    public sealed class Dot : Component
    {
        public SceneObject? Other_Dot;
        public Polyline? LineRender;
        public Transform? Anchor;
        public List<SceneObject> Path = new();
        public SceneObject[] Markers = [];
        public int Number;
        public Action? OnDone;
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void A_copy_is_deep_and_references_inside_the_copied_subtree_point_to_the_copies()
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        // Stays out of the template's subtree, so references to it must survive the copy
        // unchanged, while references to template or child must move to their counterparts.
        var outside = s.CreateObject("outside");
        var template = s.CreateObject("dot");
        var child = template.CreateChild("line");
        var line = child.AddComponent<Polyline>();
        line.SetPositions([new Vector3(1, 2, 0), new Vector3(3, 4, 0)]);
        line.Material = new LineMaterial(Color.Red);
        var dot = template.AddComponent<Dot>();
        dot.Other_Dot = outside;
        dot.LineRender = line;
        dot.Anchor = child.Transform;
        dot.Path.Add(child);
        // Mixing an inside and an outside object in one list shows that elements are mapped one by
        // one: the copy's list must read copied child, then the same outside object.
        dot.Path.Add(outside);
        dot.Markers = [template, child];
        dot.Number = 7;
        dot.OnDone = dot.Hit;
        template.Transform.LocalScale = new Vector3(2, 2, 1);

        // Position and rotation come from the arguments, while the scale of (2, 2, 1) has to come
        // from the template.
        var copy = SceneObject.Instantiate(template, new Vector3(0.5f, -0.25f, 0), 30f);
        var cd = copy.GetComponent<Dot>()!;
        var cchild = copy.Find("line")!;

        Assert.NotSame(template, copy);
        Assert.Equal("dot(Clone)", copy.Name);
        Assert.Same(outside, cd.Other_Dot);
        Assert.Same(cchild.GetComponent<Polyline>(), cd.LineRender);
        Assert.Same(cchild.Transform, cd.Anchor);
        Assert.Equal([cchild, outside], cd.Path);
        Assert.NotSame(dot.Path, cd.Path);
        Assert.Equal([copy, cchild], cd.Markers);
        Assert.Equal(7, cd.Number);
        Assert.Equal(new Vector3(0.5f, -0.25f, 0), copy.Transform.Position);
        Assert.Equal(30f, copy.Transform.Rotation);
        Assert.Equal(new Vector3(2, 2, 1), copy.Transform.LocalScale);

        // The copy's points are its own list; the shared material is kept shared.
        var cl = cchild.GetComponent<Polyline>()!;
        cl.SetPosition(0, Vector3.Zero);
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Same(line.Material, cl.Material);

        // A delegate bound to the template's component is re-bound to the copy's.
        cd.OnDone!();
        Assert.Equal(1, cd.Hits);
        Assert.Equal(0, dot.Hits);
    }

    [Fact]
    public void Copies_of_active_templates_run_their_hooks_and_inactive_ones_wait()
    {
        var host = new HeadlessHost();
        var template = host.Scene.CreateObject("t");
        var r = template.AddComponent<Recorder>();
        // Set after the template's own hooks have run, so those entries keep the "r" prefix. The
        // copy takes over the label "t" before its hooks run, which tells the two sets apart in
        // its journal.
        r.Label = "t";
        var copy = host.Scene.Instantiate(template);
        var cr = copy.GetComponent<Recorder>()!;
        // The journal list itself is copied, so the copy's hooks land in its own list.
        Assert.Equal(["r:created", "r:activated", "t:created", "t:activated"], cr.Journal);

        template.SetActive(false);
        var dormant = host.Scene.Instantiate(template);
        Assert.False(dormant.ActiveSelf);
        // The template was created long before, so this also shows that the created state is not
        // carried over with the fields.
        Assert.False(dormant.GetComponent<Recorder>()!.LcCreated);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("p");
        var child = parent.CreateChild("c");
        var r = child.AddComponent<Recorder>();
        // Gets the first-activation hook out of the way, so that the cleared journal holds just
        // what the destroying frame adds.
        host.Step();
        r.Journal.Clear();
        parent.Destroy();
        // Destroy merely marks the object: until the frame ends it is still found by name, and its
        // child still takes the update and late hooks before being deactivated and destroyed.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, host.Scene.Find("p"));
        host.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed && r.IsDestroyed);
        Assert.Null(host.Scene.Find("p"));
        Assert.Equal(["r:update", "r:late", "r:deactivated", "r:destroyed"], r.Journal);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("o");
        var gone = obj.AddComponent<Recorder>();
        var kept = obj.AddComponent<Image>();
        gone.DestroyComponent();
        // The request leaves the component attached until the step, so code later in the same
        // frame can still reach it.
        Assert.Same(gone, obj.GetComponent<Recorder>());
        host.Step();
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Same(kept, obj.GetComponent<Image>());
        Assert.True(gone.IsDestroyed && obj.IsAlive);
        Assert.Equal("r:destroyed", gone.Journal[^1]);
    }

    [Fact]
    public void A_component_that_takes_no_hooks_is_destroyed_now_one_that_does_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("o");
        var idle = obj.AddComponent<Recorder>();
        idle.Label = "idle";
        var busy = obj.AddComponent<Image>();
        // Disabling is what makes immediate removal possible here. The Image stays enabled, so the
        // same call on it waits for the end of the frame.
        idle.Enabled = false;
        idle.DestroyComponentNow();
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.True(idle.IsDestroyed);
        Assert.Equal("idle:destroyed", idle.Journal[^1]);

        busy.DestroyComponentNow();
        Assert.Same(busy, obj.GetComponent<Image>());
        host.Step();
        Assert.Null(obj.GetComponent<Image>());
    }

    /// <summary>
    /// The attribute decides the outcome: an object of this type is duplicated with its owner
    /// component, whereas Catalogue lacks the attribute and stays one shared instance.
    /// </summary>
    [Serializable]
    public sealed class GridCounts
    {
        public int gridCount;
        public int levelNumber;
        public SceneObject? owner;
    }

    public sealed class Catalogue { public int Reads; }

    public sealed class LevelButton : Component
    {
        public GridCounts counts = new();
        public Catalogue? catalogue;
    }

    [Fact]
    public void Serializable_data_is_copied_per_copy_and_other_objects_are_shared()
    {
        var host = new HeadlessHost();
        var template = host.Scene.CreateUiObject("button");
        var b = template.AddComponent<LevelButton>();
        b.counts.gridCount = 2;
        // Points back at the template from inside the nested data, so mapping references has to
        // reach below the component's own fields.
        b.counts.owner = template;
        b.catalogue = new Catalogue();
        var copy = host.Scene.Instantiate(template).GetComponent<LevelButton>()!;
        // Written on the copy after instantiation: the template's 0 proves separate instances, and
        // the copied gridCount of 2 proves the data was not simply created afresh.
        copy.counts.levelNumber = 9;
        Assert.Equal(0, b.counts.levelNumber);
        Assert.Equal(2, copy.counts.gridCount);
        Assert.Same(copy.SceneObject, copy.counts.owner);
        Assert.Same(b.catalogue, copy.catalogue);
    }
}
