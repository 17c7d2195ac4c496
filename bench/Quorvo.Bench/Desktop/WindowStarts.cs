using System.Diagnostics;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// Starts the built game in a window N times (`--window-starts N [parallel]`, three frames each, a fresh app folder
/// each time) under the current X display or a private Xvfb, with sound through ALSA's null device as CI has it (a
/// HOME whose .asoundrc says so), and counts how the runs ended: a crash at start (a signal, such as a segfault) shows
/// as an exit code of 128 + the signal, or a negative one. With "parallel" four runs go at once, to load the machine.
/// </summary>
public static class WindowStarts
{
    public const string Argument = "--window-starts";

    public static int Run(string[] args)
    {
        int n = args.Length > 1 && int.TryParse(args[1], out var count) && count > 0 ? count : 200;
        int lanes = args.Length > 2 && args[2] == "parallel" ? 4 : 1;
        using var display = VirtualDisplay.UseOrStart();
        if (display.Name == null)
        {
            Console.Error.WriteLine(display.Problem);
            return 1;
        }
        var home = Path.Combine(Path.GetTempPath(), "quorvo-starts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var outcomes = new Dictionary<int, int>();
        var failures = new List<string>();
        try
        {
            int next = 0;
            var workers = Enumerable.Range(0, lanes).Select(_ => Task.Run(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) <= n)
                {
                    var (code, tail) = Start(display.Name, home, i);
                    lock (outcomes)
                    {
                        outcomes[code] = outcomes.GetValueOrDefault(code) + 1;
                        if (code != 0) failures.Add($"run {i}: exit {code}: {tail}");
                    }
                }
            })).ToArray();
            Task.WaitAll(workers);
        }
        finally
        {
            try { Directory.Delete(home, recursive: true); } catch (IOException) { }
        }
        foreach (var f in failures) Console.Error.WriteLine(f);
        Console.WriteLine($"{n} window starts, {lanes} at a time: " + string.Join(", ", outcomes.OrderBy(o => o.Key).Select(o => $"exit {o.Key} × {o.Value}")));
        return failures.Count == 0 ? 0 : 1;
    }

    private static (int Code, string Tail) Start(string display, string home, int run)
    {
        var data = Path.Combine(home, "data-" + run);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { GameBuild.Dll, "--frames", "3", "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = home;
        using var game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            return (-1, "did not end within a minute");
        }
        var text = errors.Result.Trim();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return (game.ExitCode, text.Length > 300 ? text[^300..] : text);
    }
}
