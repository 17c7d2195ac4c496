using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>What every full screen starts and ends with: its root and ground, and the dim and ad-popup layer.</summary>
internal static class ScreenFrame
{
    /// <summary>The screen's root canvas with the shared ground image behind everything.</summary>
    public static SceneObject Root(Engine.Scene scene, string name, SharedArt art)
    {
        var root = Ui.Root(scene, name, SortingLayers.Default, 0);
        var bg = Ui.Fill(root, "Background").AddComponent<Image>();
        bg.Sprite = art.ScreenGround;
        bg.RaycastTarget = false;
        return root;
    }

    /// <summary>The dim background behind the screen's alerts and the rewarded-ad popup (filled by the ad flow); both hidden.</summary>
    public static (SceneObject Dim, SceneObject AdScreen, SceneObject AdPanel, Text NoInternet) AlertLayer(SceneObject root)
    {
        var dim = Ui.Fill(root, "AlertBG").AddComponent<Image>();
        dim.Color = Palette.Dim;
        dim.SceneObject.SetActive(false);
        var screen = Ui.Fill(root, "AdAlertScreen");
        var panel = Ui.Node(screen, "AdAlertBG", Vector2.Zero, new Vector2(900, 500));
        var text = Ui.Label(panel, "NoInternetText", Vector2.Zero, new Vector2(800, 200), "", 48, Palette.Text);
        screen.SetActive(false);
        return (dim.SceneObject, screen, panel, text);
    }
}
