using Quorvo.Engine;
using Quorvo.Game.Screens;

namespace Quorvo.Game;

/// <summary>The game's entry point: both hosts build the whole scene through it.</summary>
public sealed class QuorvoGame : IGameApp
{
    /// <summary>Reads the level packs from <paramref name="assetsRoot"/>/levels (default: the assets folder beside the program).</summary>
    public QuorvoGame(string? assetsRoot = null) =>
        AssetsRoot = assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets");

    public string AssetsRoot { get; }

    /// <summary>
    /// Draws a phone's notch, status bar, home indicator and rounded corners where the safe area ends (for runs that
    /// pretend to have a safe area).
    /// </summary>
    public bool ShowDeviceOverlay { get; init; }

    /// <summary>
    /// True (the default) when the game has its process to itself; false where several games run side by side in one
    /// process (tests), so none of them collects the whole process's garbage at the end of its splash.
    /// </summary>
    public bool AloneInProcess { get; init; } = true;

    /// <summary>What makes the daily and endless boards (made in this process when not given).</summary>
    public Puzzles.Fresh.IBoardMaker? BoardMaker { get; init; }

    /// <summary>Endless boards of the slow sides are kept made ahead in the fresh-puzzle file (the game does; tests choose).</summary>
    public IReadOnlyList<int> StockSizes { get; init; } = [];

    /// <summary>What the last <see cref="Build"/> made, for hosts and tests.</summary>
    public GameSceneParts? Parts { get; private set; }

    public void Build(Engine.Scene scene)
    {
        Parts = GameSceneBuilder.Build(scene, Path.Combine(AssetsRoot, "levels"));
        if (ShowDeviceOverlay) DeviceOverlay.Build(scene);
        Parts.GameManager.privacyNoticePath = Path.Combine(AssetsRoot, SettingsShare.GameLinks.PrivacyNoticeFile);
        Parts.GameManager.aloneInProcess = AloneInProcess;
        // The component is not created (nor registered) before the first frame: it is found on its object.
        if (Parts.GameManager.SceneObject.GetComponent<Fresh.FreshPuzzles>() is { } fresh)
        {
            if (BoardMaker is not null) fresh.Maker = BoardMaker;
            fresh.StockSizes = StockSizes;
        }
    }
}
