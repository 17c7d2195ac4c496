/*
 * Turns the game's screen status into a list of roots that must be on or off, and reports each
 * mismatch in one message. FindFault only reads state, so it can be called after a test's last
 * step or on every frame, as ScreenWatch does from LateUpdate. Null means agreement, and callers
 * treat any string as a failure.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>Whether the screen state agrees with the screen roots that are showing.</summary>
internal static class ScreenAgreement
{
    /// <summary>The roots that disagree with the state, or null when they all agree.</summary>
    public static string? FindFault(GameManager gm)
    {
        var s = gm.gameScreenCanvasReferences;
        var faults = new List<string>();
        // Collects mismatches instead of stopping at the first, so one message shows the whole
        // picture. The text gives the actual state: "is on" means the root should have been off.
        void Expect(SceneObject root, bool active)
        {
            if (root.ActiveSelf != active) faults.Add($"{root.Name} is {(root.ActiveSelf ? "on" : "off")}");
        }

        // The daily bonus and its offer are up exactly while their state is (their closing tweens included).
        if (gm.gameScreenStatus != GameScreenStatus.DailyBonusScreen)
        {
            Expect(s.dailyBonusScreenAlert, false);
            Expect(s.doubleCoinAlert, false);
        }
        // Only the roots listed under a state are compared. When a new screen is added, give it a
        // case here and list it as off under the states it must not overlap.
        switch (gm.gameScreenStatus)
        {
            case GameScreenStatus.MainScreen:
                Expect(s.mainScreenCanvas, true);
                Expect(s.levelScreenCanvas, false);
                Expect(s.gameplayScreenCanvas, false);
                Expect(s.levelClearScreenCanvas, false);
                Expect(s.exitAlert, false);
                Expect(s.settingScreenCanvas, false);
                Expect(s.achievementScreenAlert, false);
                Expect(gm.settingScreenCanvasReferences.howToPlayAlert, false);
                break;
            case GameScreenStatus.LevelScreen:
                Expect(s.levelScreenCanvas, true);
                Expect(s.mainScreenCanvas, false);
                Expect(s.gameplayScreenCanvas, false);
                Expect(s.levelClearScreenCanvas, false);
                Expect(s.timeOutAlert, false);
                Expect(s.extraRewardAlert, false);
                break;
            case GameScreenStatus.GamePlayScreen:
                Expect(s.gameplayScreenCanvas, true);
                Expect(s.levelScreenCanvas, false);
                Expect(s.mainScreenCanvas, false);
                Expect(s.levelClearScreenCanvas, false);
                Expect(s.timeOutAlert, false);
                break;
            case GameScreenStatus.LevelClearScreen:
                Expect(s.levelClearScreenCanvas, true);
                Expect(s.levelScreenCanvas, false);
                Expect(s.extraRewardAlert, false);
                break;
            // An alert lies over its screen, so both roots must be on. The same holds for the
            // time-out alert over the board and the exit alert over the main screen.
            case GameScreenStatus.RewardAlert:
                Expect(s.levelClearScreenCanvas, true);
                Expect(s.extraRewardAlert, true);
                break;
            case GameScreenStatus.TimeOutAlert:
                Expect(s.gameplayScreenCanvas, true);
                Expect(s.timeOutAlert, true);
                Expect(s.levelScreenCanvas, false);
                break;
            case GameScreenStatus.ExitAlert:
                Expect(s.mainScreenCanvas, true);
                Expect(s.exitAlert, true);
                break;
            case GameScreenStatus.SettingScreen:
                Expect(s.mainScreenCanvas, true);
                Expect(s.settingScreenCanvas, true);
                Expect(gm.settingScreenCanvasReferences.howToPlayAlert, false);
                break;
            case GameScreenStatus.HowToPlayAlert:
                Expect(s.mainScreenCanvas, true);
                Expect(s.settingScreenCanvas, true);
                Expect(gm.settingScreenCanvasReferences.howToPlayAlert, true);
                break;
            case GameScreenStatus.AchievemetScreen:
                Expect(s.mainScreenCanvas, true);
                Expect(s.achievementScreenAlert, true);
                break;
            // Only the bonus root is required. The double-coin offer may be on or off in this
            // state, and the screen underneath is left open.
            case GameScreenStatus.DailyBonusScreen:
                Expect(s.dailyBonusScreenAlert, true);
                break;
        }
        // A main screen with the level root left on gives "MainScreen but", then that root's name
        // and "is on".
        return faults.Count == 0 ? null : $"{gm.gameScreenStatus} but " + string.Join(", ", faults);
    }
}
