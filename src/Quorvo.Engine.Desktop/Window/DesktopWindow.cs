using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The raylib window and the canvas drawn into it. The canvas is drawn straight into the window's back buffer at
/// window resolution, filling it (the canvas takes the window's shape; see <see cref="Letterbox"/>); edges are
/// smoothed by the shapes' own coverage (<see cref="VectorShader"/>), not by supersampling, which on a machine
/// without a GPU costs more than the whole game. A scratch layer (a render texture) is used only for translucent
/// strokes, and only over their bounds. The window is in real pixels; HiDPI
/// is handled by sizing, not by raylib's HighDpi flag (which breaks on resize).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>The colour of the bars beside or above a canvas of another shape than the window's (a replay's).</summary>
    public static readonly RColor BarColor = new(14, 16, 26, 255);
    private const int GlMax = 0x8008;

    private readonly VectorShader _shader;
    private RenderTexture2D _layer;
    private bool _hasLayer;
    private int _layerWidth;
    private int _layerHeight;

    private WindowPlacement _windowed;

    /// <param name="placement">Where the last run left the window (null: the first size, centred).</param>
    /// <param name="size">A size asked for on the command line: the window opens so large, centred, whatever was remembered.</param>
    public DesktopWindow(string title, WindowPlacement? placement = null, (int Width, int Height)? size = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        // Created hidden: the monitor and its DPI scale are only known once GLFW runs, and the window
        // should appear at its final size.
        Raylib.InitWindow(InitialWindowSize.PreferredWidth, InitialWindowSize.PreferredHeight, title);
        StartupTrace.Mark("InitWindow");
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
        if (size is var (askedWidth, askedHeight))
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            int x = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - askedWidth) / 2);
            int y = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - askedHeight) / 2);
            Raylib.SetWindowSize(askedWidth, askedHeight);
            Raylib.SetWindowPosition(x, y);
            _windowed = new WindowPlacement(x, y, askedWidth, askedHeight, false);
            // Asked for outright: no smaller limit than the size itself.
            minWidth = Math.Min(minWidth, askedWidth);
            minHeight = Math.Min(minHeight, askedHeight);
        }
        else if (placement is { } last)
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
        if (size == null && placement is { FullScreen: true }) ToggleFullScreen();
        // Vsync paces the loop where the driver has it; the frame cap keeps it from spinning where it has not.
        var refresh = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(refresh is >= 30 and <= 240 ? refresh : 60);
        DpiScale = dpiScale;
        _shader = VectorShader.Load();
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

    /// <summary>An icon file larger than this is not read.</summary>
    public const int MaxIconBytes = 4 * 1024 * 1024;

    /// <summary>Uses a PNG as the window icon; a missing or broken file leaves the default icon.</summary>
    public void SetIcon(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        byte[] png;
        try { png = BoundedRead.File(path, MaxIconBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Width <= 0 || image.Height <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>How the canvas sits in the window, in framebuffer pixels.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>The canvas drawn this frame, in layout units.</summary>
    public Vector2 CanvasSize { get; private set; } = LayoutCanvas.PortraitReference;

    /// <summary>Window pixels per layout unit.</summary>
    public float CanvasScale { get; private set; }

    /// <summary>Where the canvas's top-left corner is drawn this frame (window pixels, the shake included).</summary>
    public Vector2 CanvasOrigin { get; private set; }

    public int CanvasWidth { get; private set; }

    public int CanvasHeight { get; private set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The window's inside in framebuffer pixels (zero while minimised).</summary>
    public (int Width, int Height) RenderSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The pointer in the layout space of a canvas of <paramref name="canvas"/> layout units fitted into the window.</summary>
    public Vector2 PointerLayout(Vector2 canvas)
    {
        var mouse = Raylib.GetMousePosition();
        // Mouse positions are in screen units; the letterbox is in framebuffer pixels (they differ on HiDPI).
        var sx = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        return Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), canvas).WindowToLayout(new Vector2(mouse.X * sx, mouse.Y * sy));
    }

    /// <summary>Whether the mouse is over the window's inside.</summary>
    public bool PointerInWindow()
    {
        var m = Raylib.GetMousePosition();
        return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
    }

    /// <summary>
    /// Starts the frame: a canvas of <paramref name="canvas"/> layout units placed, offset by a shake in layout units.
    /// Nothing is drawn yet: the renderer either clears the window (<see cref="Clear"/>) or covers it whole with a
    /// picture it kept.
    /// </summary>
    public void BeginCanvas(Vector2 canvas, Vector2 shakeLayout)
    {
        var lb = Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), canvas);
        CanvasWidth = Math.Max(1, (int)MathF.Round(lb.Width));
        CanvasHeight = Math.Max(1, (int)MathF.Round(lb.Height));
        CanvasScale = lb.Scale;
        CanvasSize = canvas;
        CanvasOrigin = new Vector2(lb.OffsetX + shakeLayout.X * lb.Scale, lb.OffsetY - shakeLayout.Y * lb.Scale);
        Raylib.BeginDrawing();
        UseCanvasBlending();
        _shader.Begin();
    }

    /// <summary>The whole window cleared to the bars' colour.</summary>
    public void Clear()
    {
        Raylib.ClearBackground(BarColor);
        if (GeometryTap.On) GeometryTap.Clear(BarColor);
        DrawStats.Count(0, Raylib.GetRenderWidth() * (double)Raylib.GetRenderHeight());
    }

    /// <summary>The canvas filled with <paramref name="ground"/>, under everything a scene draws.</summary>
    public void DrawGround(RColor ground) => Shapes.Rect(CanvasOrigin.X, CanvasOrigin.Y, Letterbox.Width, Letterbox.Height, ground);

    /// <summary>
    /// Switches drawing to the scratch layer over <paramref name="bounds"/> (window pixels), cleared to transparent.
    /// Used for strokes with alpha: drawn opaque there, their pieces merged by taking the larger coverage, then laid
    /// onto the canvas once with the alpha, so overlapping parts do not darken.
    /// </summary>
    public void BeginLayer(Rectangle bounds)
    {
        EnsureLayer();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_layer);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)bounds.X, (int)bounds.Y, (int)bounds.Width, (int)bounds.Height);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        if (GeometryTap.On) GeometryTap.Layer(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        DrawStats.Count(0, bounds.Width * bounds.Height);
        Rlgl.SetBlendFactorsSeparate(1, 1, 1, 1, GlMax, GlMax);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to the window; the layer's <paramref name="bounds"/> are laid onto the canvas with <paramref name="tint"/>.</summary>
    public void EndLayer(Rectangle bounds, RColor tint)
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        UseCanvasBlending();
        // Render textures are stored bottom-up.
        var source = new Rectangle(bounds.X, _layerHeight - bounds.Y - bounds.Height, bounds.Width, -bounds.Height);
        VectorShader.Use(shapes: false);
        Raylib.DrawTexturePro(_layer.Texture, source, bounds, Vector2.Zero, 0, tint);
        if (GeometryTap.On) GeometryTap.Unlayer(bounds.X, bounds.Y, bounds.Width, bounds.Height, tint.A);
        DrawStats.Count(4, bounds.Width * bounds.Height);
    }

    /// <summary>Ends the canvas: the bars are laid over anything a shake pushed past its edges.</summary>
    public void PresentCanvas()
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        var lb = Letterbox;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        VectorShader.Use(shapes: true);
        if (lb.OffsetX > 0 || CanvasOrigin.X != lb.OffsetX)
        {
            Bar(new Rectangle(0, 0, lb.OffsetX, h));
            Bar(new Rectangle(lb.OffsetX + lb.Width, 0, w - lb.OffsetX - lb.Width, h));
        }
        if (lb.OffsetY > 0 || CanvasOrigin.Y != lb.OffsetY)
        {
            Bar(new Rectangle(0, 0, w, lb.OffsetY));
            Bar(new Rectangle(0, lb.OffsetY + lb.Height, w, h - lb.OffsetY - lb.Height));
        }
        _shader.End();
    }

    private static void Bar(Rectangle r)
    {
        Raylib.DrawRectangleRec(r, BarColor);
        if (!GeometryTap.On) return;
        GeometryTap.Begin(quads: true);
        GeometryTap.Color(BarColor);
        GeometryTap.Vertex(r.X, r.Y);
        GeometryTap.Vertex(r.X, r.Y + r.Height);
        GeometryTap.Vertex(r.X + r.Width, r.Y + r.Height);
        GeometryTap.Vertex(r.X + r.Width, r.Y);
        GeometryTap.End();
    }

    /// <summary>The canvas area of the screen as PNG bytes. Call between <see cref="PresentCanvas"/> and <see cref="EndFrame"/>.</summary>
    public unsafe byte[] CapturePng()
    {
        Rlgl.DrawRenderBatchActive(); // the screen holds only what has been flushed
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var lb = Letterbox;
            var crop = new Rectangle(MathF.Round(lb.OffsetX), MathF.Round(lb.OffsetY), MathF.Round(lb.Width), MathF.Round(lb.Height));
            if (crop.Width >= 1 && crop.Height >= 1 && (crop.Width < image.Width || crop.Height < image.Height))
                Raylib.ImageCrop(ref image, crop);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            return PngEncoder.Encode(rgba, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the canvas area of the screen as a PNG (only over a regular file); false when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            OutputFile.Write(path, CapturePng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    public void EndFrame() => Raylib.EndDrawing();

    public float FrameSeconds => Raylib.GetFrameTime();

    // Keep the picture opaque: colour blends as usual, alpha accumulates as "over" instead of being squared.
    internal static void UseCanvasBlending()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private void EnsureLayer()
    {
        var w = Math.Max(1, Raylib.GetRenderWidth());
        var h = Math.Max(1, Raylib.GetRenderHeight());
        if (_hasLayer && w == _layerWidth && h == _layerHeight) return;
        ReleaseLayer();
        _layer = ColourTarget.Load(w, h);
        _hasLayer = true;
        _layerWidth = w;
        _layerHeight = h;
    }

    private void ReleaseLayer()
    {
        if (_hasLayer) Raylib.UnloadRenderTexture(_layer);
        _hasLayer = false;
    }

    public void Dispose()
    {
        ReleaseLayer();
        _shader.Dispose();
        Raylib.CloseWindow();
    }
}
