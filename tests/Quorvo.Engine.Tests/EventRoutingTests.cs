/*
 * Follows pointer input from the host or the scene's input queue through the raycast to the
 * component that handles it. Boxes are placed around the origin, gestures are played on them, and
 * probes log the events they receive as words, so that order and absence can both be asserted. The
 * rules held here are which object is hit, how far an event climbs, when a drag replaces a click,
 * and how queued presses are spread over frames.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class EventRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each starts with an empty scene.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private Scene S => _host.Scene;

    [Fact]
    public void Up_goes_to_the_object_that_got_the_down_and_click_needs_both_on_it()
    {
        var a = UiFixture.Box(S, "a", new(-200, 0), new(100, 100)).AddComponent<PointerProbe>();
        var b = UiFixture.Box(S, "b", new(200, 0), new(100, 100)).AddComponent<PointerProbe>();
        _host.PointerDown(-200, 0);
        _host.PointerUp(200, 0);
        // It is also its own drag handler, so the jump counts as a drag; no click.
        Assert.Equal(["down", "begin", "drag", "up", "end"], a.Events);
        Assert.Empty(b.Events);

        a.Events.Clear();
        _host.Click(a.SceneObject);
        Assert.Equal(["down", "up", "click"], a.Events);
    }

    [Fact]
    public void The_topmost_target_wins_by_layer_then_order_then_hierarchy()
    {
        var back = UiFixture.Box(S, "back", Vector2.Zero, new(300, 300));
        UiFixture.AddCanvas(back, SortingLayers.UI, order: 5);
        var front = UiFixture.Box(S, "front", Vector2.Zero, new(300, 300));
        UiFixture.AddCanvas(front, SortingLayers.Alert, order: 0);
        var later = UiFixture.Box(S, "later", Vector2.Zero, new(50, 50), parent: back);
        // Front wins although its order of 0 is below back's 5: the sorting layer is compared
        // before the order.
        Assert.Equal(front, S.Events.Raycast(Vector2.Zero));

        front.SetActive(false);
        Assert.Equal(later, S.Events.Raycast(Vector2.Zero)); // a child draws above its parent
        // An image that is no raycast target lets the hit through to what lies behind it.
        later.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal(back, S.Events.Raycast(Vector2.Zero));
        // Back is 300 wide around the origin and ends at x = 150, so 400 hits nothing.
        Assert.Null(S.Events.Raycast(new Vector2(400, 0)));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var button = UiFixture.Box(S, "button", Vector2.Zero, new(300, 120));
        var probe = button.AddComponent<PointerProbe>();
        // The label lies over the button and has no handler of its own, so the click on it has to
        // climb to the parent.
        UiFixture.Box(S, "label", Vector2.Zero, new(200, 60), parent: button);
        _host.Click(0, 0);
        Assert.Equal(["down", "up", "click"], probe.Events);
    }

    [Fact]
    public void A_drag_taken_by_an_ancestor_cancels_the_press_and_the_click()
    {
        var view = UiFixture.Box(S, "view", Vector2.Zero, new(1000, 1000));
        var dragger = view.AddComponent<DragOnly>();
        var button = UiFixture.Box(S, "button", Vector2.Zero, new(200, 200), parent: view);
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The pointer comes back to where it went down, over the button, so only the cancelled
        // press keeps this from being a click. The three moves after the press give three drags.
        _host.Drag(new(0, 0), new(-40, 0), new(-80, 0), new(0, 0));
        Assert.Equal(0, clicks);
        Assert.Equal(["begin", "drag", "drag", "drag", "end"], dragger.Events);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_and_a_disabled_button_ignores_clicks()
    {
        var button = UiFixture.Box(S, "button", Vector2.Zero, new(200, 200)).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The pointer strays at most about 5.4 units from the press (5 across, 2 up), too little
        // to start a drag.
        _host.Drag(new(0, 0), new(4, 3), new(5, 2));
        Assert.Equal(1, clicks);
        button.Interactable = false;
        _host.Click(button.SceneObject);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Scaled_and_rotated_targets_are_hit_where_they_are_drawn()
    {
        var box = UiFixture.Box(S, "box", new(100, 0), new(100, 20));
        box.Transform.LocalRotation = 90;
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scaling makes the box 200 by 20 and the quarter turn stands it up: x from 90 to 110, y
        // from -100 to 100. The point at y = 90 needs both the scale and the turn to be hit, while
        // x = 160 would be inside only if the box were not turned.
        Assert.Equal(box, S.Events.Raycast(new Vector2(100, 90)));
        Assert.Null(S.Events.Raycast(new Vector2(160, 0)));
    }

    // A press and its release pushed before one frame (a tap quicker than a frame) are seen by two frames, the first
    // with the pointer held, so what runs in the frame of the press sees the screen the press was made on; several
    // taps in one frame are as many clicks, one press or release a frame.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taps_quicker_than_a_frame_are_each_a_click_seen_first_as_a_held_press(int taps)
    {
        var o = UiFixture.Box(S, "button", Vector2.Zero, new(100, 100));
        int clicks = 0;
        o.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var seen = new List<string>();
        var watcher = S.CreateObject("watcher").AddComponent<InputWatcher>();
        watcher.Seen = seen;
        // A delegate, so that the watcher reads the count as it stands in each frame and not as it
        // was at set-up.
        watcher.Clicks = () => clicks;
        for (int i = 0; i < taps; i++)
        {
            S.Input.PushPointerDown(Vector2.Zero);
            S.Input.PushPointerUp(Vector2.Zero);
        }
        // One frame for each press and each release, and a last one to show that nothing is left
        // in the queue.
        _host.Step(2 * taps + 1);
        Assert.Equal(taps, clicks);
        // For two taps: "down held, 0 clicks", "up, 1 clicks", "down held, 1 clicks", "up, 2
        // clicks", "-, 2 clicks". The count has already risen in the frame of the release, so the
        // click is delivered before the watcher's Update.
        var expected = Enumerable.Range(0, taps).SelectMany(i => new[] { $"down held, {i} clicks", $"up, {i + 1} clicks" }).Append($"-, {taps} clicks");
        Assert.Equal(expected, seen);
    }

    internal sealed class InputWatcher : Component
    {
        public List<string> Seen = null!;
        public Func<int> Clicks = null!;

        protected override void Update()
        {
            var input = Scene.Input;
            // A plain "down" would mean that press and release fell into the same frame; the
            // expected list has no such entry, so that would fail the test.
            string state = input.PointerWentDown ? (input.PointerHeld ? "down held" : "down") : input.PointerReleased ? "up" : "-";
            Seen.Add($"{state}, {Clicks()} clicks");
        }
    }

    [Fact]
    public void A_click_that_covers_the_app_still_reaches_the_other_receivers()
    {
        var o = UiFixture.Box(S, "ad button", Vector2.Zero, new(100, 100));
        // The cover goes on from inside the click's own delivery, while the probe on the same
        // object is also due that click.
        o.AddComponent<Button>().OnClick.AddListener(() => S.Cover(new StillCover()));
        var probe = o.AddComponent<PointerProbe>();
        _host.Click(0, 0);
        // The press is over before its click, so covering finds none to end; the click goes on to every receiver.
        Assert.Equal(["down", "up", "click"], probe.Events);
        Assert.True(S.IsCovered);
    }

    sealed class StillCover : IAppCover
    {
        public void CoverFrame(float deltaTime) { }
    }

    /// <summary>
    /// Handles drags but no press or click, so a press on a child stays with the child until the
    /// drag begins.
    /// </summary>
    public sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }
}
