using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>The system clipboard through the window (main thread only, like everything in the game).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
