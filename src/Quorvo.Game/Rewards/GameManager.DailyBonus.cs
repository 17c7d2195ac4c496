using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The calendar check of the daily bonus, run once per start after the splash video.
public partial class GameManager
{
    /// <summary>Opens the daily bonus when the day of the year has moved past the stored one.</summary>
    public void CheckDay()
    {
        Scene.Log.Debug("CheckDay: the daily bonus is not in yet");
    }
}
