using Raylib_cs;

namespace Quorvo.Engine.Desktop;

/// <summary>Which raylib keys are the game's playing keys (both Enters press, both rows of digits type; Escape is the back key, F11 the window's own).</summary>
public static class PlayingKeys
{
    /// <summary>The keys whose auto-repeat is passed on: holding one moves on, cell after cell.</summary>
    public static readonly KeyboardKey[] Repeating =
    [
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
    ];

    /// <summary>The game's key for a raylib key code, or null for a key the game does not play with.</summary>
    public static Key? Of(int raylibKey) => (KeyboardKey)raylibKey switch
    {
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.W => Key.W,
        KeyboardKey.A => Key.A,
        KeyboardKey.S => Key.S,
        KeyboardKey.D => Key.D,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.R => Key.R,
        KeyboardKey.H => Key.H,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.V => Key.V,
        KeyboardKey.Backspace => Key.Backspace,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (raylibKey - (int)KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (raylibKey - (int)KeyboardKey.Kp0),
        _ => null,
    };
}
