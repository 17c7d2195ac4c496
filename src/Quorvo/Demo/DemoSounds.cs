using Quorvo.Engine;

namespace Quorvo.Demo;

/// <summary>Two small synthesised sounds for the demo: a soft click and a bell-like note.</summary>
public static class DemoSounds
{
    public static AudioClip Click() => Tone("click", 1200f, 0.05f, decay: 60f);

    public static AudioClip Note(float hz) => Tone($"note {hz:0}", hz, 0.6f, decay: 6f, overtone: 0.3f);

    private static AudioClip Tone(string name, float hz, float seconds, float decay, float overtone = 0f)
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)rate;
            var attack = MathF.Min(1f, t / 0.004f); // no click at the start
            var wave = MathF.Sin(MathF.Tau * hz * t) + overtone * MathF.Sin(MathF.Tau * hz * 2.01f * t);
            samples[i] = 0.35f * attack * MathF.Exp(-decay * t) * wave;
        }
        return new AudioClip(name, samples, rate);
    }
}
