/*
 * Runs each button case in two new games, one clicked once and the other twice in quick
 * succession, and compares where they end. A case pairs a Setup that brings a game to the right
 * screen with a Button that finds the target in it. The keys of s_cases feed the theory, so a new
 * entry there becomes a new test. Where turns the screens, the level in play and the front popup
 * into one string, which is what gets compared.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.Tests.SettingsShare;

namespace Quorvo.Game.Tests.Robustness;

// One press is one step. Every button that acts at once and takes the player elsewhere, double-clicked (two clicks
// 90 ms apart, as a quick finger or a touchpad makes them), ends exactly where one click ends: the second click lands
// on what the first brought up, which has only just come in front and takes no press yet.
public class DoublePressTests
{
    /// <summary>
    /// Setup builds a new game on each call, and the caller disposes it. Button is run only
    /// afterwards and on that same game, since a scene object belongs to one game.
    /// </summary>
    internal sealed record Case(Func<GameHarness> Setup, Func<GameHarness, SceneObject> Button);

    static GameHarness OnMainScreen()
    {
        var g = new GameHarness();
        g.ToMainScreen();
        return g;
    }

    /// <summary>
    /// Half a second lets whatever the step opened come fully to the front; a click made sooner
    /// could be ignored as too early. The same game is returned, so calls can be nested in a Setup
    /// expression.
    /// </summary>
    static GameHarness Then(GameHarness g, Action<GameHarness> step)
    {
        step(g);
        g.Host.Advance(0.5f);
        return g;
    }

    static readonly Dictionary<string, Case> s_cases = new()
    {
        ["the game-play back button"] = new(() => Then(OnMainScreen(), g => g.Press("MainScreen/MiddlePanel/PlayButton")), g => g.Find("GamePlayScreen/BackButton")),
        ["the level screen's back button"] = new(() => { var g = new GameHarness(); g.ToLevelScreen(); return g; }, g => g.Find("LevelScreen/BackButton")),
        ["a level button"] = new(() => { var g = new GameHarness(); g.ToLevelScreen(); return g; }, g => g.LevelButton(0, 3)),
        ["the settings' close"] = new(() => Then(OnMainScreen(), g => g.OpenSettings()), g => g.Find(SettingsRig.Panel).FindDeep("CloseButton")!),
        ["the how-to-play close"] = new(() => Then(OnMainScreen(), g => g.OpenHowToPlay()), g => g.Find("HowToPlayAlert").FindDeep("CloseButton")!),
        ["the achievements' close"] = new(() => Then(OnMainScreen(), g => g.Press("MainScreen/UpperPanel/AchievementButton")), g => g.Find("AchievementScreen").FindDeep("BackButton")!),
        ["the exit confirmation's stay"] = new(() => Then(OnMainScreen(), g => g.Host.PressBack()), g => g.Find("ExitAlert").FindDeep("ExitNoButton")!),
        ["the daily bonus's close"] = new(() => Then(OnMainScreen(), g => g.Gm.RequestDailyBonus()), g => g.Find("DailyBonusScreen").FindDeep("BackButton")!),
        ["the time-out alert's back arrow"] = new(() =>
        {
            var g = WinPlay.Start(GameMode.TimeTrial);
            g.Open(0, 0);
            // The level's 45 s and the tick to -1 that opens the alert.
            g.Host.Advance(46f);
            return g;
        }, g => g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("BackButton")!),
        ["the ad popup's OK"] = new(() => Then(OnMainScreen(), g =>
        {
            // Without a rewarded ad the video button opens the popup whose OK is tested.
            g.Ads.RewardedAvailable = false;
            g.Press("MainScreen/LowerPanel/VideoAdButton");
        }), g => g.Gm.mainScreenCanvasReferences.adAlertScreen!.FindDeep("CloseButton")!),
    };

    /// <summary>
    /// Only the names are handed to the theory, and the test looks the case up again by name.
    /// </summary>
    public static TheoryData<string> Buttons() => [.. s_cases.Keys];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_double_click_goes_one_step_as_one_click_does(string button)
    {
        var c = s_cases[button];
        string once, twice;
        using (var g = c.Setup())
        {
            g.Host.Click(c.Button(g));
            g.Host.Advance(1.5f);
            once = Where(g);
        }
        using (var g = c.Setup())
        {
            // Found once, before the first click, because that click may take its screen away. The
            // second click is aimed at the same object.
            var target = c.Button(g);
            g.Host.Click(target);
            g.Host.Step(3);
            g.Host.Click(target);
            // The same wait as after the single click, so both games are compared once they have
            // settled.
            g.Host.Advance(1.5f);
            twice = Where(g);
            Assert.Null(ScreenAgreement.FindFault(g.Gm));
        }
        Assert.Equal(once, twice);
    }

    // What is up, and the level in play if any.
    static string Where(GameHarness g) =>
        string.Join(" > ", g.Gm.screenFlow.Up) + (g.Gm.CurrentLevelObject() is { ActiveInHierarchy: true } level ? " on " + level.Name : "")
        + (g.Gm.screenFlow.FrontPopup is { } popup ? " under " + popup.Root.Name : "");
}
