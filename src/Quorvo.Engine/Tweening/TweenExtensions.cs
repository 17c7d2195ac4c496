/*
 * Builds a value tween from a getter and setter over one property and registers it with the
 * scene's TweenRunner, which advances it from a later frame. The getter runs only once any delay
 * is over, so calls chained on the returned tween, such as SetDelay or From-like setup in a
 * sequence, come before the start value is read. Each tween carries a target, the key for
 * KillTweens, and an owning scene object whose destruction ends it. Adding a tween doesn't replace
 * an earlier one on the same property: both keep writing, and the one added later wins each frame.
 */
using System.Numerics;

namespace Quorvo.Engine;

/// <summary>The tween helpers for transforms, graphics and sliders (each returns the running tween).</summary>
public static class TweenExtensions
{
    private static TweenRunner Runner(Transform t) => t.SceneObject.Scene.Tweens;

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Runner(t).Add(new Vector3Tween(() => t.LocalScale, v => t.LocalScale = v, end, duration), t, t.SceneObject);

    /// <summary>
    /// Sets x, y and z alike: 0.5 becomes (0.5, 0.5, 0.5).
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Runner(t).Add(new Vector3Tween(() => t.Position, v => t.Position = v, end, duration), t, t.SceneObject);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Runner(t).Add(new Vector3Tween(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t, t.SceneObject);

    /// <summary>
    /// Progress isn't clamped, so a back curve passes the end: from 0 to 100 with OutBack, half
    /// time gives about 108.8.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectTransform t, Vector2 end, float duration) =>
        Runner(t).Add(new Vector2Tween(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration), t, t.SceneObject);

    /// <summary>Turns to a world rotation about z (degrees).</summary>
    public static Tween TweenRotation(this Transform t, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(t).Add(new AngleTween(() => t.Rotation, v => t.Rotation = v, endDegrees, duration, mode), t, t.SceneObject);

    /// <summary>
    /// Only Z is used; X and Y are ignored.
    /// </summary>
    public static Tween TweenRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        t.TweenRotation(endEuler.Z, duration, mode);

    /// <summary>Turns to a local rotation about z (degrees).</summary>
    public static Tween TweenLocalRotation(this Transform t, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Runner(t).Add(new AngleTween(() => t.LocalRotation, v => t.LocalRotation = v, endDegrees, duration, mode), t, t.SceneObject);

    /// <summary>
    /// Only Z counts here too. From 350 to 10, Fast turns +20 degrees, while FastBeyond360 turns
    /// -340.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        t.TweenLocalRotation(endEuler.Z, duration, mode);

    /// <summary>
    /// The target is the graphic, so killing by its transform leaves this running.
    /// </summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        g.Scene.Tweens.Add(new ColorTween(() => g.Color, v => g.Color = v, end, duration), g, g.SceneObject);

    /// <summary>
    /// The setter rereads the colour at every step and replaces only alpha, so red, green and blue
    /// may change meanwhile. A TweenColor running alongside also writes alpha.
    /// </summary>
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration) =>
        g.Scene.Tweens.Add(new FloatTween(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), endAlpha, duration), g, g.SceneObject);

    public static Tween TweenColor(this Polyline line, Color end, float duration) =>
        line.Scene.Tweens.Add(new ColorTween(() => line.Color, v => line.Color = v, end, duration), line, line.SceneObject);

    /// <summary>
    /// A zero, negative or non-finite duration becomes 0: the end value is set at the tween's first
    /// step, not during this call.
    /// </summary>
    public static Tween TweenValue(this Slider s, float end, float duration) =>
        s.Scene.Tweens.Add(new FloatTween(() => s.Value, v => s.Value = v, end, duration), s, s.SceneObject);

    /// <summary>
    /// With two yoyo loops the fill ends back at its start value.
    /// </summary>
    public static Tween TweenFillAmount(this Image img, float end, float duration) =>
        img.Scene.Tweens.Add(new FloatTween(() => img.FillAmount, v => img.FillAmount = v, end, duration), img, img.SceneObject);

    /// <summary>Kills the tweens whose target is this transform (scale, position, rotation).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Runner(t).Kill(t, complete);

    /// <summary>Kills the tweens whose target is this component (colour, value…).</summary>
    public static int KillTweens(this Component c, bool complete = false) => c.Scene.Tweens.Kill(c, complete);

    /// <summary>Kills every tween tied to this object (its transform's, its components', and those owned by it).</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Scene.Tweens.Kill(o, complete);
}
