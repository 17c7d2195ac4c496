using Quorvo.Engine;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>The keyboard's focus ring: above every screen and alert, below the banner and the full-window ad.</summary>
internal static class FocusRingBuilder
{
    public const int SortingOrder = 800;

    public static FocusRing Build(Engine.Scene scene, GameManager gm)
    {
        var root = Ui.Root(scene, "FocusRing", SortingLayers.Alert, SortingOrder);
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
