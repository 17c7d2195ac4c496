using System.Globalization;

namespace Quorvo.Game.TimedAds;

/// <summary>
/// The countdown label: whole minutes, a colon and the seconds left over, each in its shortest decimal form and
/// without leading zeros (45 s reads "0:45", 65 s "1:5", 60 s "1:0").
/// </summary>
public static class TimerLabel
{
    public static string Format(float remainTime)
    {
        float minutes = MathF.Floor(remainTime / 60f);
        float seconds = remainTime % 60f;
        return minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
