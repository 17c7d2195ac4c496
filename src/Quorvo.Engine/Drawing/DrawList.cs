using System.Numerics;

namespace Quorvo.Engine;

/// <summary>What a drawable is.</summary>
public enum DrawableKind
{
    /// <summary>An <see cref="Image"/> without a sprite: a flat or rounded rectangle.</summary>
    Rect,
    /// <summary>An <see cref="Image"/> with a sprite.</summary>
    Sprite,
    /// <summary>An <see cref="Image"/> with a <see cref="Engine.Texture"/> (read from the image).</summary>
    Texture,
    /// <summary>A <see cref="Text"/> label.</summary>
    Text,
    /// <summary>A <see cref="Polyline"/>; its points are in world units.</summary>
    Polyline,
    /// <summary>A <see cref="ParticleBurst"/>; its particles are in world units.</summary>
    Particles,
}

/// <summary>
/// One thing to draw, with everything the renderer needs. UI items are in layout space (origin at the canvas
/// centre, y up): <see cref="LocalRect"/> in the element's own layout units, mapped by <see cref="LayoutMatrix"/>;
/// <see cref="Center"/>/<see cref="Size"/>/<see cref="Rotation"/> are the same box decomposed. Polylines and
/// particles are read from <see cref="Source"/> in world units (layout = world × <see cref="Units.LayoutPerWorld"/>).
/// </summary>
public struct Drawable
{
    public DrawableKind Kind;
    public Component Source;
    public int Layer;
    public int Order;
    /// <summary>Hierarchy order (pre-order position of the object × 16 + the component's index); the last sort key.</summary>
    public int Sequence;
    public Matrix3x2 LayoutMatrix;
    public Rect LocalRect;
    /// <summary>Centre of the box in layout space.</summary>
    public Vector2 Center;
    /// <summary>Size of the box in layout units, scale included.</summary>
    public Vector2 Size;
    /// <summary>Rotation of the box in degrees (counter-clockwise).</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Corner radius in layout units, scale included.</summary>
    public float CornerRadius;
    public Sprite? Sprite;
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>Text glyph height in layout units, scale included.</summary>
    public float FontSize;
    /// <summary>True when a mask limits the item to <see cref="Clip"/> (layout space, upright).</summary>
    public bool Clipped;
    public Rect Clip;

    public readonly Image? Image => Source as Image;
    public readonly Text? Text => Source as Text;
    public readonly Polyline? Polyline => Source as Polyline;
    public readonly ParticleBurst? Particles => Source as ParticleBurst;

    /// <summary>
    /// The box a sprite or texture is painted in when its image's box is <paramref name="width"/> × <paramref name="height"/>:
    /// the whole box, or for an image that keeps its art's aspect the largest box of that aspect inside it.
    /// </summary>
    public readonly (float Width, float Height) SpriteBox(float width, float height)
    {
        if (Image is not { PreserveAspect: true } image) return (width, height);
        float aspect;
        if (Kind == DrawableKind.Texture && image.Texture != null) aspect = image.Texture.Aspect;
        else if (Sprite != null) aspect = Sprite.Aspect;
        else return (width, height);
        return width / height > aspect ? (height * aspect, height) : (width, width / aspect);
    }
}

/// <summary>The sorted list of drawables of one frame (reused from frame to frame).</summary>
public sealed class DrawList
{
    private Drawable[] _items = new Drawable[256];

    public int Count { get; private set; }

    /// <summary>The size in layout units of the canvas the items are laid out on (the scene's canvas when the list was built).</summary>
    public Vector2 Canvas { get; internal set; } = LayoutCanvas.PortraitReference;

    public ReadOnlySpan<Drawable> Items => _items.AsSpan(0, Count);

    public ref readonly Drawable this[int index] => ref _items[index];

    internal void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal void Add(in Drawable d)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = d;
    }

    internal void Sort() => _items.AsSpan(0, Count).Sort(s_order);

    private static readonly Comparison<Drawable> s_order = DrawOrder.Instance.Compare;

    /// <summary>Layer, then order, then hierarchy.</summary>
    private sealed class DrawOrder : IComparer<Drawable>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(Drawable a, Drawable b)
        {
            int c = a.Layer.CompareTo(b.Layer);
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
