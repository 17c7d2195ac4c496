using System.Runtime.CompilerServices;

namespace Quorvo.Game.SettingsShare;

/// <summary>
/// Makes the game's sounds at start-up as mono PCM samples in −1…1. Every sound is a few soft
/// partials with a fast attack and an exponential fade, so nothing clicks and nothing is harsh.
/// </summary>
public static class ClipSynthesis
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>Notes of the connect sounds, one per line colour (a major pentatonic over two octaves).</summary>
    static readonly float[] ConnectNotes =
    {
        523.25f, // Red: C5
        587.33f, // Green: D5
        659.25f, // Yellow: E5
        783.99f, // Blue: G5
        880.00f, // Pink: A5
        1046.50f, // Orange: C6
        1174.66f, // Vyolate: D6
        1318.51f, // Grey: E6
        1567.98f, // DarkBlue: G6
        1760.00f, // LightGrey: A6
    };

    /// <summary>A short, soft tick for every button.</summary>
    public static float[] ButtonClick()
    {
        var s = new float[(int)(SampleRate * 0.06f)];
        AddTone(s, 0f, 0.06f, 1400f, 0.5f, 70f);
        AddTone(s, 0f, 0.04f, 2800f, 0.15f, 110f);
        return Finish(s);
    }

    /// <summary>
    /// The connect note of colour number <paramref name="colour"/> (1 = Red … 10 = LightGrey,
    /// in the order of the line colours); a warm bell with a touch of the octave.
    /// </summary>
    public static float[] ConnectNote(int colour)
    {
        float f = ConnectNotes[Math.Clamp(colour - 1, 0, ConnectNotes.Length - 1)];
        var s = new float[(int)(SampleRate * 0.45f)];
        Bell(s, 0f, 0.45f, f, 0.55f);
        return Finish(s);
    }

    /// <summary>A rising three-note chime with a sustained top note.</summary>
    public static float[] LevelClear()
    {
        var s = new float[(int)(SampleRate * 1.2f)];
        Bell(s, 0.00f, 0.6f, 523.25f, 0.45f);
        Bell(s, 0.12f, 0.6f, 659.25f, 0.45f);
        Bell(s, 0.24f, 0.96f, 783.99f, 0.45f);
        Bell(s, 0.36f, 0.84f, 1046.50f, 0.35f);
        return Finish(s);
    }

    /// <summary>Two quick bright pings, the classic coin.</summary>
    public static float[] Coin()
    {
        var s = new float[(int)(SampleRate * 0.4f)];
        AddTone(s, 0f, 0.09f, 987.77f, 0.45f, 25f);
        AddTone(s, 0.07f, 0.33f, 1318.51f, 0.45f, 9f);
        return Finish(s);
    }

    /// <summary>A sparkling high chime for a star landing.</summary>
    public static float[] Star()
    {
        var s = new float[(int)(SampleRate * 0.6f)];
        Bell(s, 0f, 0.6f, 1567.98f, 0.4f);
        Bell(s, 0.05f, 0.55f, 2093.00f, 0.25f);
        return Finish(s);
    }

    /// <summary>A soft filtered-noise whoosh that rises and falls, for the box sliding in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BoxSlide()
    {
        int n = (int)(SampleRate * 0.5f);
        var s = new float[n];
        uint seed = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            float white = (seed / (float)uint.MaxValue) * 2f - 1f;
            float t = i / (float)n;
            float cutoff = 0.02f + 0.10f * MathF.Sin(MathF.PI * t);
            low += cutoff * (white - low);
            s[i] = low * MathF.Sin(MathF.PI * t) * 2.2f;
        }
        return Finish(s);
    }

    /// <summary>A bright four-note arpeggio for an achievement claimed.</summary>
    public static float[] AchievementClaim()
    {
        var s = new float[(int)(SampleRate * 1.0f)];
        float[] notes = { 783.99f, 987.77f, 1174.66f, 1567.98f };
        for (int k = 0; k < notes.Length; k++)
            Bell(s, k * 0.08f, 1.0f - k * 0.08f, notes[k], 0.35f);
        return Finish(s);
    }

    // A bell: fundamental, soft octave and a faint inharmonic partial, each fading at its own rate.
    static void Bell(float[] s, float start, float length, float freq, float amp)
    {
        AddTone(s, start, length, freq, amp, 6f);
        AddTone(s, start, length, freq * 2f, amp * 0.3f, 10f);
        AddTone(s, start, length, freq * 2.76f, amp * 0.08f, 16f);
    }

    // The sample loops run at start-up, before the JIT would get round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddTone(float[] s, float start, float length, float freq, float amp, float decay)
    {
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), s.Length - from);
        const float attack = 0.004f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-decay * t);
            // fade the last few milliseconds so a clip never ends on a step
            float tail = MathF.Min(1f, (count - i) / (SampleRate * 0.005f));
            s[from + i] += amp * env * tail * MathF.Sin(2f * MathF.PI * freq * t);
        }
    }

    // Keeps every sample inside −1…1 with a gentle soft clip.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float[] Finish(float[] s)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] = MathF.Tanh(s[i]);
        return s;
    }
}
