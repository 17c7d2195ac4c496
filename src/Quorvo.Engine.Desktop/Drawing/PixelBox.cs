namespace Quorvo.Engine.Desktop;

/// <summary>An upright box of window pixels (y down); empty when it has no inside.</summary>
internal readonly record struct PixelBox(float X0, float Y0, float X1, float Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    /// <summary>A box to grow point by point with <see cref="With"/>.</summary>
    public static readonly PixelBox None = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>The smallest box holding this one and the point.</summary>
    public PixelBox With(float x, float y) => new(MathF.Min(X0, x), MathF.Min(Y0, y), MathF.Max(X1, x), MathF.Max(Y1, y));

    public PixelBox With(System.Numerics.Vector2 p) => With(p.X, p.Y);

    public bool IsEmpty => !(X1 > X0 && Y1 > Y0);

    public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    public float Width => X1 - X0;

    public float Height => Y1 - Y0;

    public bool Overlaps(in PixelBox o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public PixelBox Inflate(float by) => IsEmpty ? Empty : new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    public PixelBox Intersect(in PixelBox o)
    {
        var r = new PixelBox(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
        return r.IsEmpty ? Empty : r;
    }
}
