using System.Numerics;

namespace Quorvo.Engine.Tests;

// A list of ten 200-unit rows in a 600-unit view: drags and the wheel move it within its ends, a fling slows to a
// stop, a mask hides and disarms what lies outside the view.
public class ScrollViewTests
{
    private const float RowHeight = 200f, ViewHeight = 600f, Rows = 10;
    private readonly HeadlessHost _host = new();
    private readonly VerticalScrollView _list;
    private readonly SceneObject _view;
    private readonly List<SceneObject> _rows = new();
    private readonly List<int> _clicks = new();

    public ScrollViewTests() => (_view, _list) = Build(_host, _rows, _clicks);

    /// <summary>
    /// Static, with the host and both lists passed in, so that a replay can get the same layout in
    /// a second scene without touching the fields.
    /// </summary>
    private static (SceneObject, VerticalScrollView) Build(HeadlessHost host, List<SceneObject> rows, List<int> clicks)
    {
        var s = host.Scene;
        var view = UiFixture.Box(s, "view", new(0, ViewHeight), new(800, ViewHeight));
        // With the pivot on the top edge, the position (0, 600) places that edge, so the view
        // reaches down to y 0 and sideways from -400 to 400.
        view.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        view.AddComponent<RectMask>();
        var content = s.CreateUiObject("content", view).RectTransform!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(800, RowHeight * Rows);
        for (int i = 0; i < Rows; i++)
        {
            // Row centres are measured down from the content's top: row 0 sits at -100 and row 4
            // at -900. Each row is 10 units shorter than its slot, which leaves a gap between
            // neighbours.
            var row = UiFixture.Box(s, "row" + i, new(0, -RowHeight * (i + 0.5f)), new(800, RowHeight - 10), content.SceneObject);
            row.RectTransform!.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            // The loop variable is shared by all the lambdas, so without this copy each button
            // would report the final value, 10.
            int n = i;
            row.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(n));
            rows.Add(row);
        }
        var list = view.AddComponent<VerticalScrollView>();
        host.Step();
        return (view, list);
    }

    /// <summary>
    /// 200 * 10 - 600 = 1400, the offset at which the last row's slot meets the bottom of the view.
    /// </summary>
    private const float MaxOffset = RowHeight * Rows - ViewHeight;

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_and_stops_at_both_ends()
    {
        Assert.Equal(MaxOffset, _list.MaxOffset);
        _host.Drag(new(0, 100), new(0, 120), new(0, 300), new(0, 300));
        Assert.Equal(200f, _list.Offset, 3);
        Assert.Empty(_clicks); // the press that became a drag clicks nothing

        // The pointer travels 4900 units up, far past the 1400 there are, so the offset must be
        // held at its end; the next drag does the same at 0.
        _host.Drag(new(0, 100), new(0, 120), new(0, 5000), new(0, 5000));
        Assert.Equal(MaxOffset, _list.Offset);
        _host.Drag(new(0, 100), new(0, 80), new(0, -5000), new(0, -5000));
        Assert.Equal(0f, _list.Offset);
    }

    [Fact]
    public void A_scaled_view_follows_the_finger_on_the_screen()
    {
        // At half scale a finger movement of 50 units on the screen covers 100 units inside the
        // view, so the offset must grow by 100.
        _view.Transform.LocalScale = new Vector3(0.5f);
        _host.Drag(new(0, 400), new(0, 410), new(0, 450), new(0, 450));
        Assert.Equal(100f, _list.Offset, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_nothing_elsewhere()
    {
        _host.Wheel(new(0, 300), -2f); // towards the user: further down the list
        Assert.Equal(2 * _list.WheelStep, _list.Offset, 3);
        _host.Wheel(new(0, 300), 1f);
        Assert.Equal(_list.WheelStep, _list.Offset, 3);
        _host.Wheel(new(0, 300), 50f);
        Assert.Equal(0f, _list.Offset);
        // The offset is already 0, so the wheel goes down the list here: a turn wrongly taken
        // would show as one WheelStep.
        _host.Wheel(new(0, -300), -1f); // below the view
        Assert.Equal(0f, _list.Offset);
    }

    [Fact]
    public void A_fling_carries_on_slows_and_stops()
    {
        _host.PointerDown(0, 100);
        // Four moves of 30 units end at 220, where the pointer is also released, so the list is
        // still being dragged at speed when it is let go.
        for (int i = 1; i <= 4; i++) _host.PointerMove(0, 100 + 30 * i);
        _host.PointerUp(0, 220);
        float released = _list.Offset;
        Assert.True(_list.IsMoving);
        Assert.True(_host.StepUntil(() => !_list.IsMoving, 600));
        // The list must coast at least 50 units beyond the release point without passing its end.
        Assert.InRange(_list.Offset, released + 50, MaxOffset);
    }

    // A tap is a click on what it went down on, even when the list moved under the still pointer meanwhile: a press
    // holds a flung list, and a row moved away by the wheel is still the one pressed. What opens over the list in
    // between takes the release instead.
    [Theory]
    [InlineData("fling", true)]
    [InlineData("wheel", true)]
    [InlineData("cover", false)]
    public void A_tap_on_a_row_clicks_the_row_it_went_down_on(string meanwhile, bool clicks)
    {
        if (meanwhile == "fling")
        {
            _host.PointerDown(0, 100);
            for (int i = 1; i <= 4; i++) _host.PointerMove(0, 100 + 30 * i);
            _host.PointerUp(0, 220);
            Assert.True(_list.IsMoving);
        }
        float offset = _list.Offset;
        int pressed = (int)((ViewHeight - 300 + offset) / RowHeight);
        var cover = UiFixture.Box(_host.Scene, "cover", new(0, 300), new(900, 900));
        cover.SetActive(false);
        _host.PointerDown(0, 300);
        if (meanwhile == "wheel") _host.Wheel(new(0, 300), -2f);
        if (meanwhile == "cover") cover.SetActive(true);
        _host.Step(3);
        _host.PointerUp(0, 300);
        Assert.Equal(clicks ? [pressed] : [], _clicks);
        if (meanwhile == "fling") Assert.Equal(offset, _list.Offset, 3);
    }

    [Fact]
    public void What_the_mask_hides_is_neither_drawn_nor_pressed()
    {
        // Row 4 lies below the view until the list is scrolled.
        var hidden = _rows[4];
        // With the list at offset 0 this is y 600 - 900 = -300, well below the view's bottom edge
        // at 0.
        var at = HeadlessHost.LayoutCenterOf(hidden);
        Assert.Null(_host.Scene.Events.Raycast(at));
        _host.Click(at.X, at.Y);
        Assert.Empty(_clicks);

        var list = _host.Scene.BuildDrawList();
        var row = list.Items.ToArray().Single(d => d.Source == hidden.GetComponent<Image>());
        Assert.True(row.Clipped);
        // The clip is the view's own rectangle and not the row's; the view's background, checked
        // next, carries no clip from its own mask.
        Assert.Equal(new Rect(-400, 0, 800, ViewHeight), row.Clip);
        Assert.False(list.Items.ToArray().Single(d => d.Source == _view.GetComponent<Image>()).Clipped);

        // An offset of 600 lifts row 4's centre from -300 to 300, the middle of the view, where
        // the same button must now take the click.
        _list.ScrollTo(RowHeight * 3);
        _host.Step();
        _host.Click(HeadlessHost.LayoutCenterOf(hidden).X, HeadlessHost.LayoutCenterOf(hidden).Y);
        Assert.Equal([4], _clicks);
    }

    [Fact]
    public void A_recorded_wheel_plays_back_to_the_same_place()
    {
        var recorder = Recording.InputRecorder.Attach(_host.Scene);
        _host.PointerMove(0, 300);
        _host.Wheel(new(0, 300), -1.5f);
        var recording = recorder.Finish();
        Assert.Contains(recording.Events, e => e.Kind == Recording.InputEventKind.Wheel && e.Position.Y == -1.5f);

        using var replay = new HeadlessHost();
        var (_, list) = Build(replay, new(), new());
        var player = Recording.InputReplayer.Attach(replay.Scene, recording);
        replay.Scene.Input.PushWheel(3f); // the host's own wheel is ignored meanwhile
        while (!player.IsDone) replay.Step();
        // Compared without tolerance, since a replay must give the identical offset; the next
        // check ties it to 1.5 wheel steps, so two lists that both stayed at 0 would not pass.
        Assert.Equal(_list.Offset, list.Offset);
        Assert.Equal(1.5f * list.WheelStep, list.Offset, 3);
    }
}
