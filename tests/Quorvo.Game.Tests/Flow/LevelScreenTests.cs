/*
 * Checks the level screen: its pager, the size name, badge and page dots that follow it, the type
 * tabs and the mode switch. The pager keeps two numbers that must agree, CurrentPage counting from
 * 0 and pageCounter counting from 1, so page 3 goes with counter 4. The label, badge and dot
 * change as soon as a page is picked, while the content still eases towards it and CurrentPage is
 * read once it has come to rest. That is why many tests look once straight after the input and
 * again after 2.5 seconds. Tests start by setting the record, since the opening page is taken from
 * it.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Tests.Flow;

public class LevelScreenTests
{
    /// <summary>
    /// The lit dot's index from 0, or -1 when none is lit. It stops at the first active dot, so a
    /// second one lit by mistake would go unnoticed.
    /// </summary>
    static int LitDot(GameHarness g) => g.Gm.levelsScreenCanvasReferences.paginationDots.FindIndex(d => d.ActiveSelf);

    [Fact]
    public void LevelsButtonOpensTheLevelScreenOnTheCurrentBoardSize()
    {
        using var g = new GameHarness();
        g.Record.gameMode = GameMode.Normal;
        g.Record.levelType = LevelType.Bridge;
        // Bridge in normal mode has its own page field, so this 3, not currentGridLevel, decides
        // the page that opens.
        g.Record.currentBridgenormalgridlevel = 3;
        g.ToMainScreen();
        var levels = g.Gm.levelsScreenCanvasReferences;

        g.Host.Click(g.Host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!);
        g.Host.Advance(0.1f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Parts.LevelScreen.ActiveSelf);
        Assert.False(g.Parts.MainScreen.ActiveSelf);
        Assert.Equal("HARDER", levels.levelTypeText.Value);
        Assert.Same(levels.gridCountSprites[3], levels.gridCountImage.Sprite);

        // Gives the pager time to settle, so that CurrentPage can be read and IsMoving must be
        // false.
        g.Host.Advance(2.5f);
        Assert.Equal(4, g.Gm.scroll.pageCounter);
        Assert.Equal(3, g.Gm.scroll.CurrentPage);
        Assert.Equal(3, LitDot(g));
        Assert.False(g.Gm.scroll.IsMoving);
    }

    [Fact]
    public void FastSwipesTurnPagesAndWriteTheSwipeNames()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var levels = g.Gm.levelsScreenCanvasReferences;
        Assert.Equal(1, g.Gm.scroll.pageCounter);

        // A swipe to the right on the first page changes nothing.
        g.Swipe(+400);
        Assert.Equal(1, g.Gm.scroll.pageCounter);
        Assert.Equal("BEGINNER", levels.levelTypeText.Value);
        Assert.Equal(0, LitDot(g));
        Assert.Equal(0, g.Gm.scroll.CurrentPage);

        g.Swipe(-400);
        Assert.Equal(2, g.Gm.scroll.pageCounter);
        Assert.Equal("INTERMEDIATE", levels.levelTypeText.Value);
        Assert.Same(levels.gridCountSprites[1], levels.gridCountImage.Sprite);
        Assert.Equal(1, LitDot(g));
        Assert.Equal(1, g.Gm.scroll.CurrentPage);

        // Six more swipes from page 2 would lead to 8, but the pager must stop at the sixth and
        // last page.
        for (int i = 0; i < 6; i++) g.Swipe(-400);
        Assert.Equal(6, g.Gm.scroll.pageCounter);
        Assert.Equal("INSANE", levels.levelTypeText.Value);
        Assert.Equal(5, LitDot(g));
    }

    [Fact]
    public void ASlowDragThatSettlesOnAnotherPageShowsThatPagesNameAndDot()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var c = HeadlessHost.LayoutCenterOf(g.Host.Scene.Find("LevelScreen/LevelPager")!);
        // Thirty points spread evenly from the centre to 700 units left; dividing by 29 puts the
        // last one exactly at -700. With this many steps the drag is slow, so the page must be
        // picked by distance and not by speed.
        var path = Enumerable.Range(0, 30).Select(i => c + new System.Numerics.Vector2(-700f * i / 29, 0)).ToArray();
        g.Host.Drag(path);
        g.Host.Advance(2.5f);
        Assert.Equal(1, g.Gm.scroll.CurrentPage);
        Assert.Equal(2, g.Gm.scroll.pageCounter);
        Assert.Equal("INTERMEDIATE", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
        Assert.Equal(1, LitDot(g));

        // A short slow drag settles back: nothing changes.
        g.Host.Drag(Enumerable.Range(0, 30).Select(i => c + new System.Numerics.Vector2(-200f * i / 29, 0)).ToArray());
        // 200 units is too short to reach another page, so page 2 must still be shown after
        // settling.
        g.Host.Advance(2.5f);
        Assert.Equal(2, g.Gm.scroll.pageCounter);
        Assert.Equal("INTERMEDIATE", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
    }

    [Fact]
    public void PageArrowsMoveOnePageAndTheLabelFollows()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        // On the first page there is nothing before it, so this press must leave the page and the
        // label alone.
        g.Press("LevelScreen/PrevPageButton");
        g.Host.Advance(2.5f);
        Assert.Equal(0, g.Gm.scroll.CurrentPage);
        Assert.Equal("BEGINNER", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);

        // Two presses from index 0 lead to index 2, which is counter 3 and the third name.
        g.Press("LevelScreen/NextPageButton");
        g.Press("LevelScreen/NextPageButton");
        g.Host.Advance(2.5f);
        Assert.Equal(2, g.Gm.scroll.CurrentPage);
        Assert.Equal(3, g.Gm.scroll.pageCounter);
        Assert.Equal("HARD", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
        Assert.Equal(2, LitDot(g));
    }

    [Fact]
    public void SlowDragAndArrowsShowThePickedPageAtOnceNotWhenThePagerStops()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var levels = g.Gm.levelsScreenCanvasReferences;
        var c = HeadlessHost.LayoutCenterOf(g.Host.Scene.Find("LevelScreen/LevelPager")!);

        // The frame after a slow drag is released the content still eases, but the picked page already shows.
        g.Host.Drag(Enumerable.Range(0, 30).Select(i => c + new System.Numerics.Vector2(-700f * i / 29, 0)).ToArray());
        // A single frame is enough for the label but not for the content to arrive, so both facts
        // can be checked together.
        g.Host.Step(1);
        Assert.True(g.Gm.scroll.IsMoving);
        Assert.Equal(2, g.Gm.scroll.pageCounter);
        Assert.Equal("INTERMEDIATE", levels.levelTypeText.Value);
        Assert.Same(levels.gridCountSprites[1], levels.gridCountImage.Sprite);
        Assert.Equal(1, LitDot(g));

        // An arrow press: the same, in the frame of the press.
        g.Host.Click(g.Host.Scene.Find("LevelScreen/NextPageButton")!);
        Assert.True(g.Gm.scroll.IsMoving);
        Assert.Equal(3, g.Gm.scroll.pageCounter);
        Assert.Equal("HARD", levels.levelTypeText.Value);
        Assert.Equal(2, LitDot(g));

        // A second press before the content arrives goes one page further.
        g.Host.Click(g.Host.Scene.Find("LevelScreen/PrevPageButton")!);
        g.Host.Click(g.Host.Scene.Find("LevelScreen/PrevPageButton")!);
        Assert.Equal("BEGINNER", levels.levelTypeText.Value);
        Assert.Equal(0, LitDot(g));
        g.Host.Advance(2.5f);
        Assert.Equal(0, g.Gm.scroll.CurrentPage);
        Assert.Equal(1, g.Gm.scroll.pageCounter);
    }

    [Fact]
    public void TheArrowThatWouldLeadOffTheEndIsDimmed()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var prev = g.Host.Scene.Find("LevelScreen/PrevPageButton")!.GetComponent<Button>()!;
        var next = g.Host.Scene.Find("LevelScreen/NextPageButton")!.GetComponent<Button>()!;
        Assert.False(prev.Interactable);
        // The dimming is on the icon inside the button, so its alpha is read there and not on the
        // button itself.
        Assert.True(prev.SceneObject.Find("Icon")!.GetComponent<Image>()!.Tint.A < 0.5f);
        Assert.True(next.Interactable);

        // Five presses lead from index 0 to the last index, 5. TargetPage is read because the
        // arrows follow the page picked, whether or not the content has arrived.
        for (int i = 0; i < 5; i++) g.Press(next.SceneObject);
        Assert.Equal(5, g.Gm.scroll.TargetPage);
        Assert.False(next.Interactable);
        Assert.True(prev.Interactable);
        Assert.Equal(Color.White, prev.SceneObject.Find("Icon")!.GetComponent<Image>()!.Tint);

        // A press on the dimmed arrow does nothing; a swipe back lights it again.
        g.Press(next.SceneObject);
        Assert.Equal(6, g.Gm.scroll.pageCounter);
        g.Swipe(+400);
        Assert.True(next.Interactable);
    }

    // The level screen opens on the current board size's page: no frame shows another page first.
    [Theory]
    [InlineData("levels button")]
    [InlineData("back from a level")]
    public void EnteringTheLevelScreenShowsTheCurrentPageFromItsFirstFrame(string way)
    {
        using var g = new GameHarness();
        var pager = g.Gm.scroll;
        if (way == "levels button")
        {
            g.Record.currentGridLevel = 3;
            g.ToMainScreen();
            g.Host.Click(g.Host.Scene.Find("MainScreen/MiddlePanel/LevelsButton")!);
        }
        else
        {
            // The two ways differ in what the pager held before: here it has already been shown on
            // page 0, so a stale position could appear on return.
            g.ToLevelScreen(); // on the 5×5 page
            g.Gm.OnLevelButtonClick(g.LevelButton(3, 0)); // a level of another page, opened without turning the pager
            g.Host.Advance(0.7f);
            // Confirms that the level was opened with the pager still on page 0; otherwise the
            // return to page 3 would prove nothing.
            Assert.Equal(0, pager.CurrentPage);
            g.Host.PressBack();
        }
        // Stops on the frame where the screen first becomes visible, so the loop below starts with
        // that frame. Failing to appear within 10 frames is a failure too.
        Assert.True(g.Host.StepUntil(() => g.Parts.LevelScreen.ActiveInHierarchy, 10));
        for (int frame = 0; frame < 40; frame++)
        {
            // The content's position is compared as well as the page number, so sliding in from
            // another page would fail even if the counter were right at once.
            Assert.Equal(pager.PageAnchor(3), pager.ContentX, 1);
            Assert.Equal(4, pager.pageCounter);
            Assert.Equal(3, LitDot(g));
            g.Host.Step();
        }
    }

    [Theory]
    [InlineData(0, "BEGINNER")]
    [InlineData(1, "INTERMEDIATE")]
    [InlineData(5, "INSANE")]
    public void JumpAndSwipeWriteTheSameName(int grid, string name)
    {
        using var g = new GameHarness();
        g.Record.currentGridLevel = grid;
        g.ToLevelScreen();
        Assert.Equal(name, g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
        // Takes the page counted from 1, hence grid + 1. Opening the screen and this call must
        // give one name for one size: grid 5 becomes 6, "INSANE".
        g.Gm.ChangeGridTypeAndText(grid + 1);
        Assert.Equal(name, g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
    }

    [Fact]
    public void ModeSwitchChangesTheIconSavesAndRefreshesButDoesNotMoveThePager()
    {
        using var g = new GameHarness();
        g.Record.currentGridLevel = 2;
        // The stars exist only in the time-trial data, so the 3 read after the switch shows that
        // the buttons were redrawn from the other mode.
        g.Record.levelData.timeTrialLevels.levelType[0].grids[2].levelStatusData[0].collectedStars = 3;
        g.ToLevelScreen();
        var m = g.Gm.mainScreenCanvasReferences;
        int page = g.Gm.scroll.CurrentPage;

        g.Gm.ChangeMode();
        Assert.Equal(GameMode.TimeTrial, g.Gm.gameMode);
        Assert.Equal(GameMode.TimeTrial, g.Record.gameMode);
        Assert.False(m.normalModeClock.ActiveSelf);
        Assert.True(m.timeTrialModeClock.ActiveSelf);
        Assert.Equal(GameMode.TimeTrial, SaveFileProbe.Read(g.Host).gameMode);
        Assert.Equal(3, StarDisplayTests.LitStars(g, 2, 0));
        // Leaves time for a page move to show, so that an unwanted one would be caught.
        g.Host.Advance(1f);
        Assert.Equal(page, g.Gm.scroll.CurrentPage);

        g.Gm.ChangeMode();
        Assert.True(m.normalModeClock.ActiveSelf);
        Assert.False(m.timeTrialModeClock.ActiveSelf);
        Assert.Equal(GameMode.Normal, SaveFileProbe.Read(g.Host).gameMode);
    }

    // The mode is chosen on the main screen; the level screen's title says which mode its stars are for, also after
    // a restart in Time Trial.
    [Fact]
    public void TheLevelScreenTitleNamesTheActiveMode()
    {
        using var g = new GameHarness();
        g.Record.gameMode = GameMode.TimeTrial;
        g.ToLevelScreen();
        var title = g.Gm.levelsScreenCanvasReferences.modeTitle!;
        Assert.Equal("TIME TRIAL MODE", title.Value);
        // The screen stays open across the switch, so the title has to be rewritten by the switch
        // itself.
        g.Gm.ChangeMode();
        Assert.Equal("NORMAL MODE", title.Value);
    }

    [Fact]
    public void ModeSwitchButtonOnTheMainScreenPlaysTheClick()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        g.Press("MainScreen/MiddlePanel/ModeSwitch");
        Assert.Equal(GameMode.TimeTrial, g.Gm.gameMode);
        Assert.Contains(g.Audio.OneShots, s => s.Clip == "button-click");
    }

    [Fact]
    public void TypeTabsSelectTheTypeAndTheFirstBridgeChoiceShowsTheTutorial()
    {
        using var g = new GameHarness();
        // Only Bridge's page is set to 4, so reaching page 4 and "EXTREME" after the tab press
        // shows that the tab turned to Bridge's own page.
        g.Record.currentBridgenormalgridlevel = 4;
        g.ToLevelScreen();
        var tabs = g.Gm.levelsScreenCanvasReferences.ModeSelect_Img;

        g.Press("LevelScreen/TypeTabs/TabBRIDGE");
        Assert.Equal(LevelType.Bridge, g.Gm.levelType);
        Assert.Equal(LevelType.Bridge, g.Record.levelType);
        // The tab images stand in the order Normal, Multi, Bridge, and just one may be on.
        Assert.Equal(new[] { false, false, true }, tabs.Select(t => t.ActiveSelf));
        Assert.True(g.Gm.Bridge_Demo!.ActiveSelf);
        Assert.Equal(LevelType.Bridge, SaveFileProbe.Read(g.Host).levelType);
        Assert.Equal("EXTREME", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);
        g.Host.Advance(1.5f);
        Assert.Equal(4, g.Gm.scroll.CurrentPage);

        // Once the tutorial is done, the tab no longer shows it.
        g.Gm.Bridge_Demo.SetActive(false);
        // The tutorial was switched off by hand just above, so finding it off at the end shows
        // that the second Bridge press did not open it again.
        g.Host.Services.Preferences.SetInt("Demo_Bridge", 12345);
        g.Press("LevelScreen/TypeTabs/TabNORMAL");
        Assert.Equal(new[] { true, false, false }, tabs.Select(t => t.ActiveSelf));
        g.Press("LevelScreen/TypeTabs/TabBRIDGE");
        Assert.False(g.Gm.Bridge_Demo.ActiveSelf);
    }

    [Fact]
    public void MultyTabOffersItsLevelsOnTheCurrentPageAndOpensThem()
    {
        using var g = new GameHarness();
        g.Record.currentGridLevel = 2;
        // Type index 1 holds the Multy results. Two stars on one level give the button check below
        // a value that can be told apart from an untouched level.
        g.Record.levelData.normalLevels.levelType[1].grids[2].levelStatusData[4].collectedStars = 2;
        g.ToLevelScreen();
        // Moves the pager off page 2 first, so that being back there after the tab press is the
        // tab's doing.
        g.Swipe(900);

        // Multy shares Normal's current level, so its tab turns to the same page.
        g.Press("LevelScreen/TypeTabs/TabMULTI");
        Assert.Equal(LevelType.Multy, g.Gm.levelType);
        Assert.Null(g.Host.Scene.Find("LevelScreen/MultyNotice"));
        // Goes through all the pages, including those out of view: each level must be unlocked and
        // have its stars shown.
        foreach (var page in g.Gm.lockUnlockLevelsReferences.grids)
            Assert.All(page.levelLockUnlockImageReferences, r => Assert.True(r.unlockImage.ActiveSelf && !r.lockImage.ActiveSelf && r.stars.ActiveSelf));
        Assert.Equal(2, Quorvo.Game.Tests.Rewards.WinPlay.StarsShownOnButton(g, 2, 4));
        g.Host.Advance(1f);
        Assert.Equal(2, g.Gm.scroll.CurrentPage);
        Assert.Equal("HARD", g.Gm.levelsScreenCanvasReferences.levelTypeText.Value);

        g.Press(g.LevelButton(2, 4));
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        var multy = g.Gm.levels.LevelObject(GameMode.Normal, LevelType.Multy, 2, 4)!;
        Assert.Equal(new[] { multy }, g.ActiveLevels());
        // The board must hold at least one Multy piece, so a Normal board at the same indices
        // would not pass.
        Assert.Contains(multy.Children, c => c.GetComponent<Quorvo.Game.Board.Mulati_Handle>() != null);
        // Opening a Multy level writes the fields shared with Normal, so it moves Normal's current
        // level too.
        Assert.Equal((2, 4), (g.Record.currentGridLevel, g.Record.currentLevel));
    }

    [Fact]
    public void PaginationActsOnlyOnTheLevelScreen()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        // The argument counts from 1, so 4 stands for dot index 3. On the main screen the call
        // must be ignored and dot 0 stay lit.
        g.Gm.LevelScreenPagination(4);
        Assert.Equal(0, LitDot(g));
        // Sets only the status and opens no screen, which shows that the status alone decides
        // whether the call acts.
        g.Gm.gameScreenStatus = GameScreenStatus.LevelScreen;
        g.Gm.LevelScreenPagination(4);
        Assert.Equal(3, LitDot(g));
    }

    [Fact]
    public void OnlyThePagesInViewAreOn()
    {
        using var g = new GameHarness();
        g.Record.currentGridLevel = 3;
        g.ToLevelScreen();
        var pages = g.Host.Scene.Find("LevelScreen/LevelPager/Content")!.Children;
        Assert.Equal(new[] { false, false, false, true, false, false }, pages.Select(p => p.ActiveSelf));

        // Half-way through a page move both pages show.
        g.Gm.scroll.GoToScreen(4);
        // Four frames land in the middle of the move, when the page being left and the page being
        // reached are both partly in view.
        g.Host.Step(4);
        Assert.True(pages[3].ActiveSelf && pages[4].ActiveSelf);
        g.Host.Advance(2.5f);
        Assert.Equal(new[] { false, false, false, false, true, false }, pages.Select(p => p.ActiveSelf));
    }
}
