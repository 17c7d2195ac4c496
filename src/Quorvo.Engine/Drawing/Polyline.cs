using System.Numerics;

namespace Quorvo.Engine;

/// <summary>What a polyline is painted with (a flat colour is all the game needs).</summary>
public sealed class LineMaterial
{
    public LineMaterial(Color color, string name = "Line")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public override string ToString() => $"LineMaterial({Name}, {Color})";
}

/// <summary>
/// A line through a list of points with round caps and joins. Points are in world units
/// (<see cref="UseWorldSpace"/>, the default) or local to the object. Width = the interpolated start/end width
/// × <see cref="WidthMultiplier"/>, in world units, drawn × the object's scale (<see cref="WidthScale"/>): a line
/// under a scaled board is as much thinner as the board's cells are smaller.
/// </summary>
public sealed class Polyline : Component
{
    private readonly List<Vector3> _points = new();

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Makes room for <paramref name="points"/> points at once, so a line growing to that many makes no garbage.</summary>
    public void EnsureCapacity(int points) => _points.EnsureCapacity(points);

    /// <summary>Number of points; setting it drops points at the end or adds copies of the last (or the origin).</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            while (_points.Count < value) _points.Add(_points.Count > 0 ? _points[^1] : Vector3.Zero);
        }
    }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 0.1f;

    public LineMaterial? Material { get; set; }

    /// <summary>Tint multiplied with the material colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour as drawn.</summary>
    public Color DrawColor => (Material?.Color ?? Color.White) * Color;

    public string SortingLayerName { get; set; } = SortingLayers.Line;

    public int SortingOrder { get; set; }

    /// <summary>Round caps at both ends and round joins.</summary>
    public bool RoundCaps { get; set; } = true;

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Sets point i (ignored when i is out of range).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_points.Count) _points[index] = position;
    }

    /// <summary>Point i, or zero when i is out of range.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)_points.Count ? _points[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        foreach (var p in positions) _points.Add(p);
    }

    public void AddPosition(Vector3 position) => _points.Add(position);

    public void Clear() => _points.Clear();

    /// <summary>Point i in world units, whatever <see cref="UseWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Line width at a fraction 0..1 of its length, in world units (before <see cref="WidthScale"/>).</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f)) * WidthMultiplier;

    /// <summary>What the object's scale, its own and its parents', does to the widths as drawn.</summary>
    public float WidthScale => MathF.Abs(Transform.LossyScale.X);

    /// <summary>The width as drawn at a fraction 0..1 of the length, in world units.</summary>
    public float DrawnWidthAt(float t) => WidthAt(t) * WidthScale;
}
