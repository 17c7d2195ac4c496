using System.Numerics;

namespace Quorvo.Engine;

/// <summary>The state of the primary pointer handed to event handlers (one instance per scene, reused).</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in layout units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position in world units.</summary>
    public Vector3 WorldPosition => Units.LayoutToWorld3(Position);

    /// <summary>Where the pointer went down, in layout units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in layout units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that received the press (up goes there).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Mouse-wheel notches of this frame (positive away from the user); set for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The frame number of the event.</summary>
    public int Frame { get; internal set; }
}
