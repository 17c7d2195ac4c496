using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;

namespace Quorvo.Game.Flow;

// The screen state and the scene references the flow works with (all filled when the scene is built).
public partial class GameManager
{
    public GameScreenCanvasReferences gameScreenCanvasReferences = new();
    public MainScreenCanvasReferences mainScreenCanvasReferences = new();
    public LevelsScreenCanvasReferences levelsScreenCanvasReferences = new();
    public GamePlayScreenCanvasReferences gamePlayScreenCanvasReferences = new();
    public LockUnlockLevelsReferences lockUnlockLevelsReferences = new();

    /// <summary>The main screen's animated background.</summary>
    public VideoPlayer? mainBGVideo;

    /// <summary>The level screen's pager of board-size pages.</summary>
    public HorizontalPager scroll = null!;

    /// <summary>The bridge tutorial, shown on the first choice of the Bridge tab.</summary>
    public SceneObject? Bridge_Demo;

    /// <summary>Set by the ad flow when a rewarded ad has paid out; turned into a reward by the per-frame step.</summary>
    public bool isRewardedAdComplete;

    /// <summary>Builds level boards on first use; null when the catalogue was made by hand.</summary>
    public LevelCatalogue? catalogue;

}
