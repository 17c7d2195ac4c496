using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>
/// The system clipboard through the window. Before the window is open (while the scene is being built) the
/// text is kept here and handed to the system with the next call once the window is ready.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    private string? _pending;

    public string GetText()
    {
        if (!Raylib.IsWindowReady()) return _pending ?? "";
        Flush();
        return Raylib.GetClipboardText_() ?? "";
    }

    public void SetText(string text)
    {
        _pending = text ?? "";
        if (Raylib.IsWindowReady()) Flush();
    }

    private void Flush()
    {
        if (_pending == null) return;
        Raylib.SetClipboardText(_pending);
        _pending = null;
    }
}
