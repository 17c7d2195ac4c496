using System.Globalization;
using System.Numerics;
using Quorvo.Engine.Desktop;
using Raylib_cs;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// The floors the window figures are paired with, each a bare Raylib-cs program in a window of the game's size with
/// the game's window flags and frame cap, run as a child process of the probe; it prints the same "frame-stats"
/// line the game does.
/// <list type="bullet">
/// <item>`--floor-window WIDTH HEIGHT FRAMES FROM`: the bare window, clearing and drawing one text a frame.</item>
/// <item>`--floor-window WIDTH HEIGHT FRAMES FROM FILE`: the same canvas as the game — the frame the game wrote with
/// QUORVO_FRAME_GEOMETRY (<see cref="GeometryTap"/>) drawn again every frame with raylib's own shader and blending:
/// the same clears, the same window-sized picture laid over the window where the game lays its still picture, the
/// same quads and triangles at the same places and colours (text glyphs and pictures as plain quads), the same
/// scissors and scratch layers.</item>
/// </list>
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
        var canvas = args.Length > 5 ? Geometry.Read(args[5]) : null;

        StartupTrace.Mark("floor main");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "floor");
        StartupTrace.Mark("floor window");
        Raylib.SetTargetFPS(60);
        canvas?.Load(width, height);
        var meter = new FrameMeterProxy(from);
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            if (canvas != null) canvas.Draw();
            else
            {
                Raylib.ClearBackground(new Color(24, 27, 40, 255));
                Raylib.DrawText("floor", 20, 20, 20, Color.White);
            }
            Raylib.EndDrawing();
            if (frame == 1) StartupTrace.Mark("floor first frame");
            if (frame == 1) Console.Out.WriteLine("first-frame"); // the game's own marker, timed by the start-up probe
            meter.FrameShown(frame);
        }
        Console.Out.WriteLine(meter.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        canvas?.Unload();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>One frame's geometry as the game wrote it, read once and drawn every frame.</summary>
    private sealed class Geometry
    {
        private enum Kind { Quads, Triangles, Clear, Lay, Overlay, Scissor, Unscissor, Layer, Unlayer }

        private readonly record struct Command(Kind Kind, int Start, int Count, Rectangle Box, Color Color);

        private readonly List<Command> _commands = new();
        private readonly List<(Vector2 P, Color C)> _vertices = new();
        private RenderTexture2D _still, _layer, _above;

        public static Geometry Read(string path)
        {
            var g = new Geometry();
            int start = -1;
            Kind kind = Kind.Quads;
            foreach (var raw in File.ReadLines(path))
            {
                var f = raw.Split(' ');
                switch (f[0])
                {
                    case "quads" or "triangles":
                        kind = f[0] == "quads" ? Kind.Quads : Kind.Triangles;
                        start = g._vertices.Count;
                        break;
                    case "v":
                        g._vertices.Add((new Vector2(F(f[1]), F(f[2])), Hex(f[3])));
                        break;
                    case "end":
                        g._commands.Add(new Command(kind, start, g._vertices.Count - start, default, default));
                        break;
                    case "clear": g._commands.Add(new Command(Kind.Clear, 0, 0, default, Hex(f[1]))); break;
                    case "lay": g._commands.Add(new Command(Kind.Lay, 0, 0, default, default)); break;
                    case "overlay": g._commands.Add(new Command(Kind.Overlay, 0, 0, Box(f), default)); break;
                    case "scissor": g._commands.Add(new Command(Kind.Scissor, 0, 0, Box(f), default)); break;
                    case "unscissor": g._commands.Add(new Command(Kind.Unscissor, 0, 0, default, default)); break;
                    case "layer": g._commands.Add(new Command(Kind.Layer, 0, 0, Box(f), default)); break;
                    case "unlayer": g._commands.Add(new Command(Kind.Unlayer, 0, 0, Box(f), new Color(255, 255, 255, int.Parse(f[5], CultureInfo.InvariantCulture)))); break;
                }
            }
            return g;
        }

        private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

        private static Rectangle Box(string[] f) => new(F(f[1]), F(f[2]), F(f[3]), F(f[4]));

        private static Color Hex(string s)
        {
            var v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }

        public void Load(int width, int height)
        {
            // What the game keeps there does not matter to the cost of laying it: a gradient stands in.
            _still = Raylib.LoadRenderTexture(width, height);
            Raylib.BeginTextureMode(_still);
            Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(40, 46, 80, 255), new Color(16, 18, 30, 255));
            Raylib.EndTextureMode();
            _layer = Raylib.LoadRenderTexture(width, height);
            _above = Raylib.LoadRenderTexture(width, height);
            Raylib.BeginTextureMode(_above);
            Raylib.ClearBackground(new Color(20, 20, 30, 128));
            Raylib.EndTextureMode();
        }

        public void Unload()
        {
            Raylib.UnloadRenderTexture(_still);
            Raylib.UnloadRenderTexture(_layer);
            Raylib.UnloadRenderTexture(_above);
        }

        public void Draw()
        {
            foreach (var c in _commands)
            {
                switch (c.Kind)
                {
                    case Kind.Quads or Kind.Triangles:
                        Rlgl.CheckRenderBatchLimit(c.Count);
                        Rlgl.Begin(c.Kind == Kind.Quads ? DrawMode.Quads : DrawMode.Triangles);
                        for (int i = c.Start; i < c.Start + c.Count; i++)
                        {
                            var (p, col) = _vertices[i];
                            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                            Rlgl.Vertex2f(p.X, p.Y);
                        }
                        Rlgl.End();
                        break;
                    case Kind.Clear:
                        Raylib.ClearBackground(c.Color);
                        break;
                    case Kind.Lay:
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableColorBlend();
                        Blit(_still, new Rectangle(0, 0, _still.Texture.Width, _still.Texture.Height), Color.White);
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableColorBlend();
                        break;
                    case Kind.Overlay:
                        // The game's picture above the moving items, laid box by box with premultiplied colours.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetBlendFactorsSeparate(1, 0x0303, 1, 0x0303, 0x8006, 0x8006);
                        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
                        Blit(_above, c.Box, Color.White);
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetBlendMode(BlendMode.Alpha);
                        break;
                    case Kind.Scissor:
                        Raylib.BeginScissorMode((int)c.Box.X, (int)c.Box.Y, (int)c.Box.Width, (int)c.Box.Height);
                        break;
                    case Kind.Unscissor:
                        Raylib.EndScissorMode();
                        break;
                    case Kind.Layer:
                        Raylib.BeginTextureMode(_layer);
                        Raylib.BeginScissorMode((int)c.Box.X, (int)c.Box.Y, (int)c.Box.Width, (int)c.Box.Height);
                        Raylib.ClearBackground(new Color(0, 0, 0, 0));
                        break;
                    case Kind.Unlayer:
                        Raylib.EndScissorMode();
                        Raylib.EndTextureMode();
                        Blit(_layer, c.Box, c.Color);
                        break;
                }
            }
        }

        // Render textures are stored bottom-up.
        private static void Blit(RenderTexture2D texture, Rectangle box, Color tint) =>
            Raylib.DrawTexturePro(texture.Texture, new Rectangle(box.X, texture.Texture.Height - box.Y - box.Height, box.Width, -box.Height), box, Vector2.Zero, 0, tint);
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
