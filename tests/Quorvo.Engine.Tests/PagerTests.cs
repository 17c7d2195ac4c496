/*
 * Checks HorizontalPager on six pages of 1080 units, driven by simulated swipes and direct jumps.
 * The content moves left as pages advance, so page n rests at ContentX = -n * 1080. CurrentPage
 * counts from 0, while pageCounter starts at 1. The constructor builds the view and steps once so
 * that the pager has started; a test then swipes or jumps, checks the counter and both event
 * lists, and calls Settle before reading the resting position.
 */
using System.Numerics;

namespace Quorvo.Engine.Tests;

public class PagerTests
{
    private const float PageWidth = 1080f;
    private readonly HeadlessHost _host = new();
    private readonly HorizontalPager _pager;
    /// <summary>
    /// Receives the new pageCounter from fast swipes, whereas _pageChanges below receives the
    /// zero-based target page. One swipe from the start therefore gives 2 here and 1 there.
    /// </summary>
    private readonly List<int> _callbacks = new();
    private readonly List<int> _pageChanges = new();

    public PagerTests()
    {
        var s = _host.Scene;
        var view = UiFixture.Box(s, "scroll", Vector2.Zero, new(PageWidth, 800));
        var content = s.CreateUiObject("content", view);
        content.RectTransform!.SizeDelta = new Vector2(PageWidth, 800);
        for (int i = 0; i < 6; i++)
            UiFixture.Box(s, "page" + i, new(i * PageWidth, 0), new(PageWidth, 800), content);
        _pager = view.AddComponent<HorizontalPager>();
        _pager.OnNextOrPrev.AddListener(_callbacks.Add);
        _pager.OnPageChanged.AddListener(_pageChanges.Add);
        _host.Step();
    }

    /// <summary>
    /// Down; one move of exactly the drag threshold (the drag begins there); then moves − 1 more frames
    /// covering <paramref name="dx"/>; up on the last point. The drag lasts <paramref name="moves"/> frames.
    /// </summary>
    private void Swipe(float dx, int moves, bool release = true)
    {
        // The pointer first travels the drag threshold in the swipe's direction, and dx is added
        // on top. Swipe(-400, 5) then goes on by -100 a frame for four frames.
        float start = MathF.Sign(dx) * _host.Scene.Events.DragThreshold;
        _host.PointerDown(0, 0);
        _host.PointerMove(start, 0);
        for (int i = 1; i < moves; i++) _host.PointerMove(start + dx * i / (moves - 1), 0);
        if (release) _host.PointerUp(start + dx, 0);
    }

    /// <summary>
    /// The limit of 1000 frames turns an easing that does not end into a failed test instead of a
    /// hang.
    /// </summary>
    private void Settle() => Assert.True(_host.StepUntil(() => !_pager.IsMoving, 1000));

    [Fact]
    public void A_fast_swipe_left_moves_to_the_next_page_counts_up_and_calls_back()
    {
        Swipe(-400, 5);
        Assert.Equal(2, _pager.pageCounter);
        Assert.Equal([2], _callbacks);
        Assert.Equal([1], _pageChanges);
        Settle();
        Assert.Equal(-PageWidth, _pager.ContentX);
        Assert.Equal(1, _pager.CurrentPage);

        Swipe(400, 5);
        Assert.Equal(1, _pager.pageCounter);
        Assert.Equal([2, 1], _callbacks);
        Settle();
        Assert.Equal(0f, _pager.ContentX);
    }

    [Fact]
    public void A_second_fast_swipe_while_the_content_still_moves_goes_one_page_further()
    {
        // After 150 units the content is well short of 540, the halfway point to the next page.
        // The second swipe must therefore count from the page being eased to, not from the nearest
        // one, to end on page 2.
        Swipe(-150, 2);
        Assert.Equal(0, _pager.CurrentPage); // still nearer the first page when the next swipe begins
        Swipe(-150, 2);
        Assert.Equal(3, _pager.pageCounter);
        Assert.Equal([2, 3], _callbacks);
        Settle();
        Assert.Equal(2, _pager.CurrentPage);
    }

    [Fact]
    public void A_fast_swipe_past_the_first_or_last_page_changes_nothing_but_settles_back()
    {
        Swipe(400, 5);
        Assert.Equal(1, _pager.pageCounter);
        Assert.Empty(_callbacks);
        Settle();
        Assert.Equal(0f, _pager.ContentX);

        // SnapTo moves the content without reporting a page change and leaves the counter alone,
        // so the counter is set by hand to 6 to match page index 5.
        _pager.SnapTo(5);
        _pager.pageCounter = 6;
        Swipe(-400, 5);
        Assert.Equal(6, _pager.pageCounter);
        Assert.Empty(_callbacks);
        Assert.Empty(_pageChanges);
        Settle();
        Assert.Equal(-5 * PageWidth, _pager.ContentX);
    }

    [Theory]
    [InlineData(-400f, 10, 2)]   // ends within 10 frames: fast
    [InlineData(-400f, 11, 1)]   // one frame too slow
    [InlineData(-100f, 3, 1)]    // not more than the threshold
    [InlineData(-101f, 3, 2)]
    public void Fast_swipe_needs_at_most_10_frames_and_more_than_100_units(float dx, int moves, int expectedCounter)
    {
        // The distance counts from where the drag began, not from the press. The -100 case moves
        // the pointer farther than 100 in all, by the drag threshold, and still is not fast.
        Swipe(dx, moves);
        Assert.Equal(expectedCounter, _pager.pageCounter);
        Assert.Equal(expectedCounter == 1 ? [] : new[] { 2 }, _callbacks);
    }

    [Fact]
    public void A_slow_drag_settles_on_the_nearest_page_without_counting_or_calling_back()
    {
        Swipe(-700, 30, release: false);
        // The travel up to the drag threshold is not passed on to the content, which is why it
        // stands at -700 exactly.
        Assert.Equal(-700f, _pager.ContentX, 3); // the content follows the pointer
        _host.PointerUp(-710, 0);
        // 700 is past the halfway point of 540, so page 1 is nearest. The page differs from the
        // start, yet neither event fires, because this was not a fast swipe.
        Settle();
        Assert.Equal(-PageWidth, _pager.ContentX);
        Assert.Equal(1, _pager.pageCounter);
        Assert.Empty(_callbacks);
        Assert.Empty(_pageChanges);
    }

    [Fact]
    public void A_jump_eases_to_the_page_reports_it_and_leaves_the_counter_to_the_game()
    {
        // The change is reported at the call, before the content has moved. Code that keeps
        // pageCounter in step with a jump has to set it itself.
        _pager.GoToScreen(3);
        Assert.Equal([3], _pageChanges);
        Assert.Equal(1, _pager.pageCounter);
        Assert.Empty(_callbacks);
        Settle();
        Assert.Equal(3, _pager.CurrentPage);
    }

    [Fact]
    public void Easing_moves_by_7_5_times_the_frame_time_and_snaps_exactly_below_0_001()
    {
        _pager.GoToScreen(1);
        float target = -PageWidth;
        float x = _pager.ContentX;
        int frames = 0;
        while (_pager.IsMoving && frames < 1000)
        {
            _host.Step();
            frames++;
            // A frame covers 7.5 / 60 = 0.125 of the remaining way: from 0 the content goes to
            // -135, then to -253.125.
            float expected = x + (target - x) * (7.5f / 60f);
            if (MathF.Abs(target - expected) < 0.001f) expected = target;
            Assert.Equal(expected, _pager.ContentX, 2);
            // Taken from the pager and not from expected, so rounding differences do not add up
            // over the frames.
            x = _pager.ContentX;
        }
        Assert.Equal(target, _pager.ContentX);
        // Shrinking 1080 by a factor of 0.875 a frame gets below 0.001 after about 105 frames.
        Assert.InRange(frames, 100, 130);
    }

    [Fact]
    public void A_tap_on_a_page_still_easing_in_clicks_what_it_went_down_on()
    {
        var page = _pager.Content ?? _host.Scene.Find("scroll/content")!.RectTransform!;
        var button = UiFixture.Box(_host.Scene, "button", new(PageWidth, 0), new(300, 300), page.SceneObject.GetChild(1));
        // Box placed the button one page width to the side. Zero centres it on the second page,
        // its parent, so it slides in with that page.
        button.RectTransform!.AnchoredPosition = Vector2.Zero;
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Swipe(-400, 4);
        Assert.True(_pager.IsMoving);
        // The page slides under the pointer while it is down: the release lands beside the button, on the page.
        var at = HeadlessHost.LayoutCenterOf(button);
        _host.PointerDown(at);
        // Six frames cover about 55 percent of the remaining way, well over the button's half
        // width of 150, so the button has left the pointer.
        _host.Step(6);
        Assert.False(button.RectTransform.LayoutRect.Contains(at));
        _host.PointerUp(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pages_are_laid_out_one_view_width_apart_when_the_pager_starts()
    {
        var s = _host.Scene;
        var view = UiFixture.Box(s, "how-to", Vector2.Zero, new(900, 600));
        var content = s.CreateUiObject("content", view);
        // The pages are built on top of each other at x = 0, so the spacing of 900 checked below
        // can come just from the pager.
        var pages = Enumerable.Range(0, 3).Select(i => UiFixture.Box(s, "p" + i, new(0, 10), new(900, 600), content)).ToList();
        var pager = view.AddComponent<HorizontalPager>();
        // Has to be set before the step, because the pager reads it when it starts. Page 2 then
        // gives -2 * 900 = -1800 with no easing.
        pager.StartingPage = 2;
        _host.Step();
        Assert.Equal([0f, 900f, 1800f], pages.Select(p => p.RectTransform!.AnchoredPosition.X));
        Assert.Equal(-1800f, pager.ContentX);
        Assert.Equal(2, pager.CurrentPage);
    }
}
