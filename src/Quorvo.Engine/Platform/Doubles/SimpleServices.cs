namespace Quorvo.Engine;

/// <summary>App folders under one root: "files" and "cache", created when first asked for.</summary>
public sealed class TempAppFolders : IAppFolders
{
    private readonly string _files;
    private readonly string _cache;

    public TempAppFolders(string root) : this(root, temporary: false) { }

    private TempAppFolders(string root, bool temporary)
    {
        Root = root;
        IsTemporary = temporary;
        _files = Path.Combine(root, "files");
        _cache = Path.Combine(root, "cache");
    }

    /// <summary>Folders under a new, unique temporary directory (deleted by <see cref="DeleteIfTemporary"/>).</summary>
    public static TempAppFolders Create() => new(Path.Combine(Path.GetTempPath(), "quorvo-test-" + Guid.NewGuid().ToString("N")), temporary: true);

    public string Root { get; }

    /// <summary>True for folders made by <see cref="Create"/>.</summary>
    public bool IsTemporary { get; }

    public string PersistentDataPath => Ensure(_files);

    public string TemporaryCachePath => Ensure(_cache);

    /// <summary>Removes the whole root when it was made by <see cref="Create"/>.</summary>
    public void DeleteIfTemporary()
    {
        if (!IsTemporary) return;
        try { if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }
}

/// <summary>A screen of fixed size; the safe area can be changed by a test.</summary>
public sealed class FixedScreen(int width, int height) : IScreenInfo
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    private Rect? _safeArea;
    public Rect SafeArea { get => _safeArea ?? new Rect(0, 0, Width, Height); set => _safeArea = value; }
    public float Dpi { get; set; } = 96;
}

public sealed class FixedReachability(NetworkReachability value = NetworkReachability.ReachableViaLocalAreaNetwork) : IReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public void OpenUrl(string url) => Opened.Add(url);
}

public sealed class FlagLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}

public sealed class RecordingHaptics : IHaptics
{
    public List<HapticStrength> Impacts { get; } = new();
    public void Impact(HapticStrength strength) => Impacts.Add(strength);
}

/// <summary>Records shares and answers each with <see cref="Result"/> at once.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string? FilePath, string Subject, string Text)> Shares { get; } = new();
    public ShareResult Result { get; set; } = ShareResult.Shared;

    public void Share(string? filePath, string subject, string text, Action<ShareResult, string?>? onResult)
    {
        Shares.Add((filePath, subject, text));
        onResult?.Invoke(Result, null);
    }
}

/// <summary>A clock that moves only when told (the headless host moves it with game time).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    private TimeSpan _elapsed;

    public DateTime LocalNow => start + _elapsed + Offset;

    public TimeSpan Monotonic => _elapsed;

    /// <summary>Jumps of the "device clock" that the corrected local time is meant to ignore; tests may set it.</summary>
    public TimeSpan Offset { get; set; }

    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero) _elapsed += by;
    }

    public void Set(DateTime now) => start = now - _elapsed - Offset;
}

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
    public string GetText() => Text;
    public void SetText(string text) => Text = text ?? "";
}

/// <summary>Records what was played; voices "play" until stopped.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly HashSet<int> _playing = new();
    private int _next;

    public List<(string Clip, float Volume)> OneShots { get; } = new();
    public List<(string Clip, float Volume, bool Loop)> Voices { get; } = new();

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices.Add((clip.Name, volume, loop));
        _playing.Add(++_next);
        return _next;
    }

    public void Stop(int voice) => _playing.Remove(voice);

    public bool IsPlaying(int voice) => _playing.Contains(voice);
}

/// <summary>Headless screen capture: writes a small solid PNG (there is no picture without a window).</summary>
public sealed class SolidPngCapture : IScreenCapture
{
    public List<string> Captures { get; } = new();

    public void CaptureToPng(string path, Action<bool>? done)
    {
        bool ok;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var pixels = new byte[108 * 192 * 4];
            for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 32; pixels[i + 1] = 36; pixels[i + 2] = 48; pixels[i + 3] = 255; }
            File.WriteAllBytes(path, PngEncoder.Encode(pixels, 108, 192));
            Captures.Add(path);
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }
        done?.Invoke(ok);
    }
}

public sealed class MemoryResources : IResourceLoader
{
    public Dictionary<string, byte[]> Pngs { get; } = new(StringComparer.Ordinal);
    public byte[]? LoadPng(string name) => Pngs.TryGetValue(name, out var b) ? b : null;
}
