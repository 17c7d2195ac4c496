/*
 * Builds a running headless game and drives it to the screen or alert named by a string, so that a
 * test can start from there. The name picks a branch that creates the harness, either directly or
 * through WinPlay for the level and play screens, and then presses buttons, sends the back key or
 * plays a board. Services are settled before the switch because the harness takes them at
 * construction. The caller owns the returned harness and disposes it.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Ads;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Flow;

/// <summary>Every screen and alert a player may have in front of them, reached through the game as they would.</summary>
internal static class ScreenReach
{
    /// <summary>Opens <paramref name="screen"/> on the simulated ad network (with the given screen, if any) and lets it settle.</summary>
    public static GameHarness Reach(string screen, IScreenInfo? display = null)
    {
        var services = SimulatedAds.Services();
        // The caller keeps its own reference to the display, so a test can resize the window after
        // the screen is reached.
        if (display != null) services = services.With(screen: display);
        // The game's own share sheet, as the desktop has it: its panel is one of the screens.
        if (screen == "share sheet")
            services = services.With(shareSheet: new Services.InGameShareSheet(Path.Combine(Path.GetTempPath(), "quorvo-unused"), new RecordingFileOpener()));
        GameHarness g;
        switch (screen)
        {
            // These names share one start on the main screen with the age question answered; the
            // ifs below then add presses in order, so a deeper alert passes through the one under
            // it.
            case "main screen":
            case "exit confirmation":
            case "daily bonus":
            case "daily double":
            case "achievements":
            case "settings":
            case "how to play":
            case "share sheet":
            case "editor":
            case "calendar":
            case "endless":
            case "enter a code":
                g = new GameHarness(services: services);
                g.ToMainScreen();
                if (screen == "exit confirmation") g.Host.PressBack();
                // The prefix matches both "daily bonus" and "daily double"; the second goes on to
                // take the bonus on the next line.
                if (screen.StartsWith("daily", StringComparison.Ordinal)) g.OpenBonus();
                if (screen == "daily double") g.TakeBonus();
                if (screen == "achievements") g.Press("MainScreen/UpperPanel/AchievementButton");
                if (screen is "settings" or "how to play") g.Press("MainScreen/UpperPanel/SettingsButton");
                if (screen == "how to play") g.Press("SettingScreen/SettingAlert/HowToPlayButton");
                if (screen == "share sheet") g.Press("MainScreen/LowerPanel/ShareButton");
                if (screen == "editor") g.Press("MainScreen/UpperPanel/EditorButton");
                if (screen == "calendar") g.Press("MainScreen/MiddlePanel/DailyButton");
                if (screen == "endless") g.Press("MainScreen/MiddlePanel/EndlessButton");
                if (screen == "enter a code") g.Press("MainScreen/UpperPanel/EnterCodeButton");
                break;
            case "age gate":
                g = new GameHarness(services: services);
                // The same wait as ToMainScreen, but without its answer, so the age question stays
                // in front.
                g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
                break;
            case "full-window ad":
                g = new GameHarness(services: services);
                g.ToMainScreen();
                // Waits out the simulated network's loading time before the button is pressed.
                g.Host.Advance(Quorvo.Game.Services.Ads.SimulatedAdNetwork.LoadSeconds + 0.1f);
                g.Press("MainScreen/LowerPanel/VideoAdButton");
                break;
            case "level screen":
            case "my levels":
                g = WinPlay.Start(services: services);
                if (screen == "my levels") g.Press("LevelScreen/TypeTabs/TabMyLevels");
                break;
            case "game-play":
                g = WinPlay.Start(services: services);
                g.Open(0, 0);
                break;
            case "time-out alert":
                g = WinPlay.Start(GameMode.TimeTrial, services: services);
                g.Open(0, 0);
                // Nothing is solved, so the countdown runs out by itself; the assertion fails if
                // the alert is not up within 3000 frames.
                Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
                break;
            case "level clear":
            case "gift":
                // The two names differ only in the bar's starting value: 9 leads to the gift, 0 to
                // the plain level clear.
                g = WinPlay.WinWithBarAt(screen == "gift" ? 9 : 0, services: services);
                g.Host.Advance(3f);
                break;
            case "every level cleared":
                g = WinPlay.Start(services: services);
                // Indices count from zero: grid 5 is the 10x10 page and level 29 its button
                // Level30.
                var board = g.Open(5, 29);
                g.Solve(board);
                g.WaitForWin();
                // The next button takes no press at first, so up to 600 frames are allowed for it
                // to become interactable.
                Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
                g.Press(g.Clear().nextButton.SceneObject);
                break;
            default:
                throw new ArgumentException("No such screen: " + screen, nameof(screen));
        }
        g.Host.Advance(1f);
        return g;
    }
}
