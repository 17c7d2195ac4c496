namespace Quorvo.Engine;

/// <summary>A log that keeps its lines (and optionally echoes them to another log).</summary>
public sealed class MemoryLog(ILog? echo = null) : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>Lines are dropped beyond this many (oldest first) so long runs stay small.</summary>
    public int Capacity { get; set; } = 10_000;

    public void Write(LogLevel level, string message)
    {
        if (_lines.Count >= Capacity) _lines.RemoveRange(0, _lines.Count / 2);
        _lines.Add((level, message));
        echo?.Write(level, message);
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        _lines.Any(l => (level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}
