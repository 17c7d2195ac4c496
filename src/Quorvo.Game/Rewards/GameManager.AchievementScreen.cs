using System.Globalization;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The achievement screen: opening it from the main screen, claiming a row's reward, and the idle loops of the
// achievement button's marks.
public partial class GameManager
{
    /// <summary>Scale the achievement panel opens to.</summary>
    public const float AchievementPanelScale = 0.58f;

    /// <summary>Seconds of a claim's count-up and of its done mark's entrance.</summary>
    public const float ClaimCountSeconds = CountUpSeconds;

    /// <summary>The achievement that unlocks levels instead of paying coins, and how many it unlocks.</summary>
    public const int UnlockingAchievement = 8, LevelsUnlockedByClaim = 5;

    /// <summary>Bound to the main screen's achievement button.</summary>
    public void OnAchievementButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, OpenAchievementScreen);
    }

    void OpenAchievementScreen()
    {
        ShowAchievementProgress();
        var a = achievementReferences;
        a.markDot?.SetActive(false);
        a.markBG?.SetActive(false);
        // The list starts at its top once the panel has landed.
        screenFlow.OpenAlert(GameScreenStatus.AchievemetScreen, opened: () =>
        {
            if (a.content == null) return;
            a.content.GetComponentInParent<VerticalScrollView>()?.ScrollTo(0);
            a.content.Transform.LocalPosition = Vector3.Zero;
        });
    }

    /// <summary>
    /// Bound to each row's claim control: pays the reward (or, for achievement 8, unlocks levels) and marks the row
    /// claimed in one step, saved at once, then counts the coins up in the row and shows the done mark. A row pays once.
    /// </summary>
    public void OnAchievementRewardClaimButtonClick(int achievementNumber)
    {
        var record = gameData.Achievement(achievementNumber);
        if (record == null || record.status != AchievementsStatus.Cleared) return;
        PlayClick();
        int start = gameData.coins;
        int paid = record.rewardCoins;
        if (achievementNumber == UnlockingAchievement && UnlockLevelsForClaim()) paid = 0;
        record.status = AchievementsStatus.Claimed;
        gameData.coins = start + paid;
        Scene.Saver()?.SaveDataOffline();
        UpdateCoinText();
        achievementReferences.markDot?.SetActive(AnyAchievementWaiting());

        var rows = achievementReferences.data;
        if (achievementNumber < 0 || achievementNumber >= rows.Count) return;
        var row = rows[achievementNumber];
        if (paid == 0)
        {
            ShowClaimDone(row);
            return;
        }
        // The count-up only shows what has been paid: the reward in its row, the total in the wallet.
        CountPaymentUp(row.coinText, paid, start, row.coinText.SceneObject, () => ShowClaimDone(row));
    }

    // Achievement 8 unlocks the five levels from the first locked one of the active mode and type; false when
    // no level is locked (then its record's coins are paid instead).
    bool UnlockLevelsForClaim()
    {
        var types = gameData.TypesOf(gameData.gameMode);
        var grids = DataLookups.ItemAt(types, (int)levelType)?.grids;
        if (grids == null) return false;
        for (int g = 0; g < grids.Count; g++)
        {
            var levels = grids[g]?.levelStatusData;
            if (levels == null) continue;
            foreach (var level in levels)
            {
                if (level?.lockStatus != LevelLockStatus.Locked) continue;
                for (int i = 0; i < LevelsUnlockedByClaim; i++) UnlockNewLevel(level.levelNumber - 1 + i, g, gameData.gameMode);
                return true;
            }
        }
        return false;
    }

    // The paid claim's finish: the chime, the claim controls go, the burst, and the done mark bounces in.
    void ShowClaimDone(AchievementsData row)
    {
        if (isSoundOn()) PlaySound(AchivmentClam);
        row.upperPanel.SetActive(false);
        row.lowerPanel.SetActive(false);
        row.claimEffect?.Play();
        row.thumbsIcon.SetActive(true);
        row.thumbsIcon.Transform.LocalScale = Vector3.Zero;
        row.thumbsIcon.Transform.TweenScale(Vector3.One, ClaimCountSeconds).SetEase(Ease.OutBack);
    }


    /// <summary>The notification dot's endless wiggle: to 5° and to −5°, 0.1 s each.</summary>
    partial void AnimateMark()
    {
        var dot = achievementReferences.markDot;
        if (dot == null) return;
        var t = dot.Transform;
        Scene.Tweens.Float(0f, MarkLoops.WiggleLength, MarkLoops.WiggleLength, x => t.LocalRotation = MarkLoops.Wiggle(x), dot)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>The glow's endless breath: down to 0.3 and up to 0.6, 0.5 s each.</summary>
    partial void AnimateMarkBG()
    {
        var glow = achievementReferences.markBG;
        if (glow == null) return;
        var t = glow.Transform;
        Scene.Tweens.Float(0f, MarkLoops.BreathLength, MarkLoops.BreathLength, x => t.LocalScale = new Vector3(MarkLoops.Breath(x)), glow)
            .SetEase(Ease.Linear).SetLoops(-1);
    }
}
