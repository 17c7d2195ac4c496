using System.Numerics;

namespace Quorvo.Engine;

/// <summary>One live particle, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    /// <summary>Size now (after shrinking), world units.</summary>
    public float Size;
    /// <summary>Colour now (after fading).</summary>
    public Color Color;
}

/// <summary>
/// A burst of small round particles, simulated in game time from the scene's seeded random source (so runs are
/// repeatable). Particles live in a fixed pool; nothing is allocated per frame.
/// </summary>
public sealed class ParticleBurst : Component
{
    [DoNotCopy] private Particle[] _pool = new Particle[256];
    [DoNotCopy] private int _live;

    /// <summary>Pool size: at most this many particles live at once.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            value = Math.Clamp(value, 1, 100_000);
            if (value == _pool.Length) return;
            Array.Resize(ref _pool, value);
            _live = Math.Min(_live, value);
        }
    }

    /// <summary>Particles per <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 24;

    /// <summary>Colours picked at random per particle (white when empty).</summary>
    public List<Color> Colors { get; set; } = new();

    public float SpeedMin { get; set; } = 0.4f;
    public float SpeedMax { get; set; } = 1.2f;
    public float LifetimeMin { get; set; } = 0.4f;
    public float LifetimeMax { get; set; } = 0.9f;
    public float SizeMin { get; set; } = 0.02f;
    public float SizeMax { get; set; } = 0.05f;

    /// <summary>Downward acceleration in world units per second².</summary>
    public float Gravity { get; set; } = 1.5f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 0.8f;

    /// <summary>Centre direction of emission, degrees counter-clockwise from +x (90 = up).</summary>
    public float DirectionDegrees { get; set; } = 90f;

    /// <summary>Total spread around the direction in degrees (360 = all around).</summary>
    public float SpreadDegrees { get; set; } = 360f;

    /// <summary>Random start offset radius around the emitter, world units.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Play a burst every time the object becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    public bool FadeOut { get; set; } = true;

    public bool ShrinkOut { get; set; } = true;

    public string SortingLayerName { get; set; } = SortingLayers.UI;

    public int SortingOrder { get; set; } = 10;

    public int LiveCount => _live;

    public bool IsPlaying => _live > 0;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _live);

    /// <summary>Emits <see cref="BurstCount"/> particles at the object's world position.</summary>
    public void Play() => Emit(BurstCount);

    /// <summary>Emits particles of one colour (whatever <see cref="Colors"/> holds).</summary>
    public void Emit(int count, Color color)
    {
        _oneColor = color;
        try { Emit(count); }
        finally { _oneColor = null; }
    }

    [DoNotCopy] private Color? _oneColor;

    /// <summary>Emits particles at the object's world position (the oldest are dropped when the pool is full).</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rng = Scene.Random;
        count = Math.Min(count, _pool.Length);
        for (int i = 0; i < count; i++)
        {
            if (_live == _pool.Length)
            {
                Array.Copy(_pool, 1, _pool, 0, _live - 1);
                _live--;
            }
            float angle = (DirectionDegrees + rng.Range(-SpreadDegrees / 2, SpreadDegrees / 2)) * (MathF.PI / 180f);
            float speed = rng.Range(SpeedMin, SpeedMax);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var offset = EmitRadius > 0 ? dir * rng.Range(0, EmitRadius) : Vector2.Zero;
            var color = _oneColor ?? (Colors.Count > 0 ? Colors[rng.Range(0, Colors.Count)] : Color.White);
            float size = rng.Range(SizeMin, SizeMax);
            _pool[_live++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y) + offset,
                Velocity = dir * speed,
                Lifetime = Math.Max(0.01f, rng.Range(LifetimeMin, LifetimeMax)),
                StartSize = size,
                Size = size,
                StartColor = color,
                Color = color,
            };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _live = 0;

    protected override void Update() => Simulate(Scene.Time.DeltaTime);

    /// <summary>Advances the particles by dt seconds (called every frame while active).</summary>
    public void Simulate(float dt)
    {
        if (_live == 0 || dt <= 0) return;
        float damping = Math.Max(0f, 1f - Drag * dt);
        int w = 0;
        for (int r = 0; r < _live; r++)
        {
            var p = _pool[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= Gravity * dt;
            p.Velocity *= damping;
            p.Position += p.Velocity * dt;
            float life = 1f - p.Age / p.Lifetime;
            p.Size = ShrinkOut ? p.StartSize * life : p.StartSize;
            p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * life) : p.StartColor;
            _pool[w++] = p;
        }
        _live = w;
    }

    protected override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivated() => _live = 0;
}
