namespace Quorvo.Puzzles.Fresh;

/// <summary>Stirs numbers into well-spread 64-bit seeds (SplitMix64), the same on every machine.</summary>
public static class SeedMix
{
    public static ulong Of(ulong a, ulong b = 0, ulong c = 0)
    {
        ulong x = Mix(a);
        x = Mix(x ^ b * 0xC2B2AE3D27D4EB4FUL);
        return Mix(x ^ c * 0x165667B19E3779F9UL);
    }

    /// <summary>A 31-bit seed for <see cref="System.Random"/> from a 64-bit one.</summary>
    public static int ToRandomSeed(ulong seed) => (int)(Mix(seed) >> 33);

    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
