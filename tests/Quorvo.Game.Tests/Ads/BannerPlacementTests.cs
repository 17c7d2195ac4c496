using Quorvo.Engine;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Ads;

// The banner strip, at either edge, covers no button of any screen or alert the player may have in front of them.
public class BannerPlacementTests
{
    public static TheoryData<string> Screens() =>
    [
        "main screen", "level screen", "game-play", "time-out alert", "level clear", "gift", "exit confirmation",
        "daily bonus", "daily double", "achievements", "every level cleared",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_banner_covers_no_button(string screen)
    {
        using var g = ScreenReach.Reach(screen);
        var net = g.Network();
        // Put up directly, so the main screen's own dismissal does not take it away before it is looked at.
        net.SetBannerHandler(null);
        foreach (var alignment in new[] { Quorvo.Game.TimedAds.Ad_Manager.BannerBottom, Quorvo.Game.TimedAds.Ad_Manager.BannerTop })
        {
            net.DismissBanner();
            net.ShowBanner(alignment);
            g.Host.Advance(1.1f);
            Assert.True(net.IsBannerShown);
            var strip = net.BannerStrip!.RectTransform!.LayoutRect;
            var covered = g.Host.Scene.FindComponents<Button>()
                .Where(b => !IsUnder(b.SceneObject, net.BannerStrip) && Overlap(b.SceneObject.RectTransform!.LayoutRect, strip))
                .Select(b => b.SceneObject.Path).ToList();
            Assert.True(covered.Count == 0, $"{alignment} banner on the {screen} covers {string.Join(", ", covered)}");
        }
    }

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
