using Quorvo.Engine;
using Quorvo.Game;
using Quorvo.Game.Flow;
using Quorvo.Game.Services.Ads;
using Quorvo.Game.TimedAds;

namespace Quorvo.Bench.Ads;

/// <summary>
/// Quick figures for the simulated ad network: bytes allocated and time per frame while a full-window rewarded ad
/// covers the game (its countdown and progress moving), and bytes per frame on the game-play screen with a banner up.
/// </summary>
public sealed class AdsProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var host = Game();
        host.Click(host.Scene.Find("MainScreen/LowerPanel/VideoAdButton")!);
        host.Advance(0.2f);
        if (!host.Scene.IsCovered) throw new InvalidOperationException("no ad came up");
        host.Step(60);
        // 10 s of the ad: every second its countdown changes, every frame its progress and art move.
        yield return new ProbeResult("ads.bytes_per_covered_frame", FrameFigures.BytesPerFrame(host, 600), "bytes", 0);
        yield return new ProbeResult("ads.covered_frame", FrameFigures.BestMsPerFrame(host, 20, rounds: 3), "ms", 0.5);
        host.Dispose();

        var play = Game();
        play.Click(play.Scene.Find("MainScreen/MiddlePanel/PlayButton")!);
        play.Advance(2f);
        if (!play.Services.Ads.IsBannerShown) throw new InvalidOperationException("no banner came up");
        play.Step(120);
        yield return new ProbeResult("ads.bytes_per_banner_frame", FrameFigures.BytesPerFrame(play, 600), "bytes", 0);
        play.Dispose();
    }

    // A fresh game on the simulated network, its age gate answered and both ads loaded, on the main screen.
    static HeadlessHost Game()
    {
        var services = PlatformServices.CreateTestDoubles().With(ads: new SimulatedAdNetwork(AdFill.Fill));
        var host = new HeadlessHost(new QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")), services);
        host.Advance(GameManager.SplashSeconds + 0.7f);
        var ads = Ad_Manager.instance!;
        ads.Age_Text_Ad(3);
        ads.Age_Text_Ad(0);
        ads.Age_Done();
        host.Advance(SimulatedAdNetwork.LoadSeconds + 0.5f);
        return host;
    }
}
