using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// An image that shows another sprite on a landscape canvas: a panel laid out wider than tall there, whose face is
/// drawn for its landscape proportions rather than stretched from its upright ones.
/// </summary>
internal sealed class ShapeSprite : Component, ICanvasFollower
{
    public Image image = null!;
    public Sprite? upright, sideways;

    /// <summary>Gives <paramref name="image"/> <paramref name="sideways"/> on a landscape canvas, its own sprite upright.</summary>
    public static ShapeSprite Declare(Image image, Sprite sideways)
    {
        var swap = image.SceneObject.AddComponent<ShapeSprite>();
        swap.image = image;
        swap.upright = image.Sprite;
        swap.sideways = sideways;
        swap.CanvasChanged(image.Scene.Canvas);
        image.Scene.Canvas.Follow(swap);
        return swap;
    }

    public void CanvasChanged(LayoutCanvas canvas) => image.Sprite = canvas.IsLandscape ? sideways : upright;
}
