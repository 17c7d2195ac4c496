using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// Keeps only the pages that overlap the pager's view switched on, so the level screen draws (and hit-tests)
/// one or two pages of buttons instead of all six. Runs after the pager has moved its content each frame.
/// </summary>
internal sealed class PageCulling : Component
{
    public RectTransform Content = null!;
    public float ViewWidth;

    protected override void LateUpdate()
    {
        float offset = Content.AnchoredPosition.X;
        var pages = Content.SceneObject.Children;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (page.RectTransform is not { } rt) continue;
            float x = offset + rt.AnchoredPosition.X;
            page.SetActive(MathF.Abs(x) < (ViewWidth + rt.SizeDelta.X) / 2 - 0.5f);
        }
    }
}
