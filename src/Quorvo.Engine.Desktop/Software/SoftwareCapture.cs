namespace Quorvo.Engine.Desktop;

/// <summary>
/// Screen capture without a window: the scene's latest draw list drawn by the <see cref="SoftwareRenderer"/>
/// and written as a PNG at once, as many pixels wide as the scene's screen (or at <paramref name="scale"/> pixels per
/// layout unit). The font is read on the first capture, so runs that never capture need none.
/// </summary>
public sealed class SoftwareCapture(string fontPath, Color background, float? scale = null) : IScreenCapture
{
    private SoftwareRenderer? _renderer;
    private Scene? _scene;

    /// <summary>The scene whose frames are captured (set once the host has made it).</summary>
    public void Attach(Scene scene) => _scene = scene;

    public void CaptureToPng(string path, Action<bool>? done) => done?.Invoke(TrySave(path, out _));

    /// <summary>Saves the latest frame (only over a regular file); false with the reason when the file cannot be written.</summary>
    public bool TrySave(string path, out string? error)
    {
        var png = RenderPng(out error);
        if (png == null) return false;
        try
        {
            OutputFile.Write(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The latest frame as PNG bytes, or null with the reason.</summary>
    public byte[]? RenderPng(out string? error)
    {
        error = null;
        if (_scene == null)
        {
            error = "nothing to capture yet";
            return null;
        }
        try
        {
            _renderer ??= new SoftwareRenderer(SoftwareFont.Open(fontPath));
            var picture = _renderer.Render(_scene.DrawList, background, scale ?? ScreenScale(_scene));
            return PngEncoder.Encode(picture.ToRgba(), picture.Width, picture.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or MissingAssetException)
        {
            error = e.Message;
            return null;
        }
    }

    // The screen's pixels per layout unit: a 540 × 960 screen shows the 1080 × 1920 canvas at 0.5.
    private static float ScreenScale(Scene scene)
    {
        float scale = scene.Services.Screen.Width / scene.DrawList.Canvas.X;
        return float.IsFinite(scale) && scale > 0 ? Math.Min(scale, 4f) : 0.5f;
    }
}
