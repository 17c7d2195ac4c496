namespace Quorvo.Bench.Desktop;

/// <summary>
/// The game as `dotnet run --project src/Quorvo` runs it: the executable project's own output folder, where every
/// assembly is a ReadyToRun image (a copy next to the bench has only Quorvo.dll precompiled). Falls back to the
/// copy next to the bench when the source tree is not around it.
/// </summary>
internal static class GameBuild
{
    public static string Dll { get; } = Find();

    private static string Find()
    {
        var local = Path.Combine(AppContext.BaseDirectory, "Quorvo.dll");
        // bench/Quorvo.Bench/bin/<configuration>/<framework>/
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent?.Name;
        var repo = output.Parent?.Parent?.Parent?.Parent?.Parent;
        if (configuration == null || repo == null) return local;
        var own = Path.Combine(repo.FullName, "src", "Quorvo", "bin", configuration, framework, "Quorvo.dll");
        return File.Exists(own) ? own : local;
    }
}
