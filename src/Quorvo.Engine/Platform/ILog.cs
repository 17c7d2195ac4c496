/*
 * Routes log lines through the single method Write: each extension method passes it a fixed level,
 * so an implementation of ILog has only that one method to supply.
 */
namespace Quorvo.Engine;

public enum LogLevel { Debug, Info, Warn, Error }

/// <summary>Debug-log lines. They carry no behaviour; tests may read them.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    /// <summary>
    /// These shorthands filter nothing; dropping a level is up to Write.
    /// </summary>
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warn(this ILog log, string message) => log.Write(LogLevel.Warn, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}
