using System.Globalization;

namespace Quorvo.Game.TimedAds;

/// <summary>
/// The countdown label as a clock reads: whole minutes, a colon and the seconds left over in two digits (45 s reads
/// "0:45", 65 s "1:05", 60 s "1:00"). A single digit after the colon would read as tens of seconds ("1:5").
/// </summary>
public static class TimerLabel
{
    public static string Format(float remainTime)
    {
        float minutes = MathF.Floor(remainTime / 60f);
        float seconds = remainTime % 60f;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
