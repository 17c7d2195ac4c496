using System.Numerics;

namespace Quorvo.Engine;

/// <summary>A tween between two values of one type, read and written through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private bool _hasFrom;

    protected ValueTween(Func<T>? getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        EndValue = end;
        Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the target's value at start.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        return this;
    }

    protected override void CaptureStart()
    {
        if (!_hasFrom && _getter != null) StartValue = _getter();
    }

    protected override void Apply(float p) => _setter(Lerp(StartValue, EndValue, p));

    protected abstract T Lerp(T a, T b, float p);
}

public sealed class FloatTween(Func<float>? getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(getter, setter, end, duration)
{
    protected override float Lerp(float a, float b, float p) => a + (b - a) * p;
}

/// <summary>An integer count (rounded to the nearest whole number at every step).</summary>
public sealed class IntTween(Func<int>? getter, Action<int> setter, int end, float duration)
    : ValueTween<int>(getter, setter, end, duration)
{
    protected override int Lerp(int a, int b, float p) => (int)Math.Round(a + (b - (double)a) * p, MidpointRounding.AwayFromZero);
}

public sealed class Vector3Tween(Func<Vector3>? getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(getter, setter, end, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float p) => a + (b - a) * p;
}

public sealed class Vector2Tween(Func<Vector2>? getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float p) => a + (b - a) * p;
}

public sealed class ColorTween(Func<Color>? getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(getter, setter, end, duration)
{
    protected override Color Lerp(Color a, Color b, float p) => Color.Lerp(a, b, p);
}

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180°); the end angle is reached modulo 360.</summary>
    Fast,
    /// <summary>Exactly from the start angle to the end angle (may turn more than a full turn).</summary>
    FastBeyond360,
}

/// <summary>An angle in degrees; in <see cref="RotateMode.Fast"/> it turns the short way and lands on the end angle as given.</summary>
public sealed class AngleTween : ValueTween<float>
{
    private readonly RotateMode _mode;

    public AngleTween(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode)
        : base(getter, setter, end, duration) => _mode = mode;

    protected override float Lerp(float a, float b, float p)
    {
        if (_mode == RotateMode.FastBeyond360) return a + (b - a) * p;
        if (p == 1f) return b;
        return a + DeltaAngle(a, b) * p;
    }

    /// <summary>The signed shortest turn from a to b, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d < 0) d += 360f;
        if (d > 180f) d -= 360f;
        return d;
    }
}

/// <summary>Nothing but time: runs its callbacks after a delay.</summary>
public sealed class DelayTween : Tween
{
    public DelayTween(float seconds) => Duration = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;

    protected override void CaptureStart() { }

    protected override void Apply(float p) { }
}
