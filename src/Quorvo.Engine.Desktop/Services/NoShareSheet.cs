namespace Quorvo.Engine.Desktop;

/// <summary>
/// The share sheet of a window that was given none (the game brings its own): every share is declined as not
/// shared, with a log line, rather than reported as done.
/// </summary>
public sealed class NoShareSheet(ILog log) : IShareSheet
{
    public void Share(string? filePath, string subject, string text, Action<ShareResult, string?>? onResult)
    {
        log.Warn("share: this window has no share sheet; nothing was shared");
        onResult?.Invoke(ShareResult.NotShared, null);
    }
}
