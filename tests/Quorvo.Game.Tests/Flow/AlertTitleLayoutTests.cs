using Quorvo.Engine;

namespace Quorvo.Game.Tests.Flow;

// Where the words of an alert stand on its panel.
public class AlertTitleLayoutTests
{
    // A panel's title stands on the panel's middle, unless an icon beside it makes the two a group.
    [Fact]
    public void A_title_without_an_icon_is_centred_on_its_panel()
    {
        using var g = new GameHarness();
        var titles = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            if (o.Name == "Title" && o.Parent is { } p && p.Find("TitleIcon") == null && p.Find("Trophy") == null) titles.Add(o);
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in g.Host.Scene.Roots) Walk(root);

        Assert.True(titles.Count >= 8, "the alerts' titles were not found");
        Assert.All(titles, t => Assert.True(t.RectTransform!.AnchoredPosition.X == 0, t.Path + " is off the middle"));
    }

    // Every line of words on a panel, a message that comes later included, stays clear of the panel's rim.
    [Theory]
    [InlineData("ExtraRewardAlert/RewardAlert")]
    [InlineData("TimeOutAlert/TimeOutAlertBG")]
    [InlineData("DoubleCoinAlert/DoubleCoinPanel")]
    [InlineData("DailyBonusScreen/DailyBonusAlert")]
    [InlineData("ExitAlert/ExitPanel")]
    [InlineData("AllLevelClearScreen/AllLevelClearAlert")]
    public void The_words_on_a_panel_stay_inside_its_rim(string panelPath)
    {
        using var g = new GameHarness();
        var panel = g.Host.Scene.Find(panelPath)!;
        var size = panel.RectTransform!.SizeDelta;
        var labels = panel.Children.Where(c => c.GetComponent<Text>() != null).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var text = label.GetComponent<Text>()!;
            // A line's letters reach about 0.4 of the font size above and below its middle. The rim and a little air
            // take 3 % of the panel's height at the top; at the bottom the panel's drop shadow adds as much again.
            float y = label.RectTransform!.AnchoredPosition.Y, half = text.FontSize * 0.4f;
            float top = size.Y / 2 - 0.03f * size.Y, bottom = -size.Y / 2 + 0.06f * size.Y;
            Assert.True(y - half >= bottom && y + half <= top, $"{label.Path} ({y - half:0}..{y + half:0}) reaches the rim of its panel ({bottom:0}..{top:0})");
        }
    }
}
