/*
 * Writes a single-colour 108 by 192 image to the requested path, creating its directory if needed,
 * and reports the outcome through the callback before returning.
 */
namespace Quorvo.Engine;

/// <summary>Headless screen capture: writes a small solid PNG (there is no picture without a window).</summary>
public sealed class SolidPngCapture : IScreenCapture
{
    public List<string> Captures { get; } = new();

    public void CaptureToPng(string path, Action<bool>? done)
    {
        bool ok;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Four bytes per pixel: 108 * 192 * 4 = 82,944.
            var pixels = new byte[108 * 192 * 4];
            for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 32; pixels[i + 1] = 36; pixels[i + 2] = 48; pixels[i + 3] = 255; }
            File.WriteAllBytes(path, PngEncoder.Encode(pixels, 108, 192));
            // Reached only once the file is written, so a failed capture is not listed.
            Captures.Add(path);
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }
        // I/O and access errors arrive here as false; other exceptions leave the method without
        // calling back.
        done?.Invoke(ok);
    }
}
