using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// A slow drag released towards another page, or a page arrow, sends a pager to a page it does not count yet. As
/// soon as the pager's target page differs from the page it counts, this counts the target page and reports it
/// (1-based) as a swipe does, so what shows the page (the level screen's name, badge and dots; the how-to-play
/// dots) changes when the page is picked rather than when the content stops easing (which, with the pager's tiny
/// snap distance, takes a couple of seconds).
/// </summary>
internal sealed class PagerRestSync : Component
{
    public HorizontalPager Pager = null!;

    /// <summary>Told the page counted, as the pager's own swipes tell theirs.</summary>
    public Action<int> OnCounted = _ => { };

    protected override void LateUpdate()
    {
        if (Pager.IsDragging || Pager.PageCount == 0) return;
        int page = Pager.TargetPage;
        if (page == Pager.pageCounter - 1) return;
        Pager.pageCounter = page + 1;
        OnCounted(Pager.pageCounter);
    }
}
