namespace Quorvo.Engine;

/// <summary>A small seeded random source (SplitMix64): the same seed gives the same sequence on every runtime.</summary>
public sealed class SceneRandom
{
    private ulong _state;

    public SceneRandom(int seed) => _state = (ulong)seed * 0x9E3779B97F4A7C15UL + 1;

    /// <summary>The generator's whole state (an input recording saves it so a replay draws the same numbers).</summary>
    internal ulong State { get => _state; set => _state = value; }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max) (min when the range is empty).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));
}
