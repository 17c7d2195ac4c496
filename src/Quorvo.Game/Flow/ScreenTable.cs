using Quorvo.Game.Data;
using static Quorvo.Game.Data.GameScreenStatus;

namespace Quorvo.Game.Flow;

/// <summary>
/// Every screen of the flow, one declaration each (see <see cref="ScreenDeclaration"/>). The flow shows exactly the
/// roots this table gives for what is in front, scales the declared panels in and out, and runs the declared back
/// steps; a new screen is one more line here, plus its builder and the handler that opens it.
/// </summary>
/// <remarks>
/// Where the two back inputs differ: on the level screen the on-screen back also hides the banner; on the exit
/// confirmation it closes at once, without the closing tween; and the main screen, the level-clear screen, the
/// time-out alert and the gift panel have no on-screen back at all (there the back key alone acts). The back key
/// also closes a popup in front first, as the popup's own button does (no on-screen back is ever in front of one).
/// What differs by the way a screen is entered stays with the handler of that way: when its flash starts (the play
/// and levels buttons flash at the press, before their press animation; the level button and Next do not flash),
/// and the banner and sounds.
/// </remarks>
public static class ScreenTable
{
    static readonly GameScreenStatus[] OwnScreen = [];

    static readonly ScreenDeclaration[] s_all =
    [
        new(MainScreen, gm => gm.gameScreenCanvasReferences.mainScreenCanvas, OwnScreen, DimLayer.None, null,
            BackStep.To(ExitAlert, "open the exit confirmation", gm => gm.OpenExitAlert()), BackStep.Nothing),
        new(LevelScreen, gm => gm.gameScreenCanvasReferences.levelScreenCanvas, OwnScreen, DimLayer.None, null,
            BackStep.To(MainScreen, "the main screen, and an interstitial if one is loaded", gm => gm.BackToMainScreen()),
            BackStep.To(MainScreen, "the main screen, an interstitial if one is loaded, and the banner hidden", gm =>
            {
                gm.BackToMainScreen();
                gm.HideBanner();
            }),
            BackClicks: false, Background: gm => gm.levelsScreenCanvasReferences.background),
        new(GamePlayScreen, gm => gm.gameScreenCanvasReferences.gameplayScreenCanvas, OwnScreen, DimLayer.None, null,
            LeaveLevel, LeaveLevel, CoversBoard: false, Background: gm => gm.gamePlayScreenCanvasReferences.background),
        new(SettingScreen, gm => gm.gameScreenCanvasReferences.settingScreenCanvas, [MainScreen], DimLayer.MainScreen,
            new(gm => gm.mainScreenCanvasReferences.settingAlert, GameManager.SettingPanelScale, 0.3f), BackStep.Close, BackStep.Close),
        new(AchievemetScreen, gm => gm.gameScreenCanvasReferences.achievementScreenAlert, [MainScreen], DimLayer.MainScreen,
            new(gm => gm.mainScreenCanvasReferences.achievementScreenAlert, GameManager.AchievementPanelScale, 0.3f), BackStep.Close, BackStep.Close),
        new(ExitAlert, gm => gm.gameScreenCanvasReferences.exitAlert, [MainScreen], DimLayer.MainScreen,
            new(gm => gm.mainScreenCanvasReferences.exitAlert, GameManager.ExitPanelScale, 0.3f), BackStep.Close,
            BackStep.Beneath("the main screen at once, without the closing tween", gm => gm.CloseScreenAlertAtOnce(ExitAlert))),
        new(LevelClearScreen, gm => gm.gameScreenCanvasReferences.levelClearScreenCanvas, [GamePlayScreen], DimLayer.None, null,
            BackStep.To(LevelScreen, "the level screen", gm => gm.ShowLevelScreen()), BackStep.Nothing,
            Background: gm => gm.levelClearScreenCanvasReferences.background),
        new(DailyBonusScreen, gm => gm.gameScreenCanvasReferences.dailyBonusScreenAlert, [MainScreen, LevelScreen, GamePlayScreen],
            DimLayer.MainScreen, new(gm => gm.mainScreenCanvasReferences.dailyBonusScreenAlert, GameManager.DailyBonusPanelScale, 0.3f),
            DailyBonusBack, DailyBonusBack, Inner: gm => gm.gameScreenCanvasReferences.doubleCoinAlert),
        new(TimeOutAlert, gm => gm.gameScreenCanvasReferences.timeOutAlert, [GamePlayScreen], DimLayer.GamePlay,
            new(gm => gm.gamePlayScreenCanvasReferences.timeOutAlertBG, GameManager.TimeOutPanelScale, 0.1f),
            BackStep.To(LevelScreen, "the closing tween, the board restarted, the level screen", gm => gm.CloseTimeOutAlertToLevels()),
            BackStep.Nothing),
        new(HowToPlayAlert, gm => gm.settingScreenCanvasReferences.howToPlayAlert, [SettingScreen], DimLayer.None,
            new(gm => gm.settingScreenCanvasReferences.howToPlayAlertBG, 1f, 0.3f), BackStep.Close, BackStep.Close),
        new(RewardAlert, gm => gm.gameScreenCanvasReferences.extraRewardAlert, [LevelClearScreen], DimLayer.None,
            new(gm => gm.levelClearScreenCanvasReferences.rewardAlert, GameManager.GiftPanelScale, 0.3f),
            BackStep.To(LevelScreen, "the box settles, the panel closes, the board is reset, the level screen", gm => gm.CloseRewardAlertToLevels()),
            BackStep.Nothing),
        new(DailyScreen, gm => gm.gameScreenCanvasReferences.dailyScreen, OwnScreen, DimLayer.None, null,
            BackStep.To(MainScreen, "the main screen", gm => gm.BackToMainScreen()),
            BackStep.To(MainScreen, "the main screen", gm => gm.BackToMainScreen()), Background: gm => gm.freshReferences.dailyFlash),
        new(EndlessScreen, gm => gm.gameScreenCanvasReferences.endlessScreen, OwnScreen, DimLayer.None, null,
            BackStep.To(MainScreen, "the main screen; the boards made ahead stop", gm => gm.LeaveEndlessScreen()),
            BackStep.To(MainScreen, "the main screen; the boards made ahead stop", gm => gm.LeaveEndlessScreen()), Background: gm => gm.freshReferences.endlessFlash),
        new(EnterCodeAlert, gm => gm.gameScreenCanvasReferences.enterCodeAlert, [MainScreen], DimLayer.MainScreen,
            new(gm => gm.freshReferences.enterCodePanel, GameManager.EnterCodePanelScale, 0.3f), BackStep.Close, BackStep.Close),
        new(EditorScreen, gm => gm.editorReferences.root, OwnScreen, DimLayer.None, null, LeaveEditor, LeaveEditor,
            Background: gm => gm.editorReferences.background),
    ];

    static BackStep LeaveLevel => BackStep.To(LevelScreen, "leave the level: banner hidden, board reset, the level screen on its page", gm => gm.LeaveLevel());

    static BackStep LeaveEditor => BackStep.To(MainScreen, "the main screen; the board stays in the editor", gm => gm.LeaveEditor());

    static BackStep DailyBonusBack => BackStep.Beneath("a taken bonus paid, the offer and the alert close (0.1 s)", gm => gm.CloseDailyBonusByBack());

    /// <summary>Every declaration, in the order of the screen states.</summary>
    public static IReadOnlyList<ScreenDeclaration> All => s_all;

    /// <summary>The declaration of <paramref name="status"/>.</summary>
    public static ScreenDeclaration For(GameScreenStatus status) => s_all[(int)status];
}
