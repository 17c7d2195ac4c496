/*
 * Holds the level catalogue and the two components that carry game state. Levels nest by mode,
 * difficulty and grid down to a list of SceneObjects. GameManager and SaveAndLoadData each publish
 * themselves in a static instance field on creation, and GameManager must come first because
 * SaveAndLoadData takes its gameData from it.
 */
using Quorvo.Engine;
using Quorvo.Game.Data;
namespace Quorvo.Game.Data
{
    public sealed class Levels { public NormalLevels normalLevels = new(); public TimeTrialLevels timeTrialLevels = new(); }
    public sealed class NormalLevels { public List<LevelDifficulty> levelType = new(); }
    public sealed class TimeTrialLevels { public List<LevelDifficulty> levelType = new(); }
    public sealed class LevelDifficulty { public string name = ""; public List<GridLevels> grids = new(); }
    public sealed class GridLevels { public string name = ""; public List<SceneObject> levels = new(); }
    public sealed class GridCounts : Component { public GridCount gridCount; public int levelNumber; }
    public class SaveAndLoadData : Component
    {
        public static SaveAndLoadData? instance;
        public Data gameData = null!;
        public int Saves;
        /// <summary>
        /// The ! only silences the compiler, so this throws NullReferenceException while no
        /// GameManager exists. The reference is taken once: both components share one Data object
        /// until either field is reassigned.
        /// </summary>
        protected override void OnCreated() { instance = this; gameData = Quorvo.Game.Flow.GameManager.instance!.gameData; }
        public void SaveDataOffline() { Saves++; }
    }
}
namespace Quorvo.Game.Flow
{
    public partial class GameManager : Component
    {
        public static GameManager? instance;
        public Data.Data gameData = InitialData.Create();
        public GameMode gameMode;
        public LevelType levelType;
        public Levels levels = new();
        public SceneObject? demoObject;
        public VideoPlayer? splashVideo;
        public bool isBlinking;
        protected override void OnCreated() { instance = this; }
    }
}
namespace Quorvo.Game.Board
{
    public class Block_Manager : Component { public void Refresh_Button() { } }
    public static class LevelObjectBuilder { public static void Fill(SceneObject o, BoardDescription d, float pitch) { } }
}
