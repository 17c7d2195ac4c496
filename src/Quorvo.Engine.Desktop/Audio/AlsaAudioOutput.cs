using System.Diagnostics;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The engine's clips played through ALSA's default device (on Linux, where ALSA, PulseAudio and PipeWire all answer
/// to it) by a sound thread of its own: the frame thread only starts and stops voices in the <see cref="VoiceMixer"/>,
/// which takes a short lock and allocates nothing; the sound thread mixes a period at a time and hands it over, paced by
/// the device or, for a device that plays nowhere, by the clock (<see cref="PlaybackPacer"/>). With no device the game
/// runs silent, as with no card; a device that fails later is logged on the frame thread and the game goes on silent.
/// </summary>
public sealed class AlsaAudioOutput : IDesktopAudio
{
    /// <summary>The device's rate: the game's clips are made at it, so they play unstepped.</summary>
    public const int Rate = 44100;

    private static readonly TimeSpan Latency = TimeSpan.FromMilliseconds(40);
    private static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(20);

    private readonly VoiceMixer _mixer = new(Rate);
    private readonly ILog _log;
    private Thread? _thread;
    private volatile bool _stopping;
    private volatile string? _failure;
    private volatile bool _silent;

    public AlsaAudioOutput(ILog log) => _log = log;

    /// <summary>Whether libasound can be loaded here at all.</summary>
    public static bool Available => OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libasound.so.2", out _);

    /// <summary>Starts the sound thread, which opens the device (once; later calls do nothing). Never waits for the device.</summary>
    public void Open()
    {
        if (_thread != null) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "sound", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Open();
        if (!_silent) _mixer.Start(clip, volume, loop: false);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Open();
        return _mixer.Start(_silent ? Silence : clip, volume, loop);
    }

    private static readonly AudioClip Silence = new("silence", []);

    public void Stop(int voice) => _mixer.Stop(voice);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    /// <summary>Once a frame: tells the log, on the frame thread, what stopped the sound.</summary>
    public void Update()
    {
        if (_failure is { } message)
        {
            _failure = null;
            _log.Write(_silent ? LogLevel.Info : LogLevel.Warn, message);
        }
    }

    private void Run()
    {
        var pcm = AlsaPcm.Open(Rate, Latency, out var error, out var bufferFrames, out var periodFrames);
        if (pcm is not { } device)
        {
            _silent = true;
            _failure = $"no sound device ({error}): the game runs silent";
            return;
        }
        try
        {
            // A period at a time (at least 5 ms, at most 50 ms): short enough for a quick click, long enough to sleep in between.
            int frames = Math.Clamp(periodFrames, Rate / 200, Rate / 20);
            var block = new short[frames * 2];
            var pacer = new PlaybackPacer(Rate, bufferFrames / (double)Rate, Margin.TotalSeconds);
            while (!_stopping)
            {
                _mixer.Mix(block);
                long before = Stopwatch.GetTimestamp();
                if (AlsaPcm.Write(device, block) is { } failed)
                {
                    _failure = $"the sound device failed ({failed}): the game goes on silent";
                    _silent = true;
                    return;
                }
                long after = Stopwatch.GetTimestamp();
                var sleep = pacer.Handed(frames, Stopwatch.GetElapsedTime(before, after), after);
                if (sleep > TimeSpan.Zero) Thread.Sleep(sleep);
            }
        }
        finally
        {
            AlsaPcm.Close(device);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread?.Join(TimeSpan.FromSeconds(1));
    }
}
