using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Fresh;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Flow;

// The daily puzzle's screen: a month calendar of the days solved, today chosen when it opens; any day up to today
// can be chosen, its board is made on a worker the moment it is chosen, and Play opens it once it is made.
public partial class GameManager
{
    public FreshReferences freshReferences = new();

    /// <summary>The month the calendar shows (its first day) and the day chosen in it.</summary>
    DateOnly shownMonth, chosenDay;

    /// <summary>Bound to the main screen's daily button.</summary>
    public void OnDailyButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.MainScreen, OpenDailyScreen);
    }

    /// <summary>The calendar in front, showing this month with today chosen.</summary>
    public void OpenDailyScreen()
    {
        var today = Scene.Fresh()?.Today ?? DateOnly.FromDateTime(Scene.Services.Clock.LocalNow);
        chosenDay = today;
        shownMonth = new DateOnly(today.Year, today.Month, 1);
        FlashScreen(GameScreenStatus.DailyScreen);
        screenFlow.Enter(GameScreenStatus.DailyScreen);
        Scene.Fresh()?.DailyBoard(chosenDay);
        ShowDailyScreen();
    }

    /// <summary>Bound to the month arrows: the month before or after (never past this month).</summary>
    public void OnMonthButtonClick(int step)
    {
        PlayClick();
        if (!InFront(GameScreenStatus.DailyScreen)) return;
        var today = Scene.Fresh()?.Today ?? chosenDay;
        // Never past this month, nor before the first month of the calendar (nor off either end of the date range).
        if (step > 0 ? shownMonth >= new DateOnly(today.Year, today.Month, 1) : shownMonth <= new DateOnly(FirstDailyYear, 1, 1)) return;
        shownMonth = shownMonth.AddMonths(step);
        ShowDailyScreen();
    }

    /// <summary>The calendar goes back no further than this year.</summary>
    public const int FirstDailyYear = 2020;

    /// <summary>Bound to every day of the calendar: chooses it (days to come cannot be chosen) and starts making its board.</summary>
    public void OnDayButtonClick(DayCell cell)
    {
        PlayClick();
        if (!InFront(GameScreenStatus.DailyScreen) || cell.date > (Scene.Fresh()?.Today ?? cell.date)) return;
        chosenDay = cell.date;
        Scene.Fresh()?.DailyBoard(chosenDay);
        ShowDailyScreen();
    }

    /// <summary>Bound to the calendar's play button: the chosen day's board, once it is made.</summary>
    public void OnDailyPlayButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.9f, 1f, Ease.Flash, GameScreenStatus.DailyScreen, () =>
        {
            if (Scene.Fresh()?.DailyBoard(chosenDay) is { IsCompletedSuccessfully: true } made) PlayFresh(FreshKind.Daily, made.Result, chosenDay);
        });
    }

    /// <summary>Writes the whole calendar screen from the record: the streaks, the month, each day's state, the chosen day.</summary>
    internal void ShowDailyScreen()
    {
        var r = freshReferences;
        var store = Scene.Fresh();
        var record = store?.Record ?? new FreshRecord();
        var today = store?.Today ?? chosenDay;
        r.streakText.Value = record.CurrentStreak(today).ToString(CultureInfo.InvariantCulture);
        r.bestStreakText.Value = record.BestStreak.ToString(CultureInfo.InvariantCulture);
        r.monthText.Value = shownMonth.ToString("MMMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
        r.nextMonthButton.Interactable = shownMonth < new DateOnly(today.Year, today.Month, 1);
        r.previousMonthButton.Interactable = shownMonth > new DateOnly(FirstDailyYear, 1, 1);

        // The Monday of the week of the 1st (the calendar's very first day is a Monday, so this never falls off its start).
        int first = shownMonth.DayNumber - ((int)shownMonth.DayOfWeek + 6) % 7;
        for (int i = 0; i < r.days.Count; i++)
        {
            var cell = r.days[i];
            bool inRange = first + i <= DateOnly.MaxValue.DayNumber;
            cell.date = DateOnly.FromDayNumber(inRange ? first + i : DateOnly.MaxValue.DayNumber);
            bool inMonth = inRange && cell.date.Month == shownMonth.Month && cell.date.Year == shownMonth.Year;
            cell.button.SceneObject.SetActive(inMonth);
            if (!inMonth) continue;
            record.Days.TryGetValue(cell.date, out var solved);
            bool future = cell.date > today;
            cell.number.Value = cell.date.Day.ToString(CultureInfo.InvariantCulture);
            cell.number.Color = future ? Palette.TextDim : cell.date == today ? Palette.Gold : Palette.Text;
            cell.face.Color = solved is { OnItsDay: true } ? Palette.AccentDeep
                : future ? Palette.PanelRaised.WithAlpha(0.35f)
                : cell.date == today ? Color.Lerp(Palette.PanelRaised, Palette.Gold, 0.25f) : Palette.PanelRaised;
            cell.solvedMark.SetActive(solved is not null);
            cell.solvedMark.GetComponent<Image>()!.Color = solved is { OnItsDay: true } ? Palette.Text : Palette.Accent;
            cell.selectedRing.SetActive(cell.date == chosenDay);
            cell.button.Interactable = !future;
        }
        ShowChosenDay();
    }

    /// <summary>The chosen day's line, its best results and the play button's state (its board may still be being made).</summary>
    void ShowChosenDay()
    {
        var r = freshReferences;
        var store = Scene.Fresh();
        var plan = DailyPuzzle.PlanFor(chosenDay);
        r.dayInfoText.Value = $"{chosenDay.ToString("dddd d MMMM", CultureInfo.InvariantCulture).ToUpperInvariant()}  •  {plan.Type.Caption()} {plan.Size}×{plan.Size}";
        var solved = store?.Record.Days.GetValueOrDefault(chosenDay);
        int coins = FreshRecord.CoinsFor(chosenDay);
        r.dayBestText.Value = solved is null
            ? $"Solve it for {coins} coins" + (chosenDay == store?.Today ? " and a day of your streak" : "")
            : $"Solved  •  best {solved.BestMoves} moves, {FormatTime(solved.BestSeconds)}";
        var task = store?.DailyBoard(chosenDay);
        bool ready = task is { IsCompletedSuccessfully: true };
        dailyReadyShown = task is { IsCompleted: true } ? 1 : 0;
        r.dailyPlayButton.Interactable = ready;
        r.dailyPlayCaption.Value = ready ? (solved is null ? "PLAY" : "PLAY AGAIN") : task is { IsFaulted: true } ? "NOT AVAILABLE" : "MAKING THE BOARD…";
    }

    /// <summary>A time in minutes and seconds: "0:52", "12:05".</summary>
    public static string FormatTime(double seconds)
    {
        int whole = (int)Math.Round(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }
}
