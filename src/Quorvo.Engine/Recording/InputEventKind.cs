using System.Numerics;

namespace Quorvo.Engine.Recording;

/// <summary>What the host told the input: the primary pointer's three events and the back key.</summary>
public enum InputEventKind { Down, Move, Up, Back }

/// <summary>One input event and the frame that first sees it (frames are numbered from 1).</summary>
public readonly record struct RecordedInput(int Frame, InputEventKind Kind, Vector2 Position);
