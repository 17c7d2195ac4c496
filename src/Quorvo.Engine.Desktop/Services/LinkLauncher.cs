namespace Quorvo.Engine.Desktop;

/// <summary>
/// Opens a link in the user's browser through the desktop's opener (xdg-open), without a shell and off the
/// frame thread, so a slow opener never stalls a frame and a link can never run a command.
/// </summary>
public sealed class LinkLauncher(ILog? log = null) : ILinkOpener
{
    /// <summary>The opener program; tests point it at something harmless.</summary>
    public string Opener { get; init; } = OpenerProcess.Default;

    /// <summary>Only web and mail links are opened; anything else is refused (the attempt is refused at once).</summary>
    public OpenAttempt OpenUrl(string url)
    {
        if (!Uri.TryCreate(url ?? "", UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            log?.Warn($"not opening '{url}': only http, https and mailto links are opened");
            return OpenAttempt.Refused("only http, https and mailto links are opened");
        }
        return OpenerProcess.Start(Opener, uri.AbsoluteUri, log);
    }
}
