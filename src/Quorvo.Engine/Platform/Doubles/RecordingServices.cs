namespace Quorvo.Engine;

/// <summary>Records the links it is given; with <see cref="FailWith"/> set, each attempt fails as a machine without an opener does.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>When set, every attempt fails with this reason.</summary>
    public string? FailWith { get; set; }

    public OpenAttempt OpenUrl(string url)
    {
        Opened.Add(url);
        return FailWith is { } why ? OpenAttempt.Failed(why) : OpenAttempt.Opened();
    }
}

/// <summary>
/// Records what it opens; like the desktop's opener it refuses paths that are not there, and with
/// <see cref="FailWith"/> set its attempts fail as a machine without an opener does.
/// </summary>
public sealed class RecordingFileOpener : IFileOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>When set, every attempt on a path that is there fails with this reason.</summary>
    public string? FailWith { get; set; }

    public OpenAttempt Open(string path)
    {
        if (string.IsNullOrEmpty(path) || (!File.Exists(path) && !Directory.Exists(path))) return OpenAttempt.Refused("not found");
        Opened.Add(path);
        return FailWith is { } why ? OpenAttempt.Failed(why) : OpenAttempt.Opened();
    }
}

public sealed class FlagLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// Nothing resets this flag. GameLoop.Frame reads it after running the scene's frame, so that
    /// frame completes before the quit hooks run.
    /// </summary>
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
        // Runs before Share returns and after the entry is added, so the callback can already find
        // it in Shares.
        onResult?.Invoke(Result, null);
    }
}
