using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The full-screen image a screen change flashes: clear white, above everything of its screen (the board
/// included), never catching the pointer.
/// </summary>
internal static class FlashOverlay
{
    public static Image Build(SceneObject screenRoot)
    {
        var o = Ui.Fill(screenRoot, "Flash");
        var canvas = o.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.UI;
        canvas.SortingOrder = 90;
        var img = o.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0);
        img.RaycastTarget = false;
        return img;
    }
}
