namespace Quorvo.Engine.Desktop;

/// <summary>
/// Mixes the clips being played into interleaved 16-bit stereo, a block at a time, for a sound thread to hand to
/// the device. The frame thread starts and stops voices; the sound thread mixes; both take one short lock, and
/// neither allocates once the mixer is made. A voice plays its clip once (or loops) at its volume, stepped from the
/// clip's rate to the device's; when every slot is busy a new voice takes the oldest one-shot's slot.
/// </summary>
internal sealed class VoiceMixer
{
    /// <summary>Voices that can sound at once.</summary>
    public const int MaxVoices = 32;

    private readonly object _gate = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly int _rate;
    private float[] _sum = new float[1024];
    private long _started;
    private int _nextId = 1;

    private struct Voice
    {
        public float[]? Samples;
        public double Position;
        public double Step;
        public float Volume;
        public bool Loop;
        public int Id;
        public long Started;
    }

    /// <param name="deviceRate">Frames a second the device plays.</param>
    public VoiceMixer(int deviceRate) => _rate = deviceRate;

    public int DeviceRate => _rate;

    /// <summary>Starts a voice; returns its id (never 0). An empty clip makes a voice that has already ended.</summary>
    public int Start(AudioClip clip, float volume, bool loop)
    {
        var samples = clip.Samples; // made here if not yet: never on the sound thread
        lock (_gate)
        {
            int id = _nextId++;
            if (_nextId == int.MaxValue) _nextId = 1;
            if (samples.Length == 0) return id;
            ref var v = ref _voices[FreeSlot()];
            v.Samples = samples;
            v.Position = 0;
            v.Step = clip.SampleRate / (double)_rate;
            v.Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
            v.Loop = loop;
            v.Id = id;
            v.Started = ++_started;
            return id;
        }
    }

    public void Stop(int id)
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Samples != null && _voices[i].Id == id) _voices[i].Samples = null;
        }
    }

    /// <summary>True while voice <paramref name="id"/> has samples left to mix (a looping voice until stopped).</summary>
    public bool IsPlaying(int id)
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Samples != null && _voices[i].Id == id) return true;
            return false;
        }
    }

    /// <summary>Voices sounding now.</summary>
    public int Sounding
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (ref readonly var v in _voices.AsSpan()) if (v.Samples != null) n++;
                return n;
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next frames of every voice, summed and clipped.</summary>
    public void Mix(Span<short> stereo)
    {
        int frames = stereo.Length / 2;
        if (_sum.Length < frames) _sum = new float[frames]; // only if the device asks for a larger block than the first
        var sum = _sum.AsSpan(0, frames);
        sum.Clear();
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
                if (_voices[i].Samples != null) Add(ref _voices[i], sum);
        }
        for (int f = 0; f < frames; f++)
        {
            var s = (short)(Math.Clamp(sum[f], -1f, 1f) * short.MaxValue);
            stereo[2 * f] = s;
            stereo[2 * f + 1] = s;
        }
    }

    private static void Add(ref Voice v, Span<float> sum)
    {
        var samples = v.Samples!;
        int n = samples.Length;
        for (int f = 0; f < sum.Length; f++)
        {
            if (v.Position >= n)
            {
                if (!v.Loop)
                {
                    v.Samples = null;
                    return;
                }
                v.Position -= n;
            }
            var x = samples[(int)v.Position];
            if (float.IsFinite(x)) sum[f] += x * v.Volume;
            v.Position += v.Step;
        }
        if (v.Position >= n && !v.Loop) v.Samples = null;
    }

    // A slot with nothing in it, else the oldest one-shot's, else the oldest voice's.
    private int FreeSlot()
    {
        int oldest = -1, oldestShot = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref readonly var v = ref _voices[i];
            if (v.Samples == null) return i;
            if (oldest < 0 || v.Started < _voices[oldest].Started) oldest = i;
            if (!v.Loop && (oldestShot < 0 || v.Started < _voices[oldestShot].Started)) oldestShot = i;
        }
        return oldestShot >= 0 ? oldestShot : oldest;
    }
}
