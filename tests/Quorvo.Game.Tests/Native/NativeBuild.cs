using System.Diagnostics;

namespace Quorvo.Game.Tests.Native;

/// <summary>
/// The published native executable (`dotnet publish src/Quorvo -c Release -r linux-x64`), named by the variable
/// QUORVO_NATIVE_EXE; .ci/run publishes it and sets the variable before it runs the tests.
/// </summary>
internal static class NativeBuild
{
    public const string Variable = "QUORVO_NATIVE_EXE";

    public static string? Executable =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path && File.Exists(path) ? path : null;

    /// <summary>Runs the executable to its end (a hung run is killed and fails the test).</summary>
    public static (int ExitCode, string StdErr) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Executable ?? throw new InvalidOperationException($"{Variable} is not set"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the native executable did not exit within 2 minutes");
        }
        _ = stdout.Result;
        return (process.ExitCode, stderr.Result);
    }
}

/// <summary>A test of the native executable: skipped unless QUORVO_NATIVE_EXE names one.</summary>
public sealed class NativeFactAttribute : FactAttribute
{
    public NativeFactAttribute()
    {
        if (NativeBuild.Executable == null) Skip = $"{NativeBuild.Variable} does not name the published executable (.ci/run sets it)";
    }
}

/// <inheritdoc cref="NativeFactAttribute"/>
public sealed class NativeTheoryAttribute : TheoryAttribute
{
    public NativeTheoryAttribute()
    {
        if (NativeBuild.Executable == null) Skip = $"{NativeBuild.Variable} does not name the published executable (.ci/run sets it)";
    }
}
