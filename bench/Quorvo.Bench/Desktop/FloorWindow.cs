using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quorvo.Engine.Desktop;
using Raylib_cs;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// The floor the window figures are paired with: a bare Raylib-cs program in a window of the game's size, with the
/// game's window flags and frame cap, clearing and drawing one text a frame. Run as a child process of the probe
/// (`--floor-window WIDTH HEIGHT FRAMES FROM [canvas]`); it prints the same "frame-stats" line the game does.
/// With "canvas" it also draws through a 2× render texture and a second 2× layer, as the game's old renderer did.
/// </summary>
public static class FloorWindow
{
    public const string Argument = "--floor-window";

    public static int Run(string[] args)
    {
        int width = int.Parse(args[1], CultureInfo.InvariantCulture);
        int height = int.Parse(args[2], CultureInfo.InvariantCulture);
        int frames = int.Parse(args[3], CultureInfo.InvariantCulture);
        int from = int.Parse(args[4], CultureInfo.InvariantCulture);
        bool canvas = args.Length > 5 && args[5] == "canvas";

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "floor");
        Raylib.SetTargetFPS(60);
        RenderTexture2D big = default, layer = default;
        if (canvas)
        {
            big = Raylib.LoadRenderTexture(width * 2, height * 2);
            layer = Raylib.LoadRenderTexture(width * 2, height * 2);
        }
        var meter = new FrameMeterProxy(from);
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (canvas)
            {
                Raylib.BeginTextureMode(big);
                Raylib.ClearBackground(new Color(24, 27, 40, 255));
                Raylib.DrawText("floor", 40, 40, 40, Color.White);
                Raylib.EndTextureMode();
                Raylib.BeginTextureMode(layer);
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
                Raylib.EndTextureMode();
                Raylib.BeginTextureMode(big);
                Raylib.DrawTexturePro(layer.Texture, new Rectangle(0, 0, width * 2, -height * 2), new Rectangle(0, 0, width * 2, height * 2), Vector2.Zero, 0, Color.White);
                Raylib.EndTextureMode();
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 27, 40, 255));
            if (canvas)
                Raylib.DrawTexturePro(big.Texture, new Rectangle(0, 0, width * 2, -height * 2), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
            else Raylib.DrawText("floor", 20, 20, 20, Color.White);
            Raylib.EndDrawing();
            if (frame == 1) Console.Out.WriteLine("first-frame"); // the game's own marker, timed by the start-up probe
            meter.FrameShown(frame);
        }
        Console.Out.WriteLine(meter.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Raylib.CloseWindow();
        return 0;
    }

    // The game's own meter, started by the same variable the game reads.
    private sealed class FrameMeterProxy
    {
        private readonly FrameMeter _meter;

        public FrameMeterProxy(int from)
        {
            Environment.SetEnvironmentVariable(FrameMeter.Variable, from.ToString(CultureInfo.InvariantCulture));
            _meter = FrameMeter.FromEnvironment()!;
        }

        public void FrameShown(int frame) => _meter.FrameShown(frame);

        public string? Report(int w, int h) => _meter.Report(w, h);
    }
}
