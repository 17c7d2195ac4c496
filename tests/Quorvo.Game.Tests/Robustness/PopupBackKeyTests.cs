/*
 * Opens each popup in a fresh game and closes it three ways, by a click on its own button, by the
 * back key and by Tab with Enter, then compares what is left. Open builds the game, brings the
 * popup up and hands back the button that closes it; Settled lets time run, checks that the popup
 * is gone and turns the remaining state into one string. Equal strings mean that the three routes
 * ended alike. Two further tests pin down actual results, the gift's coins and the screens after
 * the all-cleared alert, which a comparison alone would not name.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Robustness;

// The back key on a popup does exactly what the popup's own close button does, and nothing to the screen under it.
public class PopupBackKeyTests
{
    /// <summary>
    /// Each name selects a case in Open. A name without its own case takes the default branch,
    /// which sets up "every level cleared", so a new popup needs a case there as well as a name
    /// here.
    /// </summary>
    public static TheoryData<string> Popups() =>
        ["ad not ready, over the board", "ad not ready, over the time-out alert", "ad not ready, over the gift", "every level cleared",
            "ad not ready, over the main screen", "share sheet, over the settings", "a card of my levels", "the my-levels dialog"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void The_back_key_and_the_keyboard_close_a_popup_as_its_own_button_does(string popup)
    {
        // Each route gets its own game, because closing a popup changes coins and screens and the
        // next route must start from the same state.
        string byButton, byBack, byKeys;
        using (var g = Open(popup, out var button))
        {
            g.Host.Click(button);
            byButton = Settled(g);
        }
        using (var g = Open(popup, out _))
        {
            g.Host.PressBack();
            byBack = Settled(g);
        }
        // Tab reaches the popup's button (nothing under the popup is in the round) and Enter presses it.
        using (var g = Open(popup, out var button))
        {
            KeyPlay.PressByKeys(g.Host, button);
            byKeys = Settled(g);
        }
        Assert.Equal(byButton, byBack);
        Assert.Equal(byButton, byKeys);
    }

    [Fact]
    public void The_back_key_on_the_gift_popup_pays_the_gift_it_promises()
    {
        using var g = Open("ad not ready, over the gift", out _);
        // Read after Open, so coins earned by the win itself are already in the baseline and only
        // the gift can make the difference of 10.
        int coins = g.Record.coins;
        g.Host.PressBack();
        g.Host.Advance(2f);
        Assert.Equal(coins + 10, g.Record.coins);
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
    }

    [Fact]
    public void The_back_key_on_the_all_cleared_alert_closes_it_and_a_second_one_goes_to_the_main_screen()
    {
        using var g = Open("every level cleared", out _);
        var alert = g.Gm.levelsScreenCanvasReferences.allLevelClearScreen;
        g.Host.PressBack();
        // The alert closes over several frames, so its state is read only after half a second.
        g.Host.Advance(0.5f);
        Assert.False(alert.ActiveSelf);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        // If the first back press also reached the level screen under the alert, the main screen
        // would be showing by now.
        Assert.False(g.Gm.gameScreenCanvasReferences.mainScreenCanvas.ActiveSelf);
        g.Host.PressBack();
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        // The second press must go back one step only: to the main screen, not on to its exit
        // confirmation.
        Assert.False(g.Gm.gameScreenCanvasReferences.exitAlert.ActiveSelf);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. The close button belongs to that
    /// game, so it cannot be used with another one.
    /// </summary>
    static GameHarness Open(string popup, out SceneObject closeButton)
    {
        GameHarness g;
        switch (popup)
        {
            case "ad not ready, over the board":
                g = WinPlay.Start();
                g.Open(0, 0);
                g.Gm.ShowAdAlertGamePlay();
                closeButton = g.Gm.gamePlayScreenCanvasReferences.adAlertBG.Find("CloseButton")!;
                break;
            case "ad not ready, over the time-out alert":
                g = WinPlay.Start(GameMode.TimeTrial);
                g.Open(0, 0);
                // The countdown has to run out by itself: up to 3000 frames, which is 50 seconds
                // at 60 frames a second.
                Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
                g.Gm.ShowAdAlertGamePlay();
                closeButton = g.Gm.gamePlayScreenCanvasReferences.adAlertBG.Find("CloseButton")!;
                break;
            case "ad not ready, over the gift":
                // A win with the bar at 9 is what leads to the reward alert; the popup is then
                // laid over that alert, so closing it also has a gift to settle.
                g = WinPlay.WinWithBarAt(9);
                Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 600));
                g.Host.Advance(1f);
                g.Gm.ShowAdAlertLevelClearScreen(); // what a claim does when no ad is ready
                closeButton = g.Clear().adAlertBG.Find("CloseButton")!;
                break;
            case "ad not ready, over the main screen":
                g = new GameHarness();
                g.ToMainScreen();
                g.Gm.ShowAdAlert();
                closeButton = g.Gm.mainScreenCanvasReferences.adAlertBG.Find("CloseButton")!;
                break;
            case "share sheet, over the settings":
                // Kept in a variable because its panel, which holds the close button, is reached
                // through the sheet itself. The folder is only a path here, as this case saves no
                // picture.
                var sheet = new Services.InGameShareSheet(Path.Combine(Path.GetTempPath(), "quorvo-unused"), new RecordingFileOpener());
                g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(shareSheet: sheet));
                g.ToMainScreen();
                g.Press("MainScreen/UpperPanel/SettingsButton");
                g.Host.Advance(0.4f);
                g.Press("SettingScreen/SettingAlert/ShareButton");
                closeButton = sheet.Panel!.CloseButton.SceneObject;
                break;
            case "a card of my levels":
            case "the my-levels dialog":
                g = WinPlay.Start();
                var mine = g.Host.Scene.MyLevels()!;
                // Loading must be finished before a board is kept, and the board must be kept
                // before the tab is pressed, so that the panel has a Level1 card to open.
                mine.FinishLoading(wait: true);
                var first = Puzzles.Packs.LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json")).Find(5)!.Levels[0];
                var layout = Puzzles.Codes.BoardLayout.Of(first, 5, Puzzles.Packs.PackType.Normal);
                // Keep answers null when it takes the board; anything else fails here, before a
                // missing card could confuse the test.
                Assert.Null(mine.Keep(Puzzles.Codes.BoardProof.Prove(layout).Board!));
                g.Press("LevelScreen/TypeTabs/TabMyLevels");
                var panel = g.Gm.myLevelsReferences.screen!;
                if (popup == "a card of my levels")
                {
                    g.Press("LevelScreen/MyLevelsPanel/Level1");
                    closeButton = panel.cardPanel!.Find("CloseButton")!;
                }
                else
                {
                    g.Press("LevelScreen/MyLevelsPanel/ImportButton"); // nothing copied: the dialog says what to copy
                    closeButton = panel.dialogAction!.SceneObject;
                }
                break;
            // Handles "every level cleared": after the win at (5, 29) the next button brings up
            // the alert instead of leading on to another level. The button must be interactable
            // before it is pressed.
            default:
                g = WinPlay.Start();
                var board = g.Open(5, 29);
                g.Solve(board);
                g.WaitForWin();
                Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
                g.Press(g.Clear().nextButton.SceneObject);
                closeButton = g.Gm.levelsScreenCanvasReferences.allLevelClearAlert.Find("AllLevelClearButton")!;
                break;
        }
        // Gives the popup time to open, then proves that it did; otherwise a setup that opened
        // nothing would go on to test the back key on a bare screen.
        g.Host.Advance(0.5f);
        Assert.True(AnyOpen(g), popup + " is open");
        return g;
    }

    // What is in front once everything has settled.
    static string Settled(GameHarness g)
    {
        // Three seconds outlast the closing and the gift's payment, so the coins in the string are
        // final.
        g.Host.Advance(3f);
        var s = g.Gm.gameScreenCanvasReferences;
        // Without this check, three routes that all failed to close the popup would give equal
        // strings and pass.
        Assert.False(AnyOpen(g));
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        // The string holds the status, the coins, then one True or False for each screen or alert,
        // in fixed order, so a failed comparison shows which of them differs.
        return string.Join(" ", g.Gm.gameScreenStatus, g.Record.coins, s.mainScreenCanvas.ActiveSelf, s.levelScreenCanvas.ActiveSelf,
            s.gameplayScreenCanvas.ActiveSelf, s.timeOutAlert.ActiveSelf, s.extraRewardAlert.ActiveSelf, s.exitAlert.ActiveSelf,
            s.settingScreenCanvas.ActiveSelf, g.Gm.gamePlayScreenCanvasReferences.alertBG.ActiveSelf, g.Gm.mainScreenCanvasReferences.alertBG.ActiveSelf);
    }

    /// <summary>
    /// ActiveInHierarchy counts a popup only when its parents show too. The share sheet and the
    /// my-levels panel may be absent, which counts as closed; the &amp;&amp; binds tighter than the
    /// ||, so the card and dialog are looked at only when the panel exists.
    /// </summary>
    static bool AnyOpen(GameHarness g) =>
        g.Gm.gamePlayScreenCanvasReferences.adAlertScreen.ActiveInHierarchy || g.Clear().adAlertScreen.ActiveInHierarchy
        || g.Gm.mainScreenCanvasReferences.adAlertScreen.ActiveInHierarchy
        || g.Gm.levelsScreenCanvasReferences.allLevelClearScreen.ActiveInHierarchy
        || g.Host.Scene.Find("ShareSheet")?.ActiveInHierarchy == true
        || g.Gm.myLevelsReferences.screen is { } mine && (mine.card!.ActiveInHierarchy || mine.dialog!.ActiveInHierarchy);
}
