namespace Quorvo.Engine;

/// <summary>
/// The keys the game plays with besides the back key: arrows and WASD move, Enter and Space press, Tab moves the
/// focus (with Shift, backwards), Page Up and Page Down turn pages, R restarts and H asks for a hint; the digits (top
/// row and keypad alike) type and Backspace erases where a number is asked for; with Ctrl, Z takes a move back and Y
/// (or Shift+Z) makes it again, and V pastes where text is asked for.
/// </summary>
public enum Key
{
    Up, Down, Left, Right, Enter, Space, Tab, PageUp, PageDown, W, A, S, D, R, H,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Backspace, Z, Y, V,
}

/// <summary>One press of a key, with whether Shift and Ctrl were held.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool Ctrl = false)
{
    /// <summary>The step on a grid this key asks for (arrows and WASD), or (0, 0); y is up.</summary>
    public (int X, int Y) Direction => Key switch
    {
        Key.Up or Key.W => (0, 1),
        Key.Down or Key.S => (0, -1),
        Key.Left or Key.A => (-1, 0),
        Key.Right or Key.D => (1, 0),
        _ => (0, 0),
    };

    /// <summary>Enter or Space: the keys that press.</summary>
    public bool Presses => Key is Key.Enter or Key.Space;

    /// <summary>The digit a digit key types, or null.</summary>
    public int? Digit => Key is >= Key.Digit0 and <= Key.Digit9 ? Key - Key.Digit0 : null;

    /// <summary>The key's name in recordings ("tab", "pageup", "w", …).</summary>
    public static string NameOf(Key key) => key.ToString().ToLowerInvariant();

    /// <summary>The key of a recording's name, or null.</summary>
    public static Key? FromName(string name)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (NameOf(key) == name) return key;
        return null;
    }
}
