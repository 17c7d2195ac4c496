using Quorvo.Engine;

namespace Quorvo.Game.Tests.Flow;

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
}
