using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// A part drawn at another scale on a landscape canvas: a panel laid out for the upright screen's height that keeps
/// its inner layout sideways, only smaller, where the landscape layout gives it less room.
/// </summary>
internal sealed class ShapeScale : Component, ICanvasFollower
{
    public Vector3 upright = Vector3.One, sideways = Vector3.One;

    /// <summary>Draws <paramref name="o"/> at <paramref name="scale"/> on a landscape canvas and as built upright.</summary>
    public static ShapeScale Declare(SceneObject o, float scale)
    {
        var s = o.AddComponent<ShapeScale>();
        s.upright = o.Transform.LocalScale;
        s.sideways = new Vector3(scale, scale, 1);
        s.CanvasChanged(o.Scene.Canvas);
        o.Scene.Canvas.Follow(s);
        return s;
    }

    public void CanvasChanged(LayoutCanvas canvas) => Transform.LocalScale = canvas.IsLandscape ? sideways : upright;
}
