using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The engine's clips played through raylib. Each clip becomes one sound plus aliases (sharing its samples)
/// so one-shots overlap instead of restarting each other. With no sound device everything is accepted and
/// nothing plays: the game runs the same. The device opens on the frame thread: when the host calls
/// <see cref="Open"/> (in the second frame), or at the first call that needs it if that comes sooner. raylib is not
/// thread-safe: nothing of it runs on another thread. Used where ALSA is not (<see cref="AlsaAudioOutput"/>).
/// </summary>
public sealed class RaylibAudioOutput : IDesktopAudio
{
    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new(); // reused: Update runs every frame
    private readonly ILog _log;
    private int _nextVoice = 1;

    private bool? _ready;

    public RaylibAudioOutput(ILog log) => _log = log;

    /// <summary>Opens the sound device (once; later calls do nothing).</summary>
    public void Open()
    {
        if (_ready != null) return;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (_ready == false) _log.Info("no sound device: the game runs silent");
    }

    /// <summary>False when no sound device could be opened (opens it the first time it is asked, if not yet open).</summary>
    public bool IsReady
    {
        get
        {
            Open();
            return _ready == true;
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var sound = FreeSound(clip);
        if (sound is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(s);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = _nextVoice++;
        var sound = FreeSound(clip);
        _voices[id] = new Voice(sound, loop);
        if (sound is { } s)
        {
            Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
            Raylib.PlaySound(s);
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Sound is { } s) Raylib.StopSound(s);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop) return true;
        return v.Sound is { } s && Raylib.IsSoundPlaying(s);
    }

    /// <summary>Once per frame: restarts looping voices and forgets finished ones.</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Sound is not { } s) continue;
            if (Raylib.IsSoundPlaying(s)) continue;
            if (v.Loop) Raylib.PlaySound(s);
            else _finished.Add(id);
        }
        foreach (var id in _finished) _voices.Remove(id);
    }

    // A sound of this clip that is not playing now (a new alias if all are busy, else the oldest restarts).
    private Sound? FreeSound(AudioClip clip)
    {
        if (!IsReady || clip.Samples.Length == 0) return null;
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = Load(clip);
            _clips[clip] = sounds;
        }
        if (!sounds.Valid) return null;
        foreach (var s in sounds.All)
        {
            if (!Raylib.IsSoundPlaying(s) && !IsVoiceSound(s)) return s;
        }
        if (sounds.All.Count < MaxVoicesPerClip)
        {
            // An alias of an invalid sound crashes raylib; the base was checked when it was loaded.
            var alias = Raylib.LoadSoundAlias(sounds.All[0]);
            if (Raylib.IsSoundValid(alias))
            {
                sounds.All.Add(alias);
                sounds.Aliases.Add(alias);
                return alias;
            }
        }
        var oldest = sounds.All[sounds.NextSteal++ % sounds.All.Count];
        Raylib.StopSound(oldest);
        return oldest;
    }

    private bool IsVoiceSound(Sound s)
    {
        foreach (var v in _voices.Values)
            if (v.Sound is { } vs && Same(vs, s)) return true;
        return false;
    }

    private static unsafe bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    private unsafe ClipSounds Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var v = clip.Samples[i];
            pcm[i] = (short)(float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) * short.MaxValue : 0);
        }
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        var valid = Raylib.IsSoundValid(sound);
        if (!valid) _log.Warn($"sound '{clip.Name}' could not be loaded");
        return new ClipSounds(valid, valid ? [sound] : []);
    }

    public void Dispose()
    {
        foreach (var sounds in _clips.Values)
        {
            foreach (var alias in sounds.Aliases) Raylib.UnloadSoundAlias(alias);
            if (sounds.Valid) Raylib.UnloadSound(sounds.All[0]);
        }
        _clips.Clear();
        _voices.Clear();
        if (_ready == true) Raylib.CloseAudioDevice();
        _ready = false;
    }

    private sealed class ClipSounds(bool valid, List<Sound> all)
    {
        public bool Valid { get; } = valid;
        public List<Sound> All { get; } = all;
        public List<Sound> Aliases { get; } = new();
        public int NextSteal { get; set; }
    }

    private readonly record struct Voice(Sound? Sound, bool Loop);
}
