using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Everything the window renderer reads to draw one box of the draw list (a rectangle, sprite, texture or text),
/// copied out, so two frames can be compared: equal items draw the same pixels. Lines and particles are read from
/// their sources while drawing and never count as unchanged.
/// </summary>
internal struct DrawnItem
{
    private DrawableKind _kind;
    private object? _source;
    private Vector2 _center;
    private Vector2 _size;
    private float _rotation;
    private Color _color;
    private float _corner;
    private object? _art; // the sprite, the texture or the text's string
    private int _artVersion;
    private FillMethod _fill;
    private float _fillAmount;
    private float _fontSize;
    private Rect? _clip;
    private int _flags;
    private Color _outline;

    /// <summary>The window pixels the item can touch (set by the renderer; not part of the comparison).</summary>
    public PixelBox Bounds;

    /// <summary>Whether the item can be kept from frame to frame at all.</summary>
    public readonly bool Keepable => _source != null;

    public static DrawnItem Of(in Drawable d)
    {
        if (d.Kind is DrawableKind.Polyline or DrawableKind.Particles) return default;
        var item = new DrawnItem
        {
            _kind = d.Kind, _source = d.Source, _center = d.Center, _size = d.Size, _rotation = d.Rotation, _color = d.Color,
            _corner = d.CornerRadius, _fill = d.FillMethod, _fillAmount = d.FillAmount, _fontSize = d.FontSize,
            _clip = d.Clipped ? d.Clip : null,
        };
        switch (d.Source)
        {
            case Image image:
                item._art = (object?)image.Texture ?? d.Sprite;
                item._artVersion = d.Sprite?.Version ?? 0;
                item._flags = image.PreserveAspect ? 1 : 0;
                break;
            case Text text:
                item._art = text.Value;
                item._flags = (int)text.Align | (int)text.VerticalAlign << 2 | (text.Outline ? 16 : 0) | (text.Shadow ? 32 : 0) | (text.ShrinkToFit ? 64 : 0);
                item._outline = text.OutlineColor;
                break;
        }
        return item;
    }

    public readonly bool Same(in DrawnItem o) =>
        _source != null && ReferenceEquals(_source, o._source) && _kind == o._kind && _center == o._center && _size == o._size
        && _rotation == o._rotation && _color == o._color && _corner == o._corner && Equals(_art, o._art)
        && _artVersion == o._artVersion && _fill == o._fill && _fillAmount == o._fillAmount && _fontSize == o._fontSize
        && _clip == o._clip && _flags == o._flags && _outline == o._outline;

}
