/*
 * Finds an X display that answers, trying DISPLAY first and then starting an Xvfb and polling it.
 * A null Name after UseOrStart means there is none, and Problem then says why; the caller disposes
 * the result either way, which ends a server started here.
 */
using System.Diagnostics;
using Quorvo.Engine.Desktop;

namespace Quorvo.Bench.Desktop;

/// <summary>The current X display if it answers, else a private Xvfb started for the probe and stopped after.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private Process? _server;

    public string? Name { get; private set; }

    public string Problem { get; private set; } = "";

    public static VirtualDisplay UseOrStart()
    {
        var d = new VirtualDisplay();
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (DisplayProbe.WhyUnavailable(current) == null)
        {
            d.Name = current;
            return d;
        }
        // Picks a number from 90 to 489, the upper bound of Next being exclusive.
        var number = 90 + Random.Shared.Next(0, 400);
        var name = $":{number}";
        try
        {
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            d._server = Process.Start(start);
            // Drains stderr in the background, as a full pipe would block the server.
            _ = d._server?.StandardError.ReadToEndAsync();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            d.Problem = "no X display and no Xvfb (Debian packages xvfb xauth libgl1-mesa-dri)";
            return d;
        }
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (DisplayProbe.WhyUnavailable(name) == null)
            {
                d.Name = name;
                return d;
            }
            // A server that has already exited ends the wait before the ten seconds are up.
            if (d._server is { HasExited: true }) break;
            Thread.Sleep(20);
        }
        d.Problem = "Xvfb did not start";
        return d;
    }

    public void Dispose()
    {
        // _server stays null when the current display was used, so that one is left running.
        if (_server is { HasExited: false }) _server.Kill();
        _server?.Dispose();
    }
}
