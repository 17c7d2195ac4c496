using System.Diagnostics;
using Quorvo.Engine;
using Quorvo.Game.Services;

namespace Quorvo.Bench.SettingsShare;

/// <summary>
/// Quick figures for the settings and sharing: bytes allocated per frame while a how-to-play board plays and while
/// the share sheet is up, and the time to read a full-size screenshot back into a texture (what opening the sheet costs).
/// </summary>
public sealed class SettingsShareProbe : IProbe
{
    public IEnumerable<ProbeResult> Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvo-share-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sheet = new InGameShareSheet(Path.Combine(root, "pictures"), new RecordingFileOpener());
            var services = PlatformServices.CreateTestDoubles().With(shareSheet: sheet);
            var app = new Quorvo.Game.QuorvoGame(Path.Combine(AppContext.BaseDirectory, "assets"));
            var host = new HeadlessHost(app, services);
            var gm = app.Parts!.GameManager;
            host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
            // A fresh install asks the age first.
            foreach (var key in new[] { "Key3", "Key0", "DoneKey" }) host.Click(host.Scene.Find("AgeGate/AgePanel/" + key)!);
            host.Advance(0.5f);

            host.Click(host.Scene.Find("MainScreen/UpperPanel/SettingsButton")!);
            host.Advance(0.5f);
            host.Click(host.Scene.Find("SettingScreen/SettingAlert/HowToPlayButton")!);
            host.Advance(1f);
            yield return new ProbeResult("share.bytes_per_how_to_play_frame", FrameFigures.BytesPerFrame(host, 600), "bytes", 0);

            host.PressBack();
            host.Advance(0.5f);
            gm.OnSettingShareButtonClick();
            host.Advance(1f);
            if (!sheet.IsOpen) throw new InvalidOperationException("the share sheet did not open");
            yield return new ProbeResult("share.bytes_per_open_sheet_frame", FrameFigures.BytesPerFrame(host, 300), "bytes", 0);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }

        yield return new ProbeResult("share.read_1080x1920_screenshot", ReadMilliseconds(), "ms", 60);
    }

    // A screenshot-like picture (smooth regions and edges), encoded, then read back: best of a few.
    static double ReadMilliseconds()
    {
        const int w = 1080, h = 1920;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                px[i] = (byte)(20 + y / 16);
                px[i + 1] = (byte)((x / 60 + y / 60) % 2 == 0 ? 40 : 200);
                px[i + 2] = (byte)(x * 255 / w);
                px[i + 3] = 255;
            }
        var png = PngEncoder.Encode(px, w, h);
        double best = double.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            var sw = Stopwatch.StartNew();
            if (Texture.FromPng(png, out var error) == null) throw new InvalidOperationException(error);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}
