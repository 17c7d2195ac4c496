using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Rewards;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game;

/// <summary>
/// How a part of the game finds the others: through its own scene. Each of these exists once per scene and puts
/// itself in the scene's registry when it is created (the board in play when it is activated). Their static
/// <c>instance</c> fields are for tools and tests driving one game; nothing in the game reads them.
/// </summary>
public static class GameParts
{
    /// <summary>The scene's flow controller.</summary>
    public static GameManager? Game(this Engine.Scene scene) => scene.Registry.Get<GameManager>();

    /// <summary>The scene's saver.</summary>
    public static SaveAndLoadData? Saver(this Engine.Scene scene) => scene.Registry.Get<SaveAndLoadData>();

    /// <summary>The scene's ad service.</summary>
    public static Ad_Manager? AdService(this Engine.Scene scene) => scene.Registry.Get<Ad_Manager>();

    /// <summary>The scene's daily-bonus timer.</summary>
    public static DailyBonusTimer? BonusTimer(this Engine.Scene scene) => scene.Registry.Get<DailyBonusTimer>();

    /// <summary>The scene's daily and endless puzzles.</summary>
    public static Fresh.FreshPuzzles? Fresh(this Engine.Scene scene) => scene.Registry.Get<Fresh.FreshPuzzles>();

    /// <summary>The scene's own levels of the player (made in the editor, imported).</summary>
    public static Editor.MyLevels? MyLevels(this Engine.Scene scene) => scene.Registry.Get<Editor.MyLevels>();

    /// <summary>The scene's active board: the one most recently activated.</summary>
    public static Block_Manager? ActiveBoard(this Engine.Scene scene) => scene.Registry.Get<Block_Manager>();
}
