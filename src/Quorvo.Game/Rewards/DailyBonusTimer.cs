using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Rewards;

/// <summary>
/// The 24-hour timer of the daily bonus: it keeps the moment from which the bonus is offered again, in memory
/// while the app runs and in the preferences store across pauses and restarts, and opens the bonus on the first
/// frame on which that moment has passed. Taking a bonus starts it again. "Now" is the clock service's time.
/// </summary>
public sealed class DailyBonusTimer : Component
{
    /// <summary>The preferences key of the stored end time.</summary>
    public const string PreferenceKey = "DailyBonusTimer";

    /// <summary>Seconds from one bonus to the next.</summary>
    public const double PeriodSeconds = 86_400;

    static readonly AsyncLocal<DailyBonusTimer?> s_instance = new();

    /// <summary>
    /// The daily-bonus timer of the game last built in this thread of control (a test, a tool), so two games side by side
    /// each see their own. The game's own parts never read it: they ask their scene (<see cref="GameParts"/>).
    /// </summary>
    public static DailyBonusTimer? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The moment from which the timer opens the bonus alert (local time).</summary>
    public DateTime dailyBonusTimerEndTimestamp;

    // A bonus closed without being taken is not offered again by the timer until the app resumes or starts again;
    // otherwise an end time in the past would reopen it on the very next frame, over and over.
    [DoNotCopy] bool heldBack;

    DateTime Now => Scene.Services.Clock.LocalNow;

    // Held to the calendar's last moment: a clock near its end leaves the bonus waiting for good, it does not stop the game.
    DateTime NextPeriod => Now.AddSaturating(TimeSpan.FromSeconds(PeriodSeconds));

    protected override void OnCreated()
    {
        Scene.Registry.Set(this);
        instance = this;
        dailyBonusTimerEndTimestamp = ReadTimestamp(PreferenceKey, NextPeriod);
        // A missing or damaged entry is replaced by the time just read, so the wait does not start over at every start.
        WriteTimestamp(PreferenceKey, dailyBonusTimerEndTimestamp);
    }

    protected override void Update()
    {
        var gm = Scene.Game();
        if (gm == null) return;
        if (!heldBack && Due && gm.gameScreenStatus != GameScreenStatus.DailyBonusScreen)
            gm.RequestDailyBonus();
        gm.OpenWaitingDailyBonus();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            WriteTimestamp(PreferenceKey, dailyBonusTimerEndTimestamp);
            return;
        }
        dailyBonusTimerEndTimestamp = ReadTimestamp(PreferenceKey, NextPeriod);
        heldBack = false;
    }

    // A bonus taken and not yet paid is paid by the quit's settlement (see SaveAndLoadData), not here.
    protected override void OnAppQuit() => WriteTimestamp(PreferenceKey, dailyBonusTimerEndTimestamp);

    /// <summary>The next bonus is due one period from now; stored at once, so a crash or a kill cannot lose it.</summary>
    public void StartTimer()
    {
        dailyBonusTimerEndTimestamp = NextPeriod;
        heldBack = false;
        WriteTimestamp(PreferenceKey, dailyBonusTimerEndTimestamp);
    }

    /// <summary>
    /// The bonus was closed without being taken: if the timer is due, it waits for the next start or resume to offer
    /// it again.
    /// </summary>
    public void HoldBackUntilResume()
    {
        if (Due) heldBack = true;
    }

    bool Due => (dailyBonusTimerEndTimestamp - Now).TotalSeconds <= 0;

    /// <summary>
    /// The time stored under <paramref name="key"/> in the date type's packed 64-bit form (decimal), or
    /// <paramref name="defaultValue"/> for no time ("0" or no entry) and for a value that is not such a time. A time
    /// further ahead than one period comes from a clock that was set back and counts as one period from now.
    /// </summary>
    public DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        string text = Scene.Services.Preferences.GetString(key, "0") ?? "0";
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed) || packed == 0) return defaultValue;
        DateTime time;
        try
        {
            time = DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return defaultValue;
        }
        if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
        var latest = NextPeriod;
        return time > latest ? latest : time;
    }

    /// <summary>Stores <paramref name="time"/> under <paramref name="key"/> in the packed form, written through at once.</summary>
    public void WriteTimestamp(string key, DateTime time)
    {
        var preferences = Scene.Services.Preferences;
        preferences.SetString(key, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        preferences.Save();
    }
}
