using Quorvo.Game.Data;

namespace Quorvo.SaveKill;

/// <summary>The record the child writes for a number; its length varies so a torn write could not pass for a whole one.</summary>
public static class SaveKillRecords
{
    public static Data For(int number)
    {
        var data = InitialData.Create();
        data.coins = number;
        data.userName = new string('n', number % 997);
        data.levelData.timeTrialLevels.levelType[number % 3].grids[number % 6].levelStatusData[number % 30].collectedStars = 1 + number % 3;
        return data;
    }
}
