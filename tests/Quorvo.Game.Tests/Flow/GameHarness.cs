using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Screens;

namespace Quorvo.Game.Tests.Flow;

/// <summary>The whole game in the headless host, with the few steps the flow tests share.</summary>
internal sealed class GameHarness : IDisposable
{
    /// <param name="services">Replaces the default test doubles (with the simulated ad network, say).</param>
    public GameHarness(string? assetsRoot = null, PlatformServices? services = null, Puzzles.Fresh.IBoardMaker? boardMaker = null, IReadOnlyList<int>? stockSizes = null)
    {
        var app = new QuorvoGame(assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets")) { AloneInProcess = false, BoardMaker = boardMaker, StockSizes = stockSizes ?? [] };
        Host = new HeadlessHost(app, services);
        Parts = app.Parts!;
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }
    public GameManager Gm => Parts.GameManager;
    public Quorvo.Game.Data.Data Record => Gm.gameData;
    public RecordingAudioOutput Audio => (RecordingAudioOutput)Host.Services.Audio;
    public ScriptedAdvertisingSdk Ads => (ScriptedAdvertisingSdk)Host.Services.Ads;
    public InMemoryPreferences Preferences => (InMemoryPreferences)Host.Services.Preferences;
    public MemoryLog Log => (MemoryLog)Host.Services.Log;
    public ManualClock Clock => (ManualClock)Host.Services.Clock;

    /// <summary>Makes the device online or offline.</summary>
    public void SetOnline(bool online) => ((FixedReachability)Host.Services.Reachability).Reachability =
        online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>
    /// Runs past the splash to the main screen (and the end of the panels' entrance); a fresh install's age gate is
    /// answered as an adult would.
    /// </summary>
    public void ToMainScreen()
    {
        Host.Advance(GameManager.SplashSeconds + 0.7f);
        AgeGate.AnswerIfOpen(Host);
    }

    /// <summary>
    /// Presses an object by its scene path (down and up on its centre) and lets its press animation end. Like a player,
    /// it first lets what has just come in front settle (a press then would be taken for a double click's second).
    /// </summary>
    public void Press(string path) => Press(Host.Scene.Find(path) ?? throw new InvalidOperationException("No object " + path));

    public void Press(SceneObject target)
    {
        WaitUntilPressable(target);
        Host.Click(target);
        Host.Advance(0.1f);
    }

    /// <summary>Runs frames until a press on <paramref name="target"/> would act (at most the flow's settling time).</summary>
    public void WaitUntilPressable(SceneObject target) =>
        Host.StepUntil(() => Gm.screenFlow.TakesPress(target), (int)(ScreenFlow.PressSettleSeconds / Host.FixedStep) + 2);

    /// <summary>Main screen → levels button → the level screen, settled on its page.</summary>
    public void ToLevelScreen()
    {
        ToMainScreen();
        Press("MainScreen/MiddlePanel/LevelsButton");
        Host.Advance(2.5f);
    }

    /// <summary>The level button of a level on its page.</summary>
    public SceneObject LevelButton(int grid, int level) =>
        Host.Scene.Find($"LevelScreen/LevelPager/Content/Page{grid + 5}x{grid + 5}/Level{level + 1}")!;

    /// <summary>A fast horizontal swipe across the pager (layout units, positive = finger moves right).</summary>
    public void Swipe(float dx)
    {
        var c = HeadlessHost.LayoutCenterOf(Host.Scene.Find("LevelScreen/LevelPager")!);
        Host.Drag(c, c + new Vector2(dx * 0.5f, 0), c + new Vector2(dx, 0));
        Host.Advance(2.5f);
    }

    /// <summary>Every level object of the catalogue that is active.</summary>
    public List<SceneObject> ActiveLevels()
    {
        var list = new List<SceneObject>();
        foreach (var mode in new[] { Gm.levels.normalLevels.levelType, Gm.levels.timeTrialLevels.levelType })
            foreach (var t in mode)
                foreach (var g in t.grids)
                    foreach (var l in g.levels)
                        if (l.ActiveSelf && !list.Contains(l)) list.Add(l);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
