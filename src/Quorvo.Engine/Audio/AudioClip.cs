namespace Quorvo.Engine;

/// <summary>A sound: mono float samples (-1..1) at a sample rate. The game synthesises its clips at start-up.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples ?? [];
        SampleRate = sampleRate > 0 ? sampleRate : 44100;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
