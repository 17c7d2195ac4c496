using System.Numerics;

namespace Quorvo.Engine.Recording;

/// <summary>What the host told the input: the primary pointer's three events, the back key and the mouse wheel.</summary>
public enum InputEventKind { Down, Move, Up, Back, Wheel }

/// <summary>
/// One input event and the frame that first sees it (frames are numbered from 1). A wheel event carries its
/// notches in <see cref="Position"/>'s Y (it acts at the pointer's last position).
/// </summary>
public readonly record struct RecordedInput(int Frame, InputEventKind Kind, Vector2 Position);
