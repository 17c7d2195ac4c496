/*
 * Builds the level screen and wires its presses to GameManager. Build makes the title, tabs, page
 * badge, pager, arrows and dots in turn; BuildPager makes one page per board size and calls
 * BuildLevelButton for each level on it. Parts whose look changes are stored in the manager's
 * reference objects. Their lists are filled in loop order, so a position stands for a board size,
 * a level or a tab, and reordering the loops changes what those positions mean.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level screen: the back button and title, the three type tabs, the badge and difficulty name of the
/// shown page, a pager of six pages with 30 level buttons each, the page dots.
/// </summary>
internal static class LevelScreenBuilder
{
    /// <summary>
    /// Columns turns a level index into a column and row; Rows only centres the block. Together
    /// they hold 30 levels, so a larger LevelsPerGrid would add rows at the bottom and leave the
    /// block off centre.
    /// </summary>
    public const int Columns = 5, Rows = 6;
    const float PitchX = 190, PitchY = 170;
    static readonly Vector2 ButtonSize = new(168, 152);
    // The tabs in the order the level screen has always shown them.
    static readonly string[] TabNames = [PackType.Normal.Caption(), PackType.Multy.Caption(), PackType.Bridge.Caption()];

    /// <summary>The tabs' pitch and size: the three types and, last, the player's own levels.</summary>
    const float TabPitch = 232, TabWidth = 224;

    /// <summary>The level screen's title in each mode.</summary>
    public const string NormalTitle = "NORMAL MODE", TimeTrialTitle = "TIME TRIAL MODE";

    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "LevelScreen", art);
        var r = gm.levelsScreenCanvasReferences;

        MainScreenBuilder.BackButton(root, art);
        // The title names the mode the levels are for (chosen on the main screen), so the player knows which stars these are.
        r.modeTitle = Ui.Label(root, "Title", Ui.Top(540, 120), new Vector2(720, 90), NormalTitle, 56, Palette.Text, bold: true);

        BuildTabs(root, gm, r, art);

        r.gridCountImage = Ui.Icon(root, "GridCountImage", Ui.Top(540, 450), 150, art.Badges[0], Color.White);
        r.gridCountSprites.AddRange(art.Badges);
        r.levelTypeText = Ui.Label(root, "LevelTypeText", Ui.Top(540, 570), new Vector2(800, 80), "BEGINNER", 62, Palette.Text, bold: true);

        // The pager has to exist before the arrows, which are given gm.scroll when they are built.
        gm.scroll = BuildPager(root, gm, art);
        PageArrows.Build(root, "PrevPageButton", Ui.Top(120, 510), 104, -1, gm.scroll, gm, art);
        PageArrows.Build(root, "NextPageButton", Ui.Top(960, 510), 104, +1, gm.scroll, gm, art);

        // Two layers: dim dots that stay, and lit ones over them, of which only the first starts
        // on. Only the lit dots go into paginationDots. The 2.5 centres six dots, from x -120 to
        // 120, and must change with GridCount.
        var dots = Ui.Node(root, "PageDots", Ui.Top(540, 1712), new Vector2(400, 40));
        for (int i = 0; i < GridNames.GridCount; i++)
            Ui.Icon(dots, "DotBack" + i, new Vector2((i - 2.5f) * 48, 0), 20, art.Dot, Palette.TextDim.WithAlpha(0.6f));
        for (int i = 0; i < GridNames.GridCount; i++)
        {
            var lit = Ui.Icon(dots, "Dot" + i, new Vector2((i - 2.5f) * 48, 0), 26, art.Dot, Palette.Accent).SceneObject;
            lit.SetActive(i == 0);
            r.paginationDots.Add(lit);
        }

        // The alert shown when every level of a board size is cleared (its content comes with level progression).
        r.allLevelClearScreen = Ui.Fill(root, "AllLevelClearScreen");
        r.allLevelClearScreen.AddComponent<Image>().Color = Palette.Dim;
        r.allLevelClearAlert = Ui.Node(r.allLevelClearScreen, "AllLevelClearAlert", Vector2.Zero, new Vector2(1600, 1600));
        r.allLevelClearScreen.SetActive(false);

        r.background = FlashOverlay.Build(root);
        return root;
    }

    /// <summary>
    /// Lays four slots on the bar at x -348, -116, 116 and 348: the first three, at (i - 1.5) ×
    /// 232, are the puzzle types and the last is the player's own levels.
    /// </summary>
    static void BuildTabs(SceneObject root, GameManager gm, LevelsScreenCanvasReferences r, SharedArt art)
    {
        var bar = Ui.Panel(root, "TypeTabs", Ui.Top(540, 272), new Vector2(940, 124), Color.White);
        bar.Sprite = art.TabBar;
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the handler, as capturing i would report the loop's final value from each
            // tab. The number is the place in TabNames: 0 Normal, 1 Multy, 2 Bridge.
            int type = i;
            var tab = Ui.Button(bar.SceneObject, "Tab" + TabNames[i], new Vector2((i - 1.5f) * TabPitch, 4), new Vector2(TabWidth, 96),
                Color.White.WithAlpha(0f), 48, _ => gm.ChangeLevelType(type));
            // The button's own face has alpha 0, so it is this panel that shows which tab is
            // chosen.
            var selected = Ui.Panel(tab.SceneObject, "Selected", Vector2.Zero, new Vector2(TabWidth, 96), Color.White);
            selected.Sprite = art.TabSelected;
            selected.SceneObject.SetActive(i == 0);
            r.ModeSelect_Img.Add(selected.SceneObject);
            Ui.Label(tab.SceneObject, "Label", new Vector2(0, 3), new Vector2(TabWidth - 30, 70), TabNames[i], 38, Palette.Text, bold: true);
        }
        // The player's own levels, in place of the pages while chosen.
        var own = Ui.Button(bar.SceneObject, "TabMyLevels", new Vector2(1.5f * TabPitch, 4), new Vector2(TabWidth, 96),
            Color.White.WithAlpha(0f), 48, _ => gm.OnMyLevelsTabClick());
        var ownSelected = Ui.Panel(own.SceneObject, "Selected", Vector2.Zero, new Vector2(TabWidth, 96), Color.White);
        ownSelected.Sprite = art.TabSelected;
        ownSelected.SceneObject.SetActive(false);
        // Kept apart from ModeSelect_Img, so that list's positions still match the type numbers
        // passed to ChangeLevelType.
        gm.myLevelsReferences.tabSelected = ownSelected.SceneObject;
        Ui.Label(own.SceneObject, "Label", new Vector2(0, 3), new Vector2(TabWidth - 30, 70), "MY LEVELS", 34, Palette.Gold, bold: true);
    }

    static HorizontalPager BuildPager(SceneObject root, GameManager gm, SharedArt art)
    {
        var view = Ui.Node(root, "LevelPager", Ui.Top(540, 1150), new Vector2(1080, 1060));
        // A clear image catches drags that start between the buttons.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var pager = view.AddComponent<HorizontalPager>();
        var content = Ui.Node(view, "Content", Vector2.Zero, new Vector2(1080, 1060));
        pager.Content = content.RectTransform;
        var culling = view.AddComponent<PageCulling>();
        culling.Content = content.RectTransform!;
        // Equal to the page width and to the 1080 step between pages below; the three must change
        // together.
        culling.ViewWidth = 1080;
        var sync = view.AddComponent<PagerRestSync>();
        sync.Pager = pager;
        sync.OnCounted = gm.OnPagerSwiped;
        pager.OnNextOrPrev.AddListener(gm.OnPagerSwiped);
        for (int g = 0; g < GridNames.GridCount; g++)
        {
            // Page g starts one view width right of the page before: g = 0 is Page5x5 at x 0, g =
            // 5 is Page10x10 at x 5400.
            var page = Ui.Node(content, "Page" + (g + 5) + "x" + (g + 5), new Vector2(g * 1080, 0), new Vector2(1080, 1060));
            var refs = new GridReferences { name = GridNames.Names[g] };
            for (int n = 0; n < GridNames.LevelsPerGrid; n++)
                refs.levelLockUnlockImageReferences.Add(BuildLevelButton(page, gm, art, g, n));
            gm.lockUnlockLevelsReferences.grids.Add(refs);
        }
        return pager;
    }

    static LevelLockUnlockImageReferences BuildLevelButton(SceneObject page, GameManager gm, SharedArt art, int g, int n)
    {
        int col = n % Columns, row = n / Columns;
        // n = 0 is top left at (-380, 425); n = 29 is column 4, row 5, bottom right at (380,
        // -425).
        var pos = new Vector2((col - (Columns - 1) / 2f) * PitchX, ((Rows - 1) / 2f - row) * PitchY);
        var button = Ui.Button(page, "Level" + (n + 1), pos, ButtonSize, Color.White.WithAlpha(0f), 36, gm.OnLevelButtonClick);
        // The level buttons share one listener, so the tag on each says which level it is.
        // levelNumber counts from 0, while the object's name and the label show n + 1.
        var tag = button.SceneObject.AddComponent<GridCounts>();
        tag.gridCount = (GridCount)g;
        tag.levelNumber = n;
        var accent = Palette.Difficulty[g];

        var unlock = Ui.Panel(button.SceneObject, "Unlock", Vector2.Zero, ButtonSize, Color.White);
        unlock.Sprite = art.LevelOpen;
        // The button's own image is transparent, so a tint on it would not show; the open face
        // takes its place as target.
        button.TargetGraphic = unlock;
        Ui.Panel(unlock.SceneObject, "Accent", new Vector2(0, 62), new Vector2(70, 6), accent.WithAlpha(0.9f), 3);
        var number = Ui.Label(unlock.SceneObject, "Number", new Vector2(0, 16), new Vector2(140, 70), (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 58, Palette.Text, bold: true);
        number.Shadow = true;

        // Lies at the same place and size as the open face and starts hidden, so a new button
        // looks unlocked until other code uses the returned references.
        var lockImg = Ui.Panel(button.SceneObject, "Lock", Vector2.Zero, ButtonSize, Color.White);
        lockImg.Sprite = art.LevelLocked;
        Ui.Icon(lockImg.SceneObject, "LockIcon", new Vector2(0, 6), 60, art.Lock, Palette.TextDim);
        lockImg.SceneObject.SetActive(false);

        // The stars: their first child holds three slots, and each slot's first child is the lit star.
        var stars = Ui.Node(button.SceneObject, "Stars", new Vector2(0, -40), new Vector2(130, 40));
        var slots = Ui.Node(stars, "Slots", Vector2.Zero, new Vector2(130, 40));
        for (int k = 0; k < 3; k++)
        {
            // Slots stand at x -38, 0 and 38, the middle one 4 higher. The dim star stays as the
            // empty slot; the gold one inside it starts off, so a new button shows no stars
            // earned.
            var slot = Ui.Icon(slots, "Slot" + k, new Vector2((k - 1) * 38, k == 1 ? 4 : 0), 34, art.Star, Palette.TextDim.WithAlpha(0.45f));
            var lit = Ui.Icon(slot.SceneObject, "Star", Vector2.Zero, 34, art.Star, Palette.Gold);
            lit.SceneObject.SetActive(false);
        }
        return new LevelLockUnlockImageReferences { lockImage = lockImg.SceneObject, unlockImage = unlock.SceneObject, stars = stars };
    }
}
