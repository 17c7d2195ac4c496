using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The raylib window and the off-screen canvas it shows. The canvas is rendered at up to twice the size it
/// has on screen and scaled down with bilinear filtering, which smooths every edge (render textures get no
/// MSAA) and shows in screenshots too. The window is in real pixels; HiDPI is handled by sizing, not by
/// raylib's HighDpi flag (which breaks on resize).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const int MaxCanvasPixelsHigh = 4096;
    private static readonly RColor BarColor = new(14, 16, 26, 255);

    private RenderTexture2D _canvas;
    private RenderTexture2D _layer;
    private bool _hasCanvas;
    private bool _hasLayer;

    private WindowPlacement _windowed;

    /// <param name="placement">Where the last run left the window (null: the first size, centred).</param>
    public DesktopWindow(string title, WindowPlacement? placement = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        // Created hidden: the monitor and its DPI scale are only known once GLFW runs, and the window
        // should appear at its final size.
        Raylib.InitWindow(InitialWindowSize.PreferredWidth, InitialWindowSize.PreferredHeight, title);
        // No OpenGL context (no driver for this display): raylib carries on with no window and would crash later.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("could not open a window: no OpenGL on this display (Debian: libgl1-mesa-dri); run with --headless to play without a window");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        var monitor = Raylib.GetCurrentMonitor();
        var dpi = Raylib.GetWindowScaleDPI();
        var dpiScale = float.IsFinite(dpi.Y) && dpi.Y >= 1 ? dpi.Y : 1f;
        int monitorWidth = (int)(Raylib.GetMonitorWidth(monitor) / dpiScale), monitorHeight = (int)(Raylib.GetMonitorHeight(monitor) / dpiScale);
        var (minWidth, minHeight) = InitialWindowSize.MinimumFor(monitorWidth, monitorHeight);
        minWidth = (int)(minWidth * dpiScale);
        minHeight = (int)(minHeight * dpiScale);
        if (placement is { } last)
        {
            _windowed = last.FitTo(Monitors(), minWidth, minHeight);
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            Raylib.SetWindowPosition(_windowed.X, _windowed.Y);
        }
        else
        {
            var (w, h) = InitialWindowSize.For(monitorWidth, monitorHeight);
            w = (int)(w * dpiScale);
            h = (int)(h * dpiScale);
            var origin = Raylib.GetMonitorPosition(monitor);
            int x = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - w) / 2);
            int y = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2);
            if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
            {
                Raylib.SetWindowSize(w, h);
                Raylib.SetWindowPosition(x, y);
            }
            _windowed = new WindowPlacement(x, y, w, h, false);
        }
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement is { FullScreen: true }) ToggleFullScreen();
        // Vsync paces the loop where the driver has it; the frame cap keeps it from spinning where it has not.
        var refresh = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(refresh is >= 30 and <= 240 ? refresh : 60);
        DpiScale = dpiScale;
    }

    public float DpiScale { get; }

    /// <summary>True while the window fills its monitor (borderless, over the panels).</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>F11: full screen on the window's monitor, or back to the window it was.</summary>
    public void ToggleFullScreen()
    {
        // Leaving full screen restores the window's size and place; raylib keeps them from before.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The window's place to remember: its last windowed position and size (kept up to date by
    /// <see cref="TrackPlacement"/>), and whether it is full screen now.
    /// </summary>
    public WindowPlacement Placement => _windowed with { FullScreen = IsFullScreen };

    /// <summary>Once a frame: notes the windowed position and size (not while full screen or minimised).</summary>
    public void TrackPlacement()
    {
        if (IsFullScreen || Raylib.IsWindowMinimized()) return;
        var p = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(((int)origin.X, (int)origin.Y, w, h));
        }
        // The window's own monitor first: a window that fits nowhere is centred there.
        int current = Raylib.GetCurrentMonitor();
        if (current > 0 && current < list.Count) (list[0], list[current]) = (list[current], list[0]);
        return list;
    }

    /// <summary>Uses a PNG as the window icon; a missing or broken file leaves the default icon.</summary>
    public void SetIcon(string? path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>How the canvas sits in the window, in framebuffer pixels.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Canvas render-texture pixels per layout unit.</summary>
    public float CanvasScale { get; private set; }

    public int CanvasWidth { get; private set; }

    public int CanvasHeight { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The pointer in layout space (through the letterbox).</summary>
    public Vector2 PointerLayout()
    {
        var mouse = Raylib.GetMousePosition();
        // Mouse positions are in screen units; the letterbox is in framebuffer pixels (they differ on HiDPI).
        var sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        return Letterbox.WindowToLayout(new Vector2(mouse.X * sx, mouse.Y * sy));
    }

    /// <summary>Whether the mouse is over the window's inside.</summary>
    public bool PointerInWindow()
    {
        var m = Raylib.GetMousePosition();
        return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
    }

    /// <summary>Starts drawing into the canvas, cleared to <paramref name="background"/>.</summary>
    public void BeginCanvas(RColor background)
    {
        Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var ss = Math.Clamp(MaxCanvasPixelsHigh / MathF.Max(1, Letterbox.Height), 1f, 2f);
        var w = Math.Max(1, (int)MathF.Round(Letterbox.Width * ss));
        var h = Math.Max(1, (int)MathF.Round(Letterbox.Height * ss));
        EnsureTargets(w, h);
        CanvasScale = h / Units.ReferenceHeight;
        BeginTarget(_canvas);
        Raylib.ClearBackground(background);
    }

    /// <summary>
    /// Switches drawing to the scratch layer (same size as the canvas, cleared to transparent). Used for
    /// strokes with alpha: drawn opaque there, then laid onto the canvas once with the alpha, so overlapping
    /// parts do not darken.
    /// </summary>
    public void BeginLayer()
    {
        Raylib.EndTextureMode();
        BeginTarget(_layer);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
    }

    /// <summary>Back to the canvas; the layer is drawn onto it with <paramref name="tint"/>.</summary>
    public void EndLayer(RColor tint)
    {
        Raylib.EndTextureMode();
        BeginTarget(_canvas);
        DrawTargetTexture(_layer, new Rectangle(0, 0, CanvasWidth, CanvasHeight), tint);
    }

    /// <summary>Ends the canvas and puts it on screen (offset by a shake in layout units), between bars.</summary>
    public void PresentCanvas(Vector2 shakeLayout)
    {
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        var lb = Letterbox;
        var dest = new Rectangle(lb.OffsetX + shakeLayout.X * lb.Scale, lb.OffsetY - shakeLayout.Y * lb.Scale, lb.Width, lb.Height);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawTargetTexture(_canvas, dest, RColor.White);
    }

    /// <summary>The canvas area of the screen as a PNG. Call between <see cref="PresentCanvas"/> and <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // the screen holds only what has been flushed
        var image = Raylib.LoadImageFromScreen();
        var lb = Letterbox;
        var crop = new Rectangle(MathF.Round(lb.OffsetX), MathF.Round(lb.OffsetY), MathF.Round(lb.Width), MathF.Round(lb.Height));
        if (crop.Width >= 1 && crop.Height >= 1 && (crop.Width < image.Width || crop.Height < image.Height))
            Raylib.ImageCrop(ref image, crop);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void EndFrame() => Raylib.EndDrawing();

    public float FrameSeconds => Raylib.GetFrameTime();

    private void BeginTarget(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        // Keep the canvas opaque: colour blends as usual, alpha accumulates as "over" instead of being squared.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void DrawTargetTexture(RenderTexture2D target, Rectangle dest, RColor tint)
    {
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0, tint);
    }

    private void EnsureTargets(int w, int h)
    {
        if (_hasCanvas && w == CanvasWidth && h == CanvasHeight) return;
        ReleaseTargets();
        _canvas = Raylib.LoadRenderTexture(w, h);
        _layer = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_layer.Texture, TextureFilter.Bilinear);
        _hasCanvas = _hasLayer = true;
        CanvasWidth = w;
        CanvasHeight = h;
    }

    private void ReleaseTargets()
    {
        if (_hasCanvas) Raylib.UnloadRenderTexture(_canvas);
        if (_hasLayer) Raylib.UnloadRenderTexture(_layer);
        _hasCanvas = _hasLayer = false;
    }

    public void Dispose()
    {
        ReleaseTargets();
        Raylib.CloseWindow();
    }
}
