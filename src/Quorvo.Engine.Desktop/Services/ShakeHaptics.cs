using System.Numerics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// Haptics on a machine that cannot vibrate: the game view shakes briefly, a little for a light impact and
/// more for a heavy one. The host asks for the offset of the current frame.
/// </summary>
public sealed class ShakeHaptics : IHaptics
{
    private float _amplitude;
    private float _duration;
    private float _age;

    /// <summary>Impacts so far (tests and the screenshot tooling read it).</summary>
    public int Count { get; private set; }

    public void Impact(HapticStrength strength)
    {
        var (amplitude, duration) = strength switch
        {
            HapticStrength.Light => (6f, 0.12f),
            HapticStrength.Medium => (10f, 0.18f),
            _ => (16f, 0.26f),
        };
        // A new impact never weakens a stronger shake that is still running.
        if (_age < _duration && Remaining() > amplitude) return;
        _amplitude = amplitude;
        _duration = duration;
        _age = 0;
        Count++;
    }

    /// <summary>Advances the shake and returns this frame's offset in layout units.</summary>
    public Vector2 Step(float dt)
    {
        if (_age >= _duration) return Vector2.Zero;
        _age += MathF.Max(0, dt);
        var a = Remaining();
        // Two unrelated frequencies so the view rattles rather than swings.
        return new Vector2(MathF.Sin(_age * 97f) * a, MathF.Sin(_age * 71f + 1.3f) * a * 0.6f);
    }

    private float Remaining() => _duration <= 0 ? 0 : _amplitude * MathF.Max(0, 1 - _age / _duration);
}
