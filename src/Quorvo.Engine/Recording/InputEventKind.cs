using System.Numerics;
using System.Text;

namespace Quorvo.Engine.Recording;

/// <summary>
/// What the host told the scene: the primary pointer's three events, the back key, the mouse wheel, a playing key,
/// the app going to the background (a minimised window) and coming back, the screen's size (a window resized), and a
/// character typed.
/// </summary>
public enum InputEventKind { Down, Move, Up, Back, Wheel, Key, Pause, Resume, Screen, Text }

/// <summary>
/// One input event and the frame that first sees it (frames are numbered from 1). A wheel event carries its
/// notches in <see cref="Position"/>'s Y (it acts at the pointer's last position); a key event its key in
/// <see cref="Key"/>; a screen event the screen's width and height in pixels in <see cref="Position"/>; a text event
/// its character in <see cref="Text"/>.
/// </summary>
public readonly record struct RecordedInput(int Frame, InputEventKind Kind, Vector2 Position, KeyPress Key = default, Rune Text = default);
