using Quorvo.Engine;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Ads;

// The banner strip, at either edge, covers no button of any screen or alert the player may have in front of them.
public class BannerPlacementTests
{
    static readonly string[] s_screens =
    [
        "main screen", "level screen", "game-play", "time-out alert", "level clear", "gift", "exit confirmation",
        "daily bonus", "daily double", "achievements", "every level cleared",
    ];

    // Each screen on the whole window and on a phone whose safe area leaves out a notch and a home indicator.
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in s_screens)
            foreach (var phone in new[] { false, true }) data.Add(screen, phone);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_banner_covers_no_button(string screen, bool phone)
    {
        using var g = ScreenReach.Reach(screen, phone ? new FixedScreen(1080, 1920) { SafeArea = Intro.SafeAreaTests.Phone } : null);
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
            Assert.True(covered.Count == 0, $"{alignment} banner on the {screen} covers {string.Join(", ", covered)} strip {strip} first {(covered.Count > 0 ? g.Host.Scene.Find(covered[0])!.RectTransform!.LayoutRect : default)}");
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
