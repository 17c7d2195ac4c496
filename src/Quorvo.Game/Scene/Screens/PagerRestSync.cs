using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// A slow drag released towards another page, or a page arrow, sends the level pager to a page it does not count
/// yet. As soon as the pager's target page differs from the page it counts, this counts the target page and
/// updates the difficulty name, badge and dots as a swipe does, so they change when the page is picked rather
/// than when the content stops easing (which, with the pager's tiny snap distance, takes a couple of seconds).
/// </summary>
internal sealed class PagerRestSync : Component
{
    public HorizontalPager Pager = null!;
    public GameManager Game = null!;

    protected override void LateUpdate()
    {
        if (Pager.IsDragging || Pager.PageCount == 0) return;
        int page = Pager.TargetPage;
        if (page == Pager.pageCounter - 1) return;
        Pager.pageCounter = page + 1;
        Game.OnPagerSwiped(Pager.pageCounter);
    }
}
