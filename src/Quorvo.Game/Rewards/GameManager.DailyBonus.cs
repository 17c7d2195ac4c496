using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Rewards;

namespace Quorvo.Game.Flow;

// The daily bonus alert: when it opens (the calendar check once per start, the 24-hour timer), its day strip and
// the pulse of the current day, taking the bonus, and closing back to the screen it opened over.
public partial class GameManager
{
    /// <summary>The daily bonus alert's day slots and amounts, and its keep-or-double offer.</summary>
    public DailyBonusScreenCanvasReferences dailyBonusScreenCanvasReferences = new();

    /// <summary>Scale the bonus panel opens to.</summary>
    public const float DailyBonusPanelScale = 0.55f;

    /// <summary>The slot of the sixth bonus, which stays highlighted from then on.</summary>
    public const int LastDaySlot = 5;

    /// <summary>True once the main screen has come up after the splash; nothing opens over the splash.</summary>
    public bool ScreensUp => screenFlow.ScreensUp;

    // False until the first bonus of this run is taken; while false the current day's slot pulses.
    bool animateObject;

    // A bonus is due (the calendar check or the timer asked for it) and opens as soon as the screen in front allows.
    bool dailyBonusWaiting;

    // This opening of the alert: taken (the day counted).
    bool dailyBonusTaken;

    // The alert's closing tween runs: its buttons are out of reach by then.
    bool DailyBonusClosing => screenFlow.IsClosing(GameScreenStatus.DailyBonusScreen);

    /// <summary>The calendar check: opens the daily bonus when the day of the year has changed since the stored one.</summary>
    public void CheckDay()
    {
        if (IsNextDay()) RequestDailyBonus();
    }

    /// <summary>
    /// True when today's day of the year (clock service) differs from the stored one, which it then becomes (saved).
    /// Any change counts, so the first days of a new year count too.
    /// </summary>
    public bool IsNextDay()
    {
        int today = Scene.Services.Clock.LocalNow.DayOfYear;
        if (gameData.lastDay == today) return false;
        gameData.lastDay = today;
        Scene.Saver()?.SaveDataOffline();
        return true;
    }

    /// <summary>Asks for the daily bonus: it opens now, or as soon as the screen in front allows.</summary>
    public void RequestDailyBonus()
    {
        dailyBonusWaiting = true;
        OpenWaitingDailyBonus();
    }

    /// <summary>Opens a bonus that was asked for, if the screen in front allows it now (checked every frame).</summary>
    public void OpenWaitingDailyBonus()
    {
        if (!dailyBonusWaiting || !CanOpenDailyBonus()) return;
        dailyBonusWaiting = false;
        OpenDailyBonusScreenAlert();
    }

    // The bonus opens over the three screens only, never over an alert, a panel, a popup or the level-clear screen:
    // their closing tweens and animation chains set the screen state when they end, and would pull the screen out
    // from under the bonus (or be left half-done by it). It waits for the player to be back on one of the three.
    bool CanOpenDailyBonus() =>
        ScreensUp && gameScreenCanvasReferences.dailyBonusScreenAlert != null
        && (InFront(GameScreenStatus.MainScreen) || InFront(GameScreenStatus.LevelScreen) || InFront(GameScreenStatus.GamePlayScreen));

    /// <summary>Opens the bonus alert over the screen in front, with the current day highlighted and pulsing.</summary>
    public void OpenDailyBonusScreenAlert()
    {
        var d = dailyBonusScreenCanvasReferences;
        int day = gameData.currentDay;
        SetCurrentDayImage(day);
        AnimateCurrentDayObject();
        // The main screen's dim is seen only over the main screen; over the others the alert brings its own.
        d.ownDim?.SetActive(!gameScreenCanvasReferences.mainScreenCanvas.ActiveInHierarchy);
        d.noInternetText.Value = "";
        mainScreenCanvasReferences.dailyBonusScreenAlert.Transform.KillTweens();
        // Over the screen in front, to which its closing returns; the offer opens later, over it.
        screenFlow.OpenAlert(GameScreenStatus.DailyBonusScreen);
        dailyBonusTaken = false;
    }

    /// <summary>Highlights the slot of <paramref name="currentDay"/> (the last slot from the sixth bonus on); the slots before it show as done.</summary>
    public void SetCurrentDayImage(int currentDay)
    {
        var d = dailyBonusScreenCanvasReferences;
        int slot = DaySlot(currentDay);
        for (int k = 0; k < d.dayImages.Count; k++) d.dayImages[k].Sprite = k == slot ? d.blueImage : d.pinkImage;
        for (int k = 0; k < d.dayDoneMarks.Count; k++) d.dayDoneMarks[k].SetActive(k < slot);
    }

    /// <summary>Starts the pulse of the current day's slot.</summary>
    public void AnimateCurrentDayObject() => AnimateCurrentDay(DaySlot(gameData.currentDay));

    /// <summary>The slot pulses (down to 0.9 and back, 0.4 s each) until the end of the turn in which a bonus is taken.</summary>
    public void AnimateCurrentDay(int currentDay)
    {
        var days = dailyBonusScreenCanvasReferences.days;
        if (animateObject || currentDay < 0 || currentDay >= days.Count) return;
        var slot = days[currentDay].Transform;
        // An alert opened again in the same run starts the pulse afresh rather than beside the old one.
        slot.KillTweens();
        slot.TweenScale(new Vector3(0.9f), 0.4f).SetEase(Ease.InSine).OnComplete(() =>
            slot.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutSine).OnComplete(() => AnimateCurrentDay(currentDay)));
    }

    static int DaySlot(int currentDay) => Math.Clamp(currentDay, 0, LastDaySlot);

    /// <summary>
    /// Bound to the alert's take button: the day is counted and saved, the 24-hour timer starts again (stored at
    /// once), and the keep-or-double offer opens over the alert with the day's amount. Once per opening.
    /// </summary>
    public void OnDailyBonusClaimButtonClick()
    {
        if (dailyBonusTaken || DailyBonusClosing || gameScreenStatus != GameScreenStatus.DailyBonusScreen) return;
        PlayClick();
        dailyBonusTaken = true;
        animateObject = true;
        gameData.currentDay += 1;
        Scene.Saver()?.SaveDataOffline();
        Scene.BonusTimer()?.StartTimer();
        rewardCoins = DailyAmount(gameData.currentDay);
        OpenDoubleCoinAlert();
    }

    // Entry a of the amounts: the new day count from 1 to 4, and 5 from the fifth bonus on.
    int DailyAmount(int day)
    {
        var amounts = dailyBonusScreenCanvasReferences.dailyBonus;
        int a = Math.Clamp(day, 1, 5);
        return a < amounts.Count ? Math.Max(0, amounts[a]) : 0;
    }

    /// <summary>Closes the bonus alert (and the offer, if it is up) and returns to the screen and state it opened over.</summary>
    public void CloseDailyBonusAlert() => CloseDailyBonusAlert(0.3f);

    // Closing once: a second close while the panel shrinks is ignored.
    void CloseDailyBonusAlert(float seconds)
    {
        if (DailyBonusClosing) return;
        if (gameScreenCanvasReferences.doubleCoinAlert.ActiveSelf) CloseDoubleCoinAlert(seconds);
        if (!dailyBonusTaken) Scene.BonusTimer()?.HoldBackUntilResume();
        var panel = mainScreenCanvasReferences.dailyBonusScreenAlert.Transform;
        screenFlow.CloseAlert(GameScreenStatus.DailyBonusScreen, seconds, then: () => panel.LocalScale = Vector3.Zero);
    }
}
