using System.Numerics;

namespace Quorvo.Engine;

/// <summary>Which of the two layouts a canvas gets: a screen taller than wide is portrait, any other landscape.</summary>
public enum CanvasShape { Portrait, Landscape }

/// <summary>
/// The canvas the scene is laid out on, in layout units, origin at its centre, y up. It takes the screen's shape:
/// a screen taller than wide gets the portrait reference (1080 × 1920), any other the landscape one (1920 × 1080),
/// widened or heightened to the screen's proportions, so the reference always fits inside it whole and the canvas
/// fills the screen edge to edge. At 9:16 the canvas is exactly the portrait reference; at 16:9 exactly the
/// landscape one; a 4:3 window gets 1920 × 1440, a 21:9 one 2520 × 1080.
/// </summary>
/// <remarks>
/// The scene follows its screen (<see cref="IScreenInfo"/> Width and Height) at the start of every frame, before
/// input: a change of size or shape (a resize, full screen, another monitor) is laid out before anything of that
/// frame measures, hit-tests or draws. Layout rectangles of root objects span the canvas, so whatever is anchored
/// follows by itself; <see cref="ICanvasFollower"/>s hear of every change (and, once, of the canvas they started on).
/// </remarks>
public sealed class LayoutCanvas
{
    /// <summary>The portrait layout's reference canvas (the 1080 × 1920 the portrait screens are drawn on).</summary>
    public static readonly Vector2 PortraitReference = new(Units.ReferenceWidth, Units.ReferenceHeight);

    /// <summary>The landscape layout's reference canvas.</summary>
    public static readonly Vector2 LandscapeReference = new(Units.ReferenceHeight, Units.ReferenceWidth);

    private readonly List<ICanvasFollower> _followers = new();
    private readonly List<ICanvasFollower> _newFollowers = new();
    private readonly Scene _scene;
    private bool _changed;

    internal LayoutCanvas(Scene scene)
    {
        _scene = scene;
        var screen = scene.Services.Screen;
        var (shape, size) = For(screen.Width, screen.Height) ?? (CanvasShape.Portrait, PortraitReference);
        Shape = shape;
        Size = size;
    }

    /// <summary>Portrait or landscape.</summary>
    public CanvasShape Shape { get; private set; }

    public bool IsLandscape => Shape == CanvasShape.Landscape;

    /// <summary>The canvas's size in layout units (at least the reference of its shape on both axes).</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The canvas in layout space (centred on the origin).</summary>
    public Rect Rect => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    /// <summary>The reference canvas of the current shape, which always fits inside <see cref="Size"/>.</summary>
    public Vector2 Reference => ReferenceOf(Shape);

    /// <summary>How many times the canvas has changed since the scene began.</summary>
    public int Changes { get; private set; }

    public static Vector2 ReferenceOf(CanvasShape shape) => shape == CanvasShape.Portrait ? PortraitReference : LandscapeReference;

    /// <summary>
    /// The canvas of a screen <paramref name="width"/> × <paramref name="height"/> pixels: its shape and its size in
    /// layout units. Null for a screen without a size (a minimised window), which keeps the canvas it had.
    /// </summary>
    public static (CanvasShape Shape, Vector2 Size)? For(float width, float height)
    {
        if (!(width >= 1 && height >= 1) || !float.IsFinite(width) || !float.IsFinite(height)) return null;
        var shape = height > width ? CanvasShape.Portrait : CanvasShape.Landscape;
        var reference = ReferenceOf(shape);
        float aspect = width / height;
        // Widened when the screen is wider than the reference, heightened when it is narrower: the reference fits whole.
        var size = aspect >= reference.X / reference.Y
            ? new Vector2(reference.Y * aspect, reference.Y)
            : new Vector2(reference.X, reference.X / aspect);
        return (shape, size);
    }

    /// <summary>
    /// Starts telling <paramref name="follower"/> of the canvas: once at the start of the next frame, then on the first
    /// frame after every change. Following twice is following once.
    /// </summary>
    public void Follow(ICanvasFollower follower)
    {
        if (_followers.Contains(follower) || _newFollowers.Contains(follower)) return;
        _newFollowers.Add(follower);
    }

    /// <summary>Stops telling <paramref name="follower"/>.</summary>
    public void Unfollow(ICanvasFollower follower)
    {
        _followers.Remove(follower);
        _newFollowers.Remove(follower);
    }

    /// <summary>True while <paramref name="follower"/> is told of changes.</summary>
    public bool IsFollowedBy(ICanvasFollower follower) => _followers.Contains(follower) || _newFollowers.Contains(follower);

    /// <summary>Takes the screen's current size; the followers hear of it at the next <see cref="Notify"/>.</summary>
    internal void Take()
    {
        var screen = _scene.Services.Screen;
        if (For(screen.Width, screen.Height) is not var (shape, size)) return;
        if (shape == Shape && size == Size) return;
        Shape = shape;
        Size = size;
        Changes++;
        _changed = true;
    }

    /// <summary>
    /// Raised after every follower has laid out for a change, for what must carry along what the layout moved (the
    /// world points of a line drawn on a board that moved).
    /// </summary>
    public event Action<LayoutCanvas>? LaidOut;

    /// <summary>Tells every follower of a change since the last call, and the new followers of the canvas as it is.</summary>
    internal void Notify()
    {
        bool changed = _changed;
        if (_changed)
        {
            _changed = false;
            // A follower may start or stop following while it hears (a layout that builds a part).
            for (int i = 0; i < _followers.Count; i++)
            {
                var follower = _followers[i];
                if (follower is Component { IsDestroyed: true }) _followers.RemoveAt(i--);
                else Tell(follower);
            }
        }
        while (_newFollowers.Count > 0)
        {
            var follower = _newFollowers[0];
            _newFollowers.RemoveAt(0);
            if (follower is Component { IsDestroyed: true }) continue;
            _followers.Add(follower);
            Tell(follower);
        }
        if (!changed || LaidOut is not { } laidOut) return;
        try { laidOut(this); }
        catch (Exception e) when (_scene.CatchComponentExceptions) { _scene.Log.Error($"LaidOut: {e}"); }
    }

    private void Tell(ICanvasFollower follower)
    {
        try { follower.CanvasChanged(this); }
        catch (Exception e) when (_scene.CatchComponentExceptions) { _scene.Log.Error($"{follower} CanvasChanged: {e}"); }
    }
}

/// <summary>Something that lays itself out for the canvas (see <see cref="LayoutCanvas.Follow"/>).</summary>
public interface ICanvasFollower
{
    /// <summary>The canvas changed size or shape (or this is the first the follower hears of it); lay out for it now.</summary>
    void CanvasChanged(LayoutCanvas canvas);
}
