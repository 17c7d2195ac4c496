/*
 * Lets the same test run over different reward buttons. A test picks a row from All by name, calls
 * Open to bring a fresh harness to the screen holding that button, then hands the same harness to
 * Button, Popup and Paid. These are delegates because the scene objects exist only once a game has
 * been built. The harness belongs to the caller, which disposes it.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Ads;

/// <summary>
/// The reward buttons of the game as a table: how to reach each one, the popup it opens when no ad is ready or no
/// connection is found, the coins its reward pays and what else holds once it has paid.
/// </summary>
internal sealed record RewardButton(
    string Name,
    AdRewardType Type,
    Func<PlatformServices?, GameHarness> Open,
    Func<GameHarness, SceneObject> Button,
    Func<GameHarness, SceneObject> Popup,
    int Coins,
    Func<GameHarness, bool> Paid)
{
    public const string Main = "main-screen video", GamePlay = "game-play video", TimeOut = "time-out watch ad", Gift = "gift claim";

    /// <summary>
    /// Each key repeats its row's Name. Coins is the gain over the balance before the press, not a
    /// total, so a row with 0 expects an unchanged balance and leaves Paid to prove the reward.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, RewardButton> All = new Dictionary<string, RewardButton>
    {
        [Main] = new(Main, AdRewardType.MainScreen, services =>
            {
                var g = new GameHarness(services: services);
                g.ToMainScreen();
                return g;
            },
            g => g.Host.Scene.Find("MainScreen/LowerPanel/VideoAdButton")!,
            g => g.Gm.mainScreenCanvasReferences.adAlertScreen,
            50, _ => true),
        [GamePlay] = new(GamePlay, AdRewardType.GamePlay, services =>
            {
                var g = WinPlay.Start(services: services);
                g.Open(0, 0);
                return g;
            },
            g => g.Host.Scene.Find("GamePlayScreen/VideoAdButton")!,
            g => g.Gm.gamePlayScreenCanvasReferences.adAlertScreen,
            50, _ => true),
        [TimeOut] = new(TimeOut, AdRewardType.ExtraTime, services =>
            {
                var g = WinPlay.Start(GameMode.TimeTrial, services: services);
                g.Open(0, 0);
                // Asserted here so that a time-out that never comes fails in the setup, not later
                // at the button press.
                Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
                g.Host.Advance(0.3f);
                return g;
            },
            g => g.Gm.gamePlayScreenCanvasReferences.timeOutAlertBG.Find("WatchAdButton")!,
            g => g.Gm.gamePlayScreenCanvasReferences.adAlertScreen,
            0, g => g.Gm.gameScreenStatus == GameScreenStatus.GamePlayScreen && g.Gm.totalTime == 30
                && !g.Gm.gameScreenCanvasReferences.timeOutAlert.ActiveSelf),
        [Gift] = new(Gift, AdRewardType.RewardDouble, services =>
            {
                var g = WinPlay.WinWithBarAt(9, services: services);
                Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.RewardAlert, 600));
                g.Host.Advance(1f);
                return g;
            },
            g => g.Clear().claimButton.SceneObject,
            g => g.Clear().adAlertScreen,
            10, g => g.Gm.NextGiftAmount == 20),
    };

    /// <summary>
    /// Gives the theories names, not rows, because xUnit can serialise strings to list each case
    /// but not delegates.
    /// </summary>
    public static TheoryData<string> Names() => [.. All.Keys];

    /// <summary>
    /// The record's generated text would print every property, delegates included.
    /// </summary>
    public override string ToString() => Name;
}
