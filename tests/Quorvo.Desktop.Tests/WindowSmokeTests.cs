using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

/// <summary>The real window under a (virtual) display: it draws, and the last frame lands in a PNG.</summary>
[Collection(FocusedWindows.Name)]
public class WindowSmokeTests
{
    [WindowFact]
    public void Window_runs_frames_and_saves_a_screenshot_that_shows_a_scene()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        var shot = dir.File("shots/last.png"); // a folder that does not exist yet
        var run = GameProcess.Run(["--frames", "40", "--screenshot", shot, "--data-dir", dir.File("data")], underXvfb: xvfb);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.True(File.Exists(shot), "screenshot written");
        var (width, height, colours) = Png.Read(shot);
        Assert.InRange(width / (double)height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01); // the canvas, without the bars
        Assert.True(colours >= 8, $"only {colours} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void The_settings_and_the_share_sheet_open_in_the_window()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // The first start asks the age (3, 0, done); then the settings button and the settings' share button. The
        // sheet is up by the last frame.
        File.WriteAllLines(dir.File("share.rec"),
        [
            "quorvo-input 1", "step 0.016666668", "random 12345", "clock 2026-01-15T12:00:00.0000000+00:00",
            "down 240 248 90", "up 242 248 90", "down 246 -2 -454", "up 248 -2 -454", "down 252 248 -454", "up 254 248 -454",
            "down 320 410 830", "up 322 410 830", "down 360 0 -400", "up 362 0 -400", "frames 420",
        ]);
        var shot = dir.File("sheet.png");
        var run = GameProcess.Run(["--replay", dir.File("share.rec"), "--data-dir", dir.File("data"), "--screenshot", shot], underXvfb: xvfb,
            env: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = dir.File("Pictures") });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        Assert.DoesNotContain("[Error]", run.StdErr);
        var (w, h, colours) = Png.Read(dir.File("data/cache/shared img.png")); // the screenshot the sheet shows
        Assert.True(w > 100 && h > 100 && colours > 8, "the shared picture shows the screen");
        // The sheet's two teal buttons sit below its text; nothing of the main screen is teal there.
        var at = Png.Sampler(shot);
        foreach (var fx in new[] { 0.44f, 0.86f }) // right of each caption, inside the face
        {
            var (r, g, b) = at(fx, 0.742f);
            Assert.True(g > r + 60 && b > r + 60, $"a teal button at {fx}: {r},{g},{b}");
        }
        // The screenshot is drawn inside the sheet's preview frame (the frame alone is one dark colour).
        var inside = new HashSet<(int, int, int)>();
        for (float fy = 0.25f; fy <= 0.48f; fy += 0.023f)
            for (float fx = 0.38f; fx <= 0.62f; fx += 0.024f)
                inside.Add(at(fx, fy));
        Assert.True(inside.Count >= 8, $"only {inside.Count} colours inside the preview frame: the picture is not in it");
    }

    [WindowFact]
    public void A_pretend_safe_area_shows_the_phone_around_the_fitted_screens()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // A notch 110 units deep at the top, a gesture bar 80 units high at the bottom; the age gate is up.
        var shot = dir.File("phone.png");
        var run = GameProcess.Run(["--safe-area", "0,80,1080,1730", "--frames", "230", "--screenshot", shot, "--data-dir", dir.File("data")], underXvfb: xvfb);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        var at = Png.Sampler(shot);
        Assert.Equal((0, 0, 0), at(0.5f, 0.015f)); // the notch
        Assert.Equal((0, 0, 0), at(0.003f, 0.002f)); // a rounded corner
        var (r, g, b) = at(0.5f, 1f - 40f / 1920f); // the home indicator, in the middle of the bottom inset
        Assert.True(r > 150 && g > 150 && b > 150, $"the home indicator: {r},{g},{b}");
    }

    [WindowFact]
    public void Window_runs_without_a_sound_device()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // A home without an ALSA configuration and no sound card: the audio device cannot open.
        var run = GameProcess.Run(["--frames", "10", "--data-dir", dir.File("data")], underXvfb: xvfb,
            env: new Dictionary<string, string?> { ["HOME"] = dir.Path, ["ALSA_CONFIG_PATH"] = dir.File("none.conf") });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
    }

    [WindowFact]
    public void Window_and_cpu_renderers_draw_the_same_picture()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // The demo's third frame: its animations have barely begun, so both runs show the same scene.
        var window = GameProcess.Run(["--demo", "--frames", "3", "--screenshot", dir.File("window.png"), "--data-dir", dir.File("a")], underXvfb: xvfb);
        var cpu = GameProcess.Run(["--demo", "--headless", "--frames", "3", "--screenshot", dir.File("cpu.png"), "--data-dir", dir.File("b")]);
        Assert.True(window.ExitCode == 0 && cpu.ExitCode == 0, window.StdErr + cpu.StdErr);

        var a = Png.Sampler(dir.File("window.png"));
        var b = Png.Sampler(dir.File("cpu.png"));
        int samples = 0, close = 0;
        for (var fy = 0.02f; fy < 0.98f; fy += 0.013f)
        for (var fx = 0.02f; fx < 0.98f; fx += 0.013f)
        {
            var (r1, g1, b1) = a(fx, fy);
            var (r2, g2, b2) = b(fx, fy);
            samples++;
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) <= 45) close++;
        }
        // Edges fall on slightly different pixels at the two sizes; everything else must agree.
        Assert.True(close >= samples * 0.96, $"only {close} of {samples} samples agree");
    }

    [WindowFact]
    public void Laying_the_still_picture_gives_the_same_pixels_as_drawing_everything()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        // The demo at the fixed step of a replay, so both runs show the very same moment of its animations.
        File.WriteAllText(dir.File("demo.rec"), "quorvo-input 1\nstep 0.016666668\nrandom 7\nclock 2026-01-15T12:00:00.0000000\nframes 90\n");
        RunResult Shot(string name, string cache) => GameProcess.Run(["--demo", "--replay", dir.File("demo.rec"), "--screenshot", dir.File(name)], underXvfb: xvfb,
            env: new Dictionary<string, string?> { [SceneRenderer.StillCacheVariable] = cache, [FrameMeter.Variable] = "2" });
        var kept = Shot("kept.png", "1");
        var drawn = Shot("drawn.png", "0");
        Assert.True(kept.ExitCode == 0 && drawn.ExitCode == 0, kept.StdErr + drawn.StdErr);
        Assert.Matches(@"lays=(?!0\b)\d+", kept.StdOut);  // the still picture was used
        Assert.Contains("lays=0", drawn.StdOut);

        var a = Raylib_cs.Raylib.LoadImage(dir.File("kept.png"));
        var b = Raylib_cs.Raylib.LoadImage(dir.File("drawn.png"));
        try
        {
            Assert.True(a.Width == b.Width && a.Height == b.Height && a.Width > 0);
            int worst = 0;
            for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
            }
            Assert.True(worst <= 2, $"a pixel differs by {worst}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    [DisplayFact]
    public void Closing_the_window_runs_the_quit_path_after_a_last_frame()
    {
        using var dir = new TempFolder();
        var shot = dir.File("closed.png");
        using var game = GameProcess.Start(["--demo", "--screenshot", shot, "--data-dir", dir.File("data")],
            env: new Dictionary<string, string?> { ["QUORVO_FIRST_FRAME_MARKER"] = "1" });
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        while ((line = game.StandardOutput.ReadLine()) != null && line != "first-frame") { }
        Assert.True(line != null, "the window showed a frame");

        Assert.True(X11Window.Close(game.Id), "the game's window was found");
        GameProcess.WaitForExit(game);

        Assert.True(game.ExitCode == 0, stderr.Result);
        Assert.True(File.Exists(shot), "the last frame was saved");
        // The demo stores its run count when the app quits: the quit hooks ran before the window closed.
        var prefs = File.ReadAllText(Path.Combine(dir.File("data"), "preferences.json"));
        Assert.Matches("\"demo-runs\":\\s*1\\b", prefs);
    }

    // Clicked the moment the first frame is up: the click lands where the window shows the button, wherever the
    // pointer came from (raylib may not have read the move that came just before the click yet).
    [ClickTheory]
    [InlineData("the middle of the screen", 640, 512)]
    [InlineData("outside the window", 5, 5)]
    [InlineData("the button already", 640, 808)]
    public void A_quick_click_lands_on_the_button_it_was_aimed_at(string from, int x, int y)
    {
        Assert.True(X11Window.MovePointer(x, y), from);
        using var dir = new TempFolder();
        using var game = GameProcess.Start(["--demo", "--data-dir", dir.File("data")],
            env: new Dictionary<string, string?> { ["QUORVO_FIRST_FRAME_MARKER"] = "1" });
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        while ((line = game.StandardOutput.ReadLine()) != null && line != "first-frame") { }
        Assert.True(line != null, "the window showed a frame");

        // The demo's button sits at layout (0, -620); press and release come back to back, as a tap does.
        var size = X11Window.Click(game.Id, (w, h) =>
        {
            var p = Quorvo.Engine.Desktop.Letterbox.Fit(w, h, Quorvo.Engine.LayoutCanvas.For(w, h)!.Value.Size).LayoutToWindow(new System.Numerics.Vector2(0, -620));
            return ((int)p.X, (int)p.Y);
        });
        Assert.NotNull(size);
        Assert.True(X11Window.Close(game.Id), "the game's window was found");
        GameProcess.WaitForExit(game);

        Assert.True(game.ExitCode == 0, stderr.Result);
        var prefs = File.ReadAllText(Path.Combine(dir.File("data"), "preferences.json"));
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(prefs, "\"demo-presses\":\\s*1\\b"), stderr.Result);
    }

    // A fresh install in the window: the age question answered on its keys, the level screen and back, and the
    // interstitial that covers the main screen, closed with its control once it may be skipped.
    const string AnswerThenAnInterstitial = "quorvo-input 1\nstep 0.016666668\nrandom 7\nclock 2026-01-15T12:00:00.0000000\n"
        + "down 190 260 50\nup 191 260 50\ndown 194 0 -520\nup 195 0 -520\ndown 198 260 -520\nup 199 260 -520\n" // 3, 0, done
        + "down 215 0 -300\nup 216 0 -300\nback 330\n"                                                           // levels, back
        + "down 640 460 856\nup 641 460 856\nframes 650\n";                                                    // the close control

    [WindowFact]
    public void The_window_shows_a_full_window_ad_over_the_game_and_closes_it()
    {
        GameProcess.CanShowWindow(out var xvfb, out _);
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("ad.rec"), AnswerThenAnInterstitial);
        var run = GameProcess.Run(["--replay", dir.File("ad.rec"), "--dump-state", dir.File("state.json")], underXvfb: xvfb);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        int shown = run.StdErr.IndexOf("[Vantreo] Interstital ad has been shown.", StringComparison.Ordinal);
        int closed = run.StdErr.IndexOf("[Vantreo] Interstital ad has been closed.", StringComparison.Ordinal);
        Assert.True(shown >= 0 && closed > shown, run.StdErr);
        var state = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File("state.json"))).RootElement;
        Assert.Equal("MainScreen", state.GetProperty("screen").GetString());
        var ads = state.GetProperty("ads");
        Assert.True(ads.GetProperty("started").GetBoolean());
        Assert.False(ads.GetProperty("ageGate").GetBoolean());
        Assert.False(ads.GetProperty("fullScreen").GetBoolean());
    }

    [TapFact]
    public void Quick_escape_taps_all_reach_the_game_and_the_window_keeps_a_legible_minimum_size()
    {
        using var dir = new TempFolder();
        var recording = dir.File("taps.rec");
        // The game ends itself after its frames, writing every input it was given.
        using var game = GameProcess.Start(["--frames", "150", "--record", recording, "--data-dir", dir.File("data")],
            env: new Dictionary<string, string?> { ["QUORVO_FIRST_FRAME_MARKER"] = "1" });
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        while ((line = game.StandardOutput.ReadLine()) != null && line != "first-frame") { }
        Assert.True(line != null, "the window showed a frame");

        var minimum = X11Window.MinimumSize(game.Id);
        Assert.True(X11Window.TapKey(game.Id, 0xff1b, 6), "the game's window was found"); // XK_Escape
        GameProcess.WaitForExit(game);

        Assert.True(game.ExitCode == 0, stderr.Result);
        var backs = File.ReadLines(recording).Count(l => l.StartsWith("back ", StringComparison.Ordinal));
        Assert.Equal(6, backs);
        Assert.Equal((360, 640), minimum);
    }
}

/// <summary>A test that types into the game's window: needs DISPLAY and the XTEST library (libxtst6).</summary>
public sealed class TapFactAttribute : FactAttribute
{
    public TapFactAttribute()
    {
        var why = Quorvo.Engine.Desktop.DisplayProbe.WhyUnavailable(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why != null) Skip = $"{why}; run the tests under xvfb-run to include it";
        else if (!X11Window.CanClick) Skip = "no XTEST library to type with (Debian package libxtst6)";
    }
}
