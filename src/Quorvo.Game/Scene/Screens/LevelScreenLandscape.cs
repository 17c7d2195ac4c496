using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level screen on a landscape canvas: the back button in the corner, the mode's title and the three type tabs
/// (stacked) on the left; on the right the shown page's badge and difficulty over the pager, whose 30 level buttons
/// are laid six wide and five high, the page arrows at its sides and its dots under it. The pager keeps its width, so
/// its pages stay where they are and a swipe in progress goes on.
/// </summary>
internal static class LevelScreenLandscape
{
    public const int Columns = 6, Rows = 5;

    /// <summary>Space between the centres of two level buttons (a little narrower than upright, for six across).</summary>
    public static readonly Vector2 Pitch = new(180, 170);

    /// <summary>The middle of the pager and of the left column.</summary>
    public static readonly Vector2 PagerAt = new(290, -50);
    public const float LeftX = -665;

    /// <summary>The tab bar stacked for the column (the three types and the player's own levels).</summary>
    public static readonly Vector2 TabColumn = new(300, 440);

    /// <summary>Where level button <paramref name="n"/> of a page sits sideways (six across, from the top-left).</summary>
    public static Vector2 ButtonAt(int n)
    {
        int col = n % Columns, row = n / Columns;
        return new Vector2((col - (Columns - 1) / 2f) * Pitch.X, ((Rows - 1) / 2f - row) * Pitch.Y);
    }

    /// <summary>Gives the level screen's parts their landscape places (the bridge lesson's cue included, so call it after the tutorials).</summary>
    public static void Declare(SceneObject root, SharedArt art)
    {
        Ui.Sideways(root.Find("BackButton")!, c => new Vector2(-c.Size.X / 2 + 100, c.Size.Y / 2 - 100));
        Ui.Sideways(root.Find("Title")!, new Vector2(LeftX, 250));

        var tabs = root.Find("TypeTabs")!;
        ShapeLayout.Landscape(tabs, Placement.Centred(new Vector2(LeftX, -60), TabColumn));
        ShapeSprite.Declare(tabs.GetComponent<Image>()!, art.TabColumn);
        for (int i = 0; i < tabs.ChildCount; i++) Ui.Sideways(tabs.GetChild(i), new Vector2(0, ((tabs.ChildCount - 1) / 2f - i) * 100));

        ShapeLayout.Landscape(root.Find("GridCountImage")!, Placement.Centred(PagerAt + new Vector2(-170, 520), new Vector2(110, 110)));
        ShapeLayout.Landscape(root.Find("LevelTypeText")!, Placement.Centred(PagerAt + new Vector2(40, 520), new Vector2(600, 80)));

        var pager = root.Find("LevelPager")!;
        ShapeLayout.Landscape(pager, Placement.Centred(PagerAt, new Vector2(1080, Rows * Pitch.Y)));
        var content = pager.Find("Content")!;
        for (int p = 0; p < content.ChildCount; p++)
        {
            var page = content.GetChild(p);
            for (int i = 0; i < page.ChildCount; i++)
            {
                var o = page.GetChild(i);
                if (o.GetComponent<GridCounts>() is { } tag) Ui.Sideways(o, ButtonAt(tag.levelNumber));
            }
            // The bridge lesson's cue stands behind the first level's button.
            if (page.Find("BridgeLessonCue") is { } cue) Ui.Sideways(cue, ButtonAt(0));
        }
        float arrows = 1080 / 2 + 60;
        Ui.Sideways(root.Find("PrevPageButton")!, PagerAt - new Vector2(arrows, 0));
        Ui.Sideways(root.Find("NextPageButton")!, PagerAt + new Vector2(arrows, 0));
        Ui.Sideways(root.Find("PageDots")!, new Vector2(PagerAt.X, PagerAt.Y - Rows * Pitch.Y / 2 - 40));
        // The player's own levels take the pager's place, their upright panel drawn to its height.
        if (root.Find("MyLevelsPanel") is { } mine)
        {
            Ui.Sideways(mine, PagerAt + new Vector2(0, 20));
            ShapeScale.Declare(mine, (Rows * Pitch.Y + 120) / mine.RectTransform!.SizeDelta.Y);
        }

        SafeAreaUI.LaysOutSideways(root);
    }
}
