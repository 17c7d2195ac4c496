using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// Dims a level-screen page arrow while the page the pager is heading to is the end it points at (the previous
/// arrow on the first page, the next arrow on the last), and lights it again when there is a page to go to.
/// </summary>
internal sealed class PageArrowAvailability : Component
{
    public HorizontalPager Pager = null!;
    public Button Arrow = null!;
    public int Step;

    [DoNotCopy] bool? _shown;

    protected override void OnActivated() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        int target = Pager.TargetPage + Step;
        bool available = target >= 0 && target < Pager.PageCount;
        if (_shown == available) return;
        _shown = available;
        Availability.Set(Arrow, available);
    }
}
