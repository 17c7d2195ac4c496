// Stand-in for the game's core record and flow controller until they land; removed then.
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Data
{
    public enum GameMode { Normal = 0, TimeTrial = 1 }

    /// <summary>
    /// A Multy board skips the size lookup in LevelDot, so its lines keep the template's width.
    /// </summary>
    public enum LevelType { Normal = 0, Bridge = 1, Multy = 2 }

    public sealed class Data
    {
        public int currentGridLevel;
        public int currentTimeTrialGridLevel;
        public int currentBridgenormalgridlevel;
        public int currentbridgetimetrialgridlevel;
        public bool isSoundOn = true;
        public bool isVibrationOn = true;
    }
}

namespace Quorvo.Game.Flow
{
    public partial class GameManager : Component
    {
        /// <summary>
        /// Null until a manager is created; while it is null, LevelDot keeps the template's line
        /// width.
        /// </summary>
        public static GameManager? instance;
        public Data.Data gameData = new();
        /// <summary>
        /// Passed with levelType to gameData.CurrentGrid, whose result is the size index that
        /// selects line widths.
        /// </summary>
        public GameMode gameMode;
        public LevelType levelType;

        protected override void OnCreated() => instance = this;
    }
}
