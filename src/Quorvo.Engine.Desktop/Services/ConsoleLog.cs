namespace Quorvo.Engine.Desktop;

/// <summary>Debug-log lines to stderr, from <see cref="MinLevel"/> up, so stdout stays clean.</summary>
public sealed class ConsoleLog(LogLevel minLevel = LogLevel.Info) : ILog
{
    public LogLevel MinLevel { get; } = minLevel;

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }
}
