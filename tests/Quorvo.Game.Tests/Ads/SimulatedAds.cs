using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Services.Ads;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Tests.Ads;

/// <summary>The game on the simulated ad network (as the desktop runs it), stepped by the manual clock.</summary>
internal static class SimulatedAds
{
    public static PlatformServices Services(AdFill fill = AdFill.Fill) =>
        PlatformServices.CreateTestDoubles().With(ads: new SimulatedAdNetwork(fill));

    public static SimulatedAdNetwork Network(this GameHarness g) => (SimulatedAdNetwork)g.Host.Services.Ads;

    /// <summary>A fresh install past the splash, its age gate still up.</summary>
    public static GameHarness AtTheGate(AdFill fill = AdFill.Fill)
    {
        var g = new GameHarness(services: Services(fill));
        g.Record.isSoundOn = true;
        g.Host.Advance(GameManager.SplashSeconds + 0.7f);
        Assert.True(Ad_Manager.instance!.IsAgeGateOpen);
        return g;
    }

    /// <summary>On the main screen with the gate answered and both ads loaded.</summary>
    public static GameHarness Loaded(int age = 30, AdFill fill = AdFill.Fill)
    {
        var g = AtTheGate(fill);
        AgeGate.Answer(g.Host, age);
        g.Host.Advance(SimulatedAdNetwork.LoadSeconds + 0.1f);
        return g;
    }

    /// <summary>The full-window ad's close control, once it shows.</summary>
    public static SceneObject CloseControl(this GameHarness g) => g.Network().FullScreenRoot!.Find("CloseButton")!;

    public static string Text(this GameHarness g, string part) => g.Network().FullScreenRoot!.Find(part)!.GetComponent<Text>()!.Value;

    /// <summary>The Vantreo lines the ad service logged, in order.</summary>
    public static List<string> AdLines(this GameHarness g) =>
        g.Log.Lines.Where(l => l.Message.StartsWith("[Vantreo]", StringComparison.Ordinal)).Select(l => l.Message).ToList();
}
