using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// A horizontal snapping page view. Its pages are the children of <see cref="Content"/>; one page is shown at a
/// time. Moving to a page eases the content towards that page each frame by <see cref="TransitionSpeed"/> × the
/// frame time and snaps exactly once less than <see cref="SnapDistance"/> is left. A drag that ends within
/// <see cref="FastSwipeFrames"/> frames and moved more than <see cref="FastSwipeThreshold"/> layout units is a fast
/// swipe (<see cref="NextScreenCommand"/> or <see cref="PrevScreenCommand"/>); any other drag settles on the
/// nearest page without touching <see cref="pageCounter"/>.
/// Put it on the view object (give the view a raycast-target image so drags on empty space are caught).
/// </summary>
public class HorizontalPager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The 1-based number of the page the pager reports as shown. Swipes move it by one; jumps leave it to the game.</summary>
    public int pageCounter = 1;

    [DoNotCopy] private bool _lerp;
    [DoNotCopy] private int _targetPage;
    [DoNotCopy] private bool _dragging;
    [DoNotCopy] private bool _fastSwipeTimer;
    [DoNotCopy] private int _fastSwipeCounter;
    [DoNotCopy] private float _dragStartPointerX;
    [DoNotCopy] private float _dragStartContentX;
    [DoNotCopy] private int _notedPage;

    /// <summary>The container whose children are the pages (null: the first UI child of this object).</summary>
    public RectTransform? Content { get; set; }

    public bool UseFastSwipe { get; set; } = true;

    public float FastSwipeThreshold { get; set; } = 100f;

    /// <summary>A fast swipe must end within this many frames of its start.</summary>
    public int FastSwipeFrames { get; set; } = 10;

    public float TransitionSpeed { get; set; } = 7.5f;

    public float SnapDistance { get; set; } = 0.001f;

    /// <summary>The page the content is put on when the pager first runs.</summary>
    public int StartingPage { get; set; }

    /// <summary>When the pager first runs, place page i at i × <see cref="PageSpacing"/> along the content (keeping each page's y).</summary>
    public bool LayoutPages { get; set; } = true;

    /// <summary>Distance between page centres in layout units (0: the view's width).</summary>
    public float PageSpacing { get; set; }

    /// <summary>Called with the 0-based page index whenever a command or a jump moves to a page.</summary>
    public UiEvent<int> OnPageChanged { get; private set; } = new();

    /// <summary>Called with <see cref="pageCounter"/> after every next/previous command that moved, in subscription order.</summary>
    public UiEvent<int> OnNextOrPrev { get; private set; } = new();

    public int PageCount => ResolveContent()?.ChildCount ?? 0;

    /// <summary>The page the content is moving to (or resting on).</summary>
    public int TargetPage => _targetPage;

    /// <summary>The page nearest to the content's current position.</summary>
    public int CurrentPage => NearestPage();

    /// <summary>True while the content eases towards a page.</summary>
    public bool IsMoving => _lerp;

    public bool IsDragging => _dragging;

    /// <summary>The page noted when the last drag began.</summary>
    public int PageAtDragStart => _notedPage;

    /// <summary>The content's horizontal anchored position.</summary>
    public float ContentX => ResolveContent()?.AnchoredPosition.X ?? 0f;

    /// <summary>The content position at which page <paramref name="page"/> is centred in the view.</summary>
    public float PageAnchor(int page)
    {
        var content = ResolveContent();
        if (content == null || content.ChildCount == 0) return 0f;
        page = Math.Clamp(page, 0, content.ChildCount - 1);
        float viewCenter = RectTransform?.Rect.Center.X ?? 0f;
        float contentLocalX = content.LayoutLocalPosition.X;
        float pageCenter = PageCenter(content, page) * content.LocalScale.X;
        return content.AnchoredPosition.X + (viewCenter - contentLocalX - pageCenter);
    }

    /// <summary>Next-page command: nothing on the last page; else ease to the next page, report it, count up, call back.</summary>
    public void NextScreenCommand()
    {
        int from = _notedPage;
        if (from >= PageCount - 1) return;
        MoveTo(from + 1);
        _notedPage = from + 1;
        pageCounter += 1;
        OnNextOrPrev.Invoke(pageCounter);
    }

    /// <summary>Previous-page command: the mirror of <see cref="NextScreenCommand"/>.</summary>
    public void PrevScreenCommand()
    {
        int from = _notedPage;
        if (from <= 0 || PageCount == 0) return;
        MoveTo(from - 1);
        _notedPage = from - 1;
        pageCounter -= 1;
        OnNextOrPrev.Invoke(pageCounter);
    }

    /// <summary>Jump: ease to a 0-based page and report the page change (<see cref="pageCounter"/> is the caller's).</summary>
    public void GoToScreen(int page)
    {
        if (PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        MoveTo(page);
        _notedPage = page;
    }

    /// <summary>Puts the content on a page at once (no easing, no report).</summary>
    public void SnapTo(int page)
    {
        var content = ResolveContent();
        if (content == null || content.ChildCount == 0) return;
        page = Math.Clamp(page, 0, content.ChildCount - 1);
        SetContentX(content, PageAnchor(page));
        _targetPage = page;
        _notedPage = page;
        _lerp = false;
    }

    protected override void OnFirstActivated()
    {
        if (LayoutPages) ArrangePages();
        SnapTo(StartingPage);
    }

    /// <summary>Places page i at i × spacing from the content's centre, so one page fills the view at a time.</summary>
    public void ArrangePages()
    {
        var content = ResolveContent();
        if (content == null) return;
        float spacing = PageSpacing > 0 ? PageSpacing : RectTransform?.Rect.Width ?? Units.ReferenceWidth;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.SceneObject.GetChild(i).Transform is not RectTransform page) continue;
            page.AnchorMin = page.AnchorMax = new Vector2(0.5f, 0.5f);
            page.Pivot = new Vector2(0.5f, page.Pivot.Y);
            page.AnchoredPosition = new Vector2(i * spacing, page.AnchoredPosition.Y);
        }
    }

    protected override void Update()
    {
        if (_fastSwipeTimer) _fastSwipeCounter++;
        if (!_lerp || _dragging) return;
        var content = ResolveContent();
        if (content == null) { _lerp = false; return; }
        float target = PageAnchor(_targetPage);
        float x = content.AnchoredPosition.X;
        float k = Math.Clamp(TransitionSpeed * Scene.Time.DeltaTime, 0f, 1f);
        float next = x + (target - x) * k;
        // Far from the origin a float can stall a few ulps short of the target; that counts as arrived too.
        if (MathF.Abs(target - next) < SnapDistance || (next == x && k > 0))
        {
            next = target;
            _lerp = false;
        }
        SetContentX(content, next);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _dragStartPointerX = e.Position.X;
        _dragStartContentX = ContentX;
        // The page shown is the one the content is heading to while it still moves (a quick second swipe
        // must not count the same page twice), else the one it rests on.
        _notedPage = _lerp ? _targetPage : NearestPage();
        _lerp = false;
        _fastSwipeCounter = 0;
        _fastSwipeTimer = true;
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        var content = ResolveContent();
        if (content == null) return;
        float scale = Transform.LossyScale.X;
        if (MathF.Abs(scale) < 1e-6f) scale = 1f;
        SetContentX(content, _dragStartContentX + (e.Position.X - _dragStartPointerX) / scale);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        _fastSwipeTimer = false;
        float d = _dragStartPointerX - e.Position.X;
        bool fast = UseFastSwipe && _fastSwipeCounter <= FastSwipeFrames && MathF.Abs(d) > FastSwipeThreshold;
        if (fast)
        {
            if (d > 0) NextScreenCommand(); else PrevScreenCommand();
            // A command that did nothing (first or last page) still settles the content.
            if (!_lerp) MoveTo(_notedPage, report: false);
        }
        else
        {
            MoveTo(NearestPage(), report: false);
        }
    }

    protected override void OnDeactivated()
    {
        _dragging = false;
        _fastSwipeTimer = false;
    }

    private void MoveTo(int page, bool report = true)
    {
        _targetPage = page;
        _lerp = true;
        if (report) OnPageChanged.Invoke(page);
    }

    private int NearestPage()
    {
        int n = PageCount;
        if (n == 0) return 0;
        float x = ContentX;
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float dist = MathF.Abs(PageAnchor(i) - x);
            if (dist < bestDist) { bestDist = dist; best = i; }
        }
        return best;
    }

    private RectTransform? ResolveContent()
    {
        if (Content != null) return Content;
        if (SceneObjectOrNull == null) return null;
        foreach (var child in SceneObject.Children)
            if (child.RectTransform is { } rt) return rt;
        return null;
    }

    private static float PageCenter(RectTransform content, int page)
    {
        var child = content.SceneObject.GetChild(page).Transform;
        if (child is RectTransform rt) return rt.LayoutLocalPosition.X + rt.Rect.Center.X;
        return child.LocalPosition.X * Units.LayoutPerWorld;
    }

    private static void SetContentX(RectTransform content, float x) => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
}
