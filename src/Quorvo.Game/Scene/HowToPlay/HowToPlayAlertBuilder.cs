using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The how-to-play alert over the settings: a pager of six pages (one per entry of the page list), each a small
/// animated board that plays one rule or shows the colours' symbols, with its heading and a short explanation;
/// page dots, arrows for the mouse and a close button.
/// </summary>
internal static class HowToPlayAlertBuilder
{
    static readonly Vector2 PanelSize = new(980, 1480);
    static readonly Vector2 PageSize = new(940, 1120);
    const float DemoSide = 600, DotPitch = 46;

    /// <summary>The lessons in page order: the board, its heading and what it says.</summary>
    static readonly (DemoScript Script, string Heading, string Body)[] s_pages =
    [
        (DemoScripts.Connect, "CONNECT THE PAIRS", "Drag from a dot to its partner of the same colour.\nLines run up, down, left and right."),
        (DemoScripts.Cut, "LINES CUT EACH OTHER", "Draw into another line and it is cut back.\nThen lead it around the other way."),
        (DemoScripts.Bridge, "CROSS ON BRIDGES", "Two lines may cross on a bridge,\neach going straight across it."),
        (DemoScripts.MultiColour, "TWO LINES, ONE CELL", "A ringed cell holds two colours: a line of each\nends there. Join both to finish it."),
        (DemoScripts.FillAll, "FILL EVERY CELL", "Joining every pair is not enough:\nthe level is won when no cell is empty."),
        (DemoScripts.Symbols, "TELL THE COLOURS APART", "Turn SYMBOLS on in the settings: every colour\nshows a mark of its own, on its dots and its line."),
    ];

    /// <summary>The page (from 0) that shows the dot symbols whatever the switch says.</summary>
    public static int SymbolsPage => s_pages.Length - 1;

    /// <summary>Number of pages.</summary>
    public static int PageCount => s_pages.Length;

    public static void Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var s = gm.settingScreenCanvasReferences;
        var root = Root(scene, "HowToPlayAlert", SortingLayers.Alert, 2);
        Dim(root, "Dim", 0.6f);
        var p = AlertPanel(root, "HowToPlayAlertBG", PanelSize, 0.07f);

        float top = PanelSize.Y / 2;
        Label(p, "Title", new Vector2(0, top - 100), new Vector2(700, 100), "HOW TO PLAY", 72, LevelClearArt.Text).Outline = true;
        var close = Round(p, "CloseButton", new Vector2(PanelSize.X / 2 - 90, top - 92), 116,
            LevelClearArt.RoundFace("close-face", LevelClearArt.PanelRaised), art.Close, LevelClearArt.Text, gm.OnBackButtonClick);
        Ui.RestAt(close.SceneObject, RestingScales.Back);

        var pager = BuildPager(p, gm);
        gm.howToPlayScroll = pager;

        float bottom = -top + 100;
        var dots = Node(p, "PageDots", new Vector2(0, bottom), new Vector2(400, 40));
        for (int i = 0; i < s_pages.Length; i++)
            Ui.Icon(dots, "DotBack" + i, new Vector2((i - (s_pages.Length - 1) / 2f) * DotPitch, 0), 18, art.Dot, Palette.TextDim.WithAlpha(0.6f));
        for (int i = 0; i < s_pages.Length; i++)
        {
            var lit = Ui.Icon(dots, "Dot" + i, new Vector2((i - (s_pages.Length - 1) / 2f) * DotPitch, 0), 24, art.Dot, Palette.Accent).SceneObject;
            lit.SetActive(i == 0);
            s.paginationDots.Add(lit);
        }
        PageArrows.Build(p, "PrevPageButton", new Vector2(-330, bottom), 110, -1, pager, gm, art);
        PageArrows.Build(p, "NextPageButton", new Vector2(330, bottom), 110, +1, pager, gm, art);

        s.howToPlayAlert = root;
        s.howToPlayAlertBG = p;
        root.SetActive(false);
    }

    static HorizontalPager BuildPager(SceneObject panel, GameManager gm)
    {
        var view = Node(panel, "HowToPlayPager", new Vector2(0, 10), PageSize);
        // A clear image catches drags that start anywhere on the page.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var pager = view.AddComponent<HorizontalPager>();
        var content = Node(view, "Content", Vector2.Zero, PageSize);
        pager.Content = content.RectTransform;
        pager.PageSpacing = PageSize.X + 200; // the next page stays out of the panel until it slides in
        // Swipes report their page; arrow jumps and slow drags are counted as soon as the pager picks a page.
        pager.OnNextOrPrev.AddListener(gm.HowToPlayPagination);
        var sync = view.AddComponent<PagerRestSync>();
        sync.Pager = pager;
        sync.OnCounted = gm.HowToPlayPagination;
        var culling = view.AddComponent<PageCulling>();
        culling.Content = content.RectTransform!;
        culling.ViewWidth = PageSize.X;

        for (int i = 0; i < s_pages.Length; i++)
        {
            var (script, heading, body) = s_pages[i];
            var page = Node(content, "Page" + (i + 1), new Vector2(i * pager.PageSpacing, 0), PageSize);
            var board = Node(page, "Demo", new Vector2(0, 170), new Vector2(DemoSide, DemoSide));
            var demo = board.AddComponent<RuleDemo>();
            demo.Script = script;
            demo.Side = DemoSide;
            demo.Pager = pager;
            demo.Page = i;
            demo.AlwaysSymbols = i == SymbolsPage;
            demo.Build();
            Label(page, "Heading", new Vector2(0, -250), new Vector2(880, 80), heading, 58, LevelClearArt.Accent);
            var text = Label(page, "Body", new Vector2(0, -370), new Vector2(880, 150), body, 38, LevelClearArt.TextSoft, bold: false);
            text.ShrinkToFit = true;
        }
        return pager;
    }
}
