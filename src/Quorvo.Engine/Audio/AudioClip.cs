namespace Quorvo.Engine;

/// <summary>
/// A sound: mono float samples (-1..1) at a sample rate. A clip can be made from its samples, or from the function
/// that makes them: then they are made the first time they are asked for (on any thread, once), so a game that
/// synthesises its sounds need not do it before its first frame.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(samples ?? [])) => SampleRate = sampleRate > 0 ? sampleRate : 44100;

    /// <summary>A clip whose samples <paramref name="make"/> makes when first needed (see <see cref="Prepare"/>).</summary>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
        : this(name, new Lazy<float[]>(() => make() ?? [], LazyThreadSafetyMode.ExecutionAndPublication)) =>
        SampleRate = sampleRate > 0 ? sampleRate : 44100;

    private AudioClip(string name, Lazy<float[]> samples)
    {
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples (made now if they were not yet; a caller meanwhile making them is waited for).</summary>
    public float[] Samples => _samples.Value;

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Makes the samples now if they are not made yet (for a worker to call ahead of the first play).</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
