using Quorvo.Engine;
using Quorvo.Game;
using Quorvo.Game.Flow;
using Quorvo.Game.Screens;

namespace Quorvo.Bench.Flow;

/// <summary>The whole game in the headless host, brought to the screen a figure is about.</summary>
public sealed class FlowBenchScene
{
    FlowBenchScene(string? dataRoot)
    {
        var app = new QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets"));
        Host = new HeadlessHost(app, dataRoot == null ? null : PlatformServices.CreateTestDoubles(dataRoot));
        Parts = app.Parts!;
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }
    public GameManager Gm => Parts.GameManager;

    /// <summary>A fresh game past its splash, resting on the main screen; saves go to <paramref name="dataRoot"/> (default: a temporary folder).</summary>
    public static FlowBenchScene OnMainScreen(string? dataRoot = null)
    {
        var s = new FlowBenchScene(dataRoot);
        Quorvo.Bench.Desktop.WindowScripts.PastTheSplash(s.Host, s.Host.Scene);
        return s;
    }

    /// <summary>A fresh game on the game-play screen with the first 10 × 10 level loaded.</summary>
    public static FlowBenchScene Playing10x10(string? dataRoot = null)
    {
        var s = OnMainScreen(dataRoot);
        s.Gm.gameScreenCanvasReferences.mainScreenCanvas.SetActive(false);
        s.Gm.gameScreenCanvasReferences.gameplayScreenCanvas.SetActive(true);
        s.Gm.gameScreenStatus = Quorvo.Game.Data.GameScreenStatus.GamePlayScreen;
        s.Gm.LoadLevel(0, 5, Quorvo.Game.Data.GameMode.Normal);
        s.Host.Advance(1f);
        return s;
    }
}
