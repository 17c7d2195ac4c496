namespace Quorvo.Puzzles.Generating;

/// <summary>Per-level seeds: each level's random stream depends only on (seed, type, size, slot), never on scheduling.</summary>
public static class LevelSeed
{
    public static int For(long seed, int type, int size, int slot)
    {
        ulong x = (ulong)seed;
        x = Mix(x ^ (ulong)type * 0x9E3779B97F4A7C15UL);
        x = Mix(x ^ (ulong)size * 0xC2B2AE3D27D4EB4FUL);
        x = Mix(x ^ (ulong)slot * 0x165667B19E3779F9UL);
        return (int)(x & 0x7FFFFFFF);
    }

    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
