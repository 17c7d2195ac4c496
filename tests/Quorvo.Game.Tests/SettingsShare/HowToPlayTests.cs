/*
 * Opens the how-to-play pages through the settings and checks their paging, their closing and the
 * animated lesson on each page. SettingsRig starts the game and supplies the shortcuts that open
 * the panels, while LitDot reads the current page from the pagination dots. The lesson test moves
 * a RuleDemo forward in small steps of its own, records what happens on the way, and judges the
 * finished board just before the script's Reset step clears it.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Robustness;

namespace Quorvo.Game.Tests.SettingsShare;

public class HowToPlayTests
{
    /// <summary>
    /// Prefix for the close button, the page arrows and the pager, each of which is found by its
    /// full path.
    /// </summary>
    const string Alert = "HowToPlayAlert/HowToPlayAlertBG";

    [Fact]
    public void The_pages_open_over_the_settings_on_the_first_page()
    {
        using var g = SettingsRig.Start();
        g.OpenHowToPlay();
        var s = g.Gm.settingScreenCanvasReferences;
        Assert.Equal(GameScreenStatus.HowToPlayAlert, g.Gm.gameScreenStatus);
        Assert.True(s.howToPlayAlert.ActiveSelf);
        // Compared to three decimals: a scale of 1 shows that the panel has reached full size, not
        // merely been switched on.
        Assert.Equal(1f, s.howToPlayAlertBG.Transform.LocalScale.X, 3);
        Assert.Equal(0, LitDot(g));
        Assert.Equal(HowToPlayAlertBuilder.PageCount, s.paginationDots.Count);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
    }

    // Both ways of turning pages move the dots, page by page, and stop at the ends; the level screen's pager
    // (its name, badge and dots) is never touched.
    [Theory]
    [InlineData("swipe")]
    [InlineData("arrow")]
    public void The_dots_follow_the_pages_and_the_level_pager_is_left_alone(string how)
    {
        using var g = SettingsRig.Start();
        var levels = g.Gm.levelsScreenCanvasReferences;
        string levelName = levels.levelTypeText.Value;
        // ToArray takes the values now. Left as a lazy query, it would be evaluated at the final
        // assertion and compare the dots with themselves.
        var levelDots = levels.paginationDots.Select(d => d.ActiveSelf).ToArray();
        g.OpenHowToPlay();

        void Turn(int step)
        {
            if (how == "arrow") g.Press(Alert + (step > 0 ? "/NextPageButton" : "/PrevPageButton"));
            else
            {
                var c = HeadlessHost.LayoutCenterOf(g.Find(Alert + "/HowToPlayPager"));
                // The finger moves against the page direction: step 1 drags 300 units left to
                // reach the next page, and step -1 drags 300 right.
                g.Host.Drag(c, c - new Vector2(step * 150, 0), c - new Vector2(step * 300, 0));
            }
            g.Host.Advance(0.2f);
        }

        int last = HowToPlayAlertBuilder.PageCount - 1;
        // Each pair is a step and the zero-based page expected after it. Five steps forward must
        // arrive at the last page, and one step back must show the page before it.
        foreach (var (step, page) in new[] { (1, 1), (1, 2), (1, 3), (1, 4), (1, last), (-1, last - 1) })
        {
            Turn(step);
            Assert.Equal(page, LitDot(g));
            Assert.Equal(page, g.Gm.howToPlayScroll!.TargetPage);
        }
        Assert.Equal(levelName, levels.levelTypeText.Value);
        Assert.Equal(levelDots, levels.paginationDots.Select(d => d.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_dots_change_only_under_the_pages_and_only_for_a_page_they_have()
    {
        using var g = SettingsRig.Start();
        g.OpenSettings();
        // The argument counts from 1 while the dots are indexed from 0, so page 3 would light dot
        // 2.
        g.Gm.HowToPlayPagination(3); // the settings are in front, not the pages
        Assert.False(g.Gm.settingScreenCanvasReferences.paginationDots[2].ActiveSelf);

        g.Press(SettingsRig.Panel + "/HowToPlayButton");
        int pages = HowToPlayAlertBuilder.PageCount;
        // Zero, one past the end and a negative number all have to be ignored, leaving the first
        // dot lit. The valid upper limit, pages itself, is tried next and lights dot pages - 1.
        foreach (var page in new[] { 0, pages + 1, -1 }) g.Gm.HowToPlayPagination(page);
        Assert.Equal(0, LitDot(g));
        g.Gm.HowToPlayPagination(pages);
        Assert.Equal(pages - 1, LitDot(g));
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void Either_back_input_closes_the_pages_to_the_settings_and_the_next_to_the_main_screen(string how)
    {
        using var g = SettingsRig.Start();
        g.OpenHowToPlay();
        // Leaves the first page, so that the check after reopening proves a reset and not just an
        // untouched pager.
        g.Press(Alert + "/NextPageButton");
        foreach (var expected in new[] { GameScreenStatus.SettingScreen, GameScreenStatus.MainScreen })
        {
            // The two panels have separate close buttons, so the one to press depends on which is
            // in front: first the pages, then the settings.
            if (how == "back key") g.Host.PressBack();
            else g.Press(expected == GameScreenStatus.SettingScreen ? Alert + "/CloseButton" : SettingsRig.Panel + "/CloseButton");
            g.Host.Advance(0.3f);
            Assert.Equal(expected, g.Gm.gameScreenStatus);
            Assert.False(g.Gm.settingScreenCanvasReferences.howToPlayAlert.ActiveSelf);
            Assert.Null(ScreenAgreement.FindFault(g.Gm));
        }
        // Opened again, the pages start from the first.
        g.OpenHowToPlay();
        Assert.Equal(0, LitDot(g));
        Assert.Equal(0, g.Gm.howToPlayScroll!.TargetPage);
    }

    // Each lesson played through once: the pairs end up joined, and what the lesson is about happens on the way.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_lesson_plays_its_rule_on_its_board(int page)
    {
        using var g = SettingsRig.Start();
        g.OpenHowToPlay();
        var demo = g.Find($"{Alert}/HowToPlayPager/Content/Page{page}/Demo").GetComponent<RuleDemo>()!;
        // Frames have passed since the pages opened, so the lesson is put back to its beginning
        // before anything is recorded.
        demo.Restart();
        var script = demo.Script;
        bool sawCut = false, sawReminder = false, crossed = false, multiShownWrong = false;
        // A multi-colour cell shows one dot until both of its lines are joined: each cell with the pairs ending there.
        var multiEnds = script.Multi.Select(cell => (Cell: cell, Pairs: Enumerable.Range(0, script.Pairs.Length).Where(p => script.Pairs[p].B == cell).ToArray())).ToList();
        // The loop below ends on reaching this step, while the finished lines are still on the
        // board.
        int reset = Array.FindIndex(script.Steps, s => s.Action == DemoAction.Reset);
        var before = new List<(int, int)>[script.Pairs.Length];
        // The limit is 2000 steps of 0.05, or 100 seconds of lesson time. A lesson that stalls
        // ends the loop there and fails the StepIndex assertion.
        for (int i = 0; i < 2000 && demo.StepIndex != reset; i++)
        {
            // The spread copies each path into a new list, so the comparison after Advance has a
            // true earlier state to work from.
            for (int p = 0; p < before.Length; p++) before[p] = [.. demo.PathOf(p)];
            demo.Advance(0.05f);
            // A cut is a path that gets shorter without vanishing: 5 cells down to 3 counts, 5
            // down to 0 does not.
            for (int p = 0; p < before.Length; p++)
                if (demo.PathOf(p).Count < before[p].Count && before[p].Count > 0 && demo.PathOf(p).Count > 0) sawCut = true;
            sawReminder |= demo.Reminding;
            foreach (var (cell, pairs) in multiEnds)
            {
                // Joined means more than one cell with the last one on the shared cell. A line
                // that has only started, or stops elsewhere, does not count.
                bool bothJoined = pairs.All(p => demo.PathOf(p) is { Count: > 1 } line && line[^1] == cell);
                multiShownWrong |= pairs.Count(p => demo.SceneObject.Find($"Dot{p}B")!.ActiveSelf) != (bothJoined ? 2 : 1);
            }
            // Both lines must hold the bridge cell after the same step; using it one after the
            // other is not a crossing.
            foreach (var bridge in script.Bridges)
                crossed |= Enumerable.Range(0, before.Length).Count(p => demo.PathOf(p).Contains(bridge)) == 2;
        }
        Assert.Equal(reset, demo.StepIndex);
        for (int p = 0; p < script.Pairs.Length; p++)
        {
            var path = demo.PathOf(p);
            var pair = script.Pairs[p];
            // The ends are sorted before comparing, because a line may be drawn from either dot of
            // its pair.
            Assert.True(path.Count > 1 && new[] { path[0], path[^1] }.OrderBy(c => c).SequenceEqual(new[] { pair.A, pair.B }.OrderBy(c => c)),
                $"page {page}: the {pair.Color} pair is joined");
            // Column and row distances must add up to 1. A neighbour gives 1, while a diagonal
            // move or a skipped cell gives 2 or more.
            for (int k = 1; k < path.Count; k++)
                Assert.Equal(1, Math.Abs(path[k].Col - path[k - 1].Col) + Math.Abs(path[k].Row - path[k - 1].Row));
        }
        switch (page)
        {
            case 2: Assert.True(sawCut, "a line was cut back"); break;
            case 3: Assert.True(crossed, "two lines share the bridge"); break;
            case 4:
                // Two lines end in the multi-colour cell, neither cut by the other, and every cell is covered.
                var multi = Assert.Single(script.Multi);
                Assert.Equal(2, Enumerable.Range(0, script.Pairs.Length).Count(p => demo.PathOf(p).Contains(multi)));
                Assert.False(sawCut);
                Assert.False(multiShownWrong, "the multi-colour cell showed both dots before both lines were joined, or none");
                // The shared cell belongs to two paths and is counted twice, hence the extra one:
                // a full 4 by 4 board would give 17.
                Assert.Equal(script.Size * script.Size + 1, Enumerable.Range(0, script.Pairs.Length).Sum(p => demo.PathOf(p).Count));
                break;
            case 5:
                Assert.True(sawReminder, "the reminder showed while cells were empty");
                Assert.True(demo.Complete);
                // No cell is shared here, so a full board's path lengths add up to exactly the
                // number of cells.
                Assert.Equal(script.Size * script.Size, Enumerable.Range(0, script.Pairs.Length).Sum(p => demo.PathOf(p).Count));
                break;
            case 6:
                // The symbols page shows every dot's symbol with the switch off; the other pages follow the switch.
                Assert.False(g.Gm.symbolsOn);
                // Limited to images whose parent is a dot, so other objects named "Symbol" don't
                // upset the count of two per pair. Inactive objects are included because a dot may
                // be hidden.
                var symbols = demo.SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Name == "Symbol" && i.SceneObject.Parent!.Name.StartsWith("Dot", StringComparison.Ordinal)).ToList();
                Assert.Equal(2 * script.Pairs.Length, symbols.Count);
                Assert.All(symbols, i => Assert.True(i.Enabled));
                var first = g.Find($"{Alert}/HowToPlayPager/Content/Page1/Demo");
                Assert.All(first.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Name == "Symbol"), i => Assert.False(i.Enabled));
                break;
        }
        // The reset clears the board and the lesson starts over.
        demo.Advance(1f);
        // One cell is allowed because the restarted lesson may already have begun its first line
        // within that second.
        Assert.All(Enumerable.Range(0, script.Pairs.Length), p => Assert.True(demo.PathOf(p).Count <= 1));
    }

    static int LitDot(GameHarness g)
    {
        // Assert.Single fails when no dot or several dots are lit, so the zero-based index
        // returned always names the one lit dot.
        var dots = g.Gm.settingScreenCanvasReferences.paginationDots;
        Assert.Single(dots, d => d.ActiveSelf);
        return dots.FindIndex(d => d.ActiveSelf);
    }
}
