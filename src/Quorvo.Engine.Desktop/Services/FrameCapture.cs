namespace Quorvo.Engine.Desktop;

/// <summary>
/// Screen captures wait until the next frame has been drawn; the host then saves each requested file from
/// the finished frame and reports back, still on the main thread.
/// </summary>
public sealed class FrameCapture : IScreenCapture
{
    private readonly List<(string Path, Action<bool>? Done)> _pending = new();

    public void CaptureToPng(string path, Action<bool>? done) => _pending.Add((path, done));

    public bool HasPending => _pending.Count > 0;

    /// <summary>Called by the host with the drawn frame: saves every pending file with <paramref name="save"/>.</summary>
    public void Fulfil(Func<string, bool> save, ILog log)
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (path, done) in batch)
        {
            var ok = !string.IsNullOrWhiteSpace(path) && save(path);
            if (!ok) log.Warn($"screen capture to '{path}' failed");
            done?.Invoke(ok);
        }
    }
}
