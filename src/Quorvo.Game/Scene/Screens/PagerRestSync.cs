using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// A slow drag that lets the level pager settle on another page would leave the difficulty name, badge and dots
/// of the page it came from. When the pager comes to rest on a page other than the one it counts, this counts the
/// page it rests on and updates them as a swipe does.
/// </summary>
internal sealed class PagerRestSync : Component
{
    public HorizontalPager Pager = null!;
    public GameManager Game = null!;

    protected override void LateUpdate()
    {
        if (Pager.IsMoving || Pager.IsDragging || Pager.PageCount == 0) return;
        int page = Pager.CurrentPage;
        if (page == Pager.pageCounter - 1) return;
        Pager.pageCounter = page + 1;
        Game.OnPagerSwiped(Pager.pageCounter);
    }
}
