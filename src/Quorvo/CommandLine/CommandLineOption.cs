namespace Quorvo.CommandLine;

/// <summary>
/// One row of the option table: its name, the name of its value (null for a switch), a one-line help text,
/// and how it is applied. <see cref="Apply"/> returns an error message for a bad value, or null.
/// </summary>
public sealed record CommandLineOption(
    string Name,
    string? ValueName,
    string Help,
    Func<LaunchOptions, string?, string?> Apply);
