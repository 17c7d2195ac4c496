using System.Numerics;
using Quorvo.Bench.Desktop;
using Quorvo.Engine;
using Quorvo.Engine.Desktop;
using Quorvo.Game.Services;
using Quorvo.Game.Services.Ads;

namespace Quorvo.Desktop.Tests;

/// <summary>
/// Every screen of the window tour, upright and sideways, drawn from the same draw list by the window's renderer and
/// by the CPU one: the two must be the same picture, to a tolerance that a missing outline or shadow fails.
/// </summary>
[Collection(FocusedWindows.Name)]
public class BothRenderersTests
{
    /// <summary>Levels (of 255) a channel may differ by from the nearest matching pixel.</summary>
    const int Tolerance = 20;

    /// <summary>Pixels of a picture, in thousandths, that may have no match (the window's overlapping translucent pieces, a glyph size chosen apart).</summary>
    const int AllowedPerThousand = 1;

    public static TheoryData<string, int, int> Layouts => new() { { "portrait", 540, 960 }, { "landscape", 1280, 720 } };

    [DisplayTheory]
    [MemberData(nameof(Layouts))]
    public void Every_screen_of_the_tour_is_the_same_picture_from_the_window_and_from_the_cpu(string layout, int width, int height)
    {
        using var folder = new TempFolder();
        WindowScripts.Screen = (width, height);
        using var window = new DesktopWindow("both renderers", size: (width, height));
        // The window takes its size once the display has answered.
        for (int i = 0; i < 120 && window.RenderSize != (width, height); i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.EndDrawing();
        }
        Assert.Equal((width, height), window.RenderSize);
        int allowed = width * height * AllowedPerThousand / 1000;
        var faults = new List<string>();
        var shown = Looks.ToDictionary(l => l.Look, _ => 0);
        foreach (var stop in TourStops.All)
        {
            using var host = Reach(stop, folder.File(stop.Name));
            var list = host.Scene.DrawList;
            var drawn = Window(window, list);
            // Fresh, as the window's renderer is: it makes this frame's glyph sizes alone, in the same order.
            var cpu = new SoftwareRenderer(SoftwareFont.Open(Quorvo.AssetPaths.Font));
            Texture Cpu() => Picture(cpu.Render(list, DesktopHost.DefaultBackground, window.CanvasScale));

            var same = Cpu();
            var off = PictureDifference.Unmatched(drawn, same, Tolerance);
            if (off > allowed) faults.Add($"{stop.Name}: {off} pixels unmatched (at most {allowed})");

            // The tolerance sees a missing look: wherever the labels' outlines (or shadows) show, the CPU's picture
            // without them is not the window's.
            var texts = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true)).ToList();
            foreach (var (look, remove) in Looks)
            {
                var without = Without(texts, remove, Cpu);
                if (PictureDifference.Unmatched(same, without, Tolerance) <= allowed) continue;
                shown[look]++;
                if (PictureDifference.Unmatched(drawn, without, Tolerance) <= allowed) faults.Add($"{stop.Name}: the same picture without its {look}");
            }
        }
        Assert.True(faults.Count == 0, $"{layout}:\n" + string.Join("\n", faults));
        Assert.True(shown.Values.All(n => n > 0), "a look shows on no screen: " + string.Join(", ", shown));
    }

    static readonly (string Look, Action<Text> Remove)[] Looks = [("outlines", t => t.Outline = false), ("shadows", t => t.Shadow = false)];

    // The stop played headless with the window's own ad network and share sheet, as the tour's replays have them.
    static HeadlessHost Reach(TourStop stop, string data)
    {
        PlatformServices AsTheWindow(PlatformServices s) =>
            s.With(ads: new SimulatedAdNetwork(), shareSheet: new InGameShareSheet(Path.Combine(data, "pictures"), new RecordingFileOpener()));
        if (stop.NextDay)
            using (var first = WindowScripts.Start(data, services: AsTheWindow)) WindowScripts.PastTheSplash(first, first.Scene);
        var host = WindowScripts.Start(data, stop.NextDay ? WindowScripts.Day.AddDays(1) : null, AsTheWindow);
        stop.Reach(host, host.Scene);
        if (stop.Act != null) stop.Act(host, stop.After);
        else host.Step(stop.After);
        return host;
    }

    static Texture Without(List<Text> texts, Action<Text> change, Func<Texture> draw)
    {
        var kept = texts.Select(t => (t.Outline, t.Shadow)).ToList();
        foreach (var t in texts) change(t);
        try { return draw(); }
        finally
        {
            for (int i = 0; i < texts.Count; i++) (texts[i].Outline, texts[i].Shadow) = kept[i];
        }
    }

    static Texture Picture(PixelBuffer p) => Texture.FromRgba(p.ToRgba(), p.Width, p.Height);

    // The list drawn in the window by a renderer of its own, and read back.
    static Texture Window(DesktopWindow window, DrawList list)
    {
        using var fonts = FontCache.Open(Quorvo.AssetPaths.Font);
        using var renderer = new SceneRenderer(window, fonts);
        window.BeginCanvas(list.Canvas, Vector2.Zero);
        renderer.Draw(list, CanvasSpace.ToRaylib(DesktopHost.DefaultBackground));
        window.PresentCanvas();
        var png = window.CapturePng();
        window.EndFrame();
        return Texture.FromPng(png, out var why) ?? throw new InvalidOperationException(why);
    }
}
