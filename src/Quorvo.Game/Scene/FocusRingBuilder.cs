using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>The keyboard's focus ring: above every screen and alert, below the banner and the full-window ad.</summary>
internal static class FocusRingBuilder
{
    public const int SortingOrder = 800;

    public static FocusRing Build(Engine.Scene scene, GameManager gm)
    {
        // Not a safe-area root: the ring is placed in canvas coordinates, around buttons wherever their screens put them.
        var root = scene.CreateUiObject("FocusRing");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Alert;
        canvas.SortingOrder = SortingOrder;
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Enabled = false;
        var ring = root.AddComponent<FocusRing>();
        ring.Game = gm;
        ring.Image = image;
        gm.focusRing = ring;
        return ring;
    }
}
