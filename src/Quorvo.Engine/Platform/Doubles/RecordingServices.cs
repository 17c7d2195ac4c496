/*
 * Stands in for the link, file, quit, haptics and share services by keeping each request in memory
 * for a test to read back; nothing is really opened or shared.
 */
namespace Quorvo.Engine;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();
    public void OpenUrl(string url) => Opened.Add(url);
}

/// <summary>Records what it opens; like the desktop's opener it refuses paths that are not there.</summary>
public sealed class RecordingFileOpener : IFileOpener
{
    public List<string> Opened { get; } = new();

    public bool TryOpen(string path, out string error)
    {
        // A directory passes as well as a file; a refused path is not added to Opened.
        if (string.IsNullOrEmpty(path) || (!File.Exists(path) && !Directory.Exists(path)))
        {
            error = "not found";
            return false;
        }
        Opened.Add(path);
        error = "";
        return true;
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
