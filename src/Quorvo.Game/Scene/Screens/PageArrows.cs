using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// The arrows beside a pager move it one page (for a mouse, where a swipe is awkward); the page they pick is
/// counted at once, like a slow drag's. At the first and last page the arrow that would lead off the end is dimmed.
/// </summary>
internal static class PageArrows
{
    public static Button Build(SceneObject parent, string name, Vector2 position, float size, int step, HorizontalPager pager,
        GameManager gm, SharedArt art)
    {
        var b = MainScreenBuilder.RoundButton(parent, name, position, size, art.Back, Palette.TextSoft, art.FaceRaised);
        if (step > 0) b.SceneObject.Find("Icon")!.Transform.LocalRotation = 180f;
        b.OnClick.AddListener(() =>
        {
            if (gm.isSoundOn()) gm.PlaySound(gm.buttonClickSound);
            int target = pager.TargetPage + step;
            if (target >= 0 && target < pager.PageCount) pager.GoToScreen(target);
        });
        var state = b.SceneObject.AddComponent<PageArrowAvailability>();
        state.Pager = pager;
        state.Arrow = b;
        state.Step = step;
        return b;
    }
}
