using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Bench.Rewards;

/// <summary>The whole game headless, brought to the level-clear screen of a three-star win and left to settle.</summary>
internal static class LevelClearBenchScene
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(new Quorvo.Game.QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets")));
        host.Advance(GameManager.SplashSeconds + 1f);
        var gm = GameManager.instance!;
        gm.OpenLevelClearScreen();
        gm.SetColorCountData(5);
        gm.SetTotalAchievementClearCountData(1);
        gm.SetStars(3);
        // Stars, fill bar, pulse and every particle burst are over after a few seconds.
        host.Advance(6f);
        return host;
    }
}
