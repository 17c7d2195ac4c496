using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// The primary pointer and the back key as seen by one scene for the current frame.
/// Hosts push raw events between frames; the frame's input step turns them into per-frame flags.
/// Positions are in layout space (origin at the canvas centre, y up).
/// </summary>
public sealed class Input
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private bool _pendingDown;
    private bool _pendingUp;
    private bool _pendingBack;
    private float _pendingWheel;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The pointer is down at the end of the input step (also true in the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer was released this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Pointer position in layout units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer position in world units (z = 0).</summary>
    public Vector3 PointerWorld => Units.LayoutToWorld3(PointerPosition);

    /// <summary>Pointer movement since the previous frame, in layout units.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The back key (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches; positive when the wheel turns away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Sees every event the host pushes (an input recording listens here).</summary>
    internal Action<Recording.InputEventKind, Vector2>? Tap;

    /// <summary>While true the host's own events are dropped (a replay owns the input).</summary>
    internal bool HostBlocked;

    /// <summary>Host side: the pointer went down at a layout position.</summary>
    public void PushPointerDown(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Down, layoutPosition);
        Down(layoutPosition);
    }

    /// <summary>Host side: the pointer moved (held or not).</summary>
    public void PushPointerMove(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Move, layoutPosition);
        _rawPosition = layoutPosition;
    }

    /// <summary>Host side: the pointer was released at a layout position.</summary>
    public void PushPointerUp(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Up, layoutPosition);
        Up(layoutPosition);
    }

    /// <summary>Host side: the back key was pressed.</summary>
    public void PushBack()
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Back, default);
        _pendingBack = true;
    }

    /// <summary>Host side: the mouse wheel turned by <paramref name="notches"/> (positive away from the user) at the pointer.</summary>
    public void PushWheel(float notches)
    {
        if (HostBlocked || notches == 0 || !float.IsFinite(notches)) return;
        Tap?.Invoke(Recording.InputEventKind.Wheel, new Vector2(0, notches));
        _pendingWheel += notches;
    }

    /// <summary>Replays one recorded event as if the host had pushed it.</summary>
    internal void Replay(Recording.InputEventKind kind, Vector2 layoutPosition)
    {
        switch (kind)
        {
            case Recording.InputEventKind.Down: Down(layoutPosition); break;
            case Recording.InputEventKind.Move: _rawPosition = layoutPosition; break;
            case Recording.InputEventKind.Up: Up(layoutPosition); break;
            case Recording.InputEventKind.Back: _pendingBack = true; break;
            case Recording.InputEventKind.Wheel: _pendingWheel += layoutPosition.Y; break;
        }
    }

    private void Down(Vector2 layoutPosition)
    {
        _rawPosition = layoutPosition;
        if (!_rawDown) _pendingDown = true;
        _rawDown = true;
    }

    private void Up(Vector2 layoutPosition)
    {
        _rawPosition = layoutPosition;
        if (_rawDown) _pendingUp = true;
        _rawDown = false;
    }

    /// <summary>Frame step: latch the raw events into this frame's flags.</summary>
    internal void Latch()
    {
        PointerDelta = _rawPosition - PointerPosition;
        PointerPosition = _rawPosition;
        PointerWentDown = _pendingDown;
        PointerReleased = _pendingUp;
        // A press and release inside one frame reads as went-down and released, not held.
        PointerHeld = _rawDown;
        BackPressed = _pendingBack;
        WheelDelta = _pendingWheel;
        _pendingDown = _pendingUp = _pendingBack = false;
        _pendingWheel = 0;
    }
}
