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

    /// <summary>The dim background behind the screen's alerts and the ad-not-ready popup (dressed by the ad flow); both hidden.</summary>
    public static (SceneObject Dim, SceneObject AdScreen, SceneObject AdPanel) AlertLayer(SceneObject root)
    {
        var dim = Ui.Fill(root, "AlertBG").AddComponent<Image>();
        dim.Color = Palette.Dim;
        dim.SceneObject.SetActive(false);
        var screen = Ui.Fill(root, "AdAlertScreen");
        var panel = Ui.Node(screen, "AdAlertBG", Vector2.Zero, AdAlertPopup.PanelSize);
        screen.SetActive(false);
        return (dim.SceneObject, screen, panel);
    }

    /// <summary>
    /// The label a rewarded-ad request writes "No Internet Connection Found..." on, in red fading out; transparent
    /// until then, with a faint light rim so the red reads on the dark ground.
    /// </summary>
    public static Text MessageLabel(SceneObject parent, Vector2 position, float width)
    {
        var text = Ui.Label(parent, "NoInternetText", position, new Vector2(width, 56), "", 40, new Color(1, 0, 0, 0), bold: true);
        text.Outline = true;
        text.OutlineColor = new Color(1f, 0.62f, 0.62f, 0.2f);
        return text;
    }
}
