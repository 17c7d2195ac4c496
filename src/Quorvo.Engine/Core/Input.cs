using System.Numerics;
using System.Text;

namespace Quorvo.Engine;

/// <summary>
/// The primary pointer, the back key, the playing keys and the characters typed as seen by one scene for the current
/// frame.
/// Hosts push raw events between frames; the frame's input step turns them into per-frame flags.
/// Positions are in layout space (origin at the canvas centre, y up).
/// The game may also drive the pointer itself (keyboard play presses and drags through it, so a key does exactly
/// what a finger does); while such a press is held the host's pointer does not move or press it.
/// Each frame takes at most one of the pointer's presses or releases, in the order they came: a press and its release
/// pushed before one frame (a touchpad tap, a click quicker than a frame) are seen by two frames, the first with the
/// pointer held, exactly as a slower click is; so everything that looks at a press sees the screen it was made on,
/// and two taps in one frame are two presses.
/// </summary>
public sealed class Input
{
    /// <summary>Key presses kept for one frame at most (a stalled frame's taps are kept, a flood is not).</summary>
    public const int MaxKeysPerFrame = 16;

    /// <summary>Characters typed kept for one frame at most (a stalled frame's typing is kept, a flood is not).</summary>
    public const int MaxTextPerFrame = 32;

    /// <summary>Presses and releases of the pointer waiting for their frames at most (a flood beyond is dropped whole).</summary>
    public const int MaxWaitingTransitions = 32;

    private bool _rawDown;
    private Vector2 _rawPosition;
    private Vector2 _hostPosition;
    private Vector2 _latchedHostPosition;
    private readonly Transition[] _transitions = new Transition[MaxWaitingTransitions];
    private int _transitionStart, _transitionCount;
    private bool _latchedDown;
    private bool _pendingBack;
    private float _pendingWheel;
    private bool _virtualHeld;
    private bool _pressIsVirtual;
    private readonly KeyPress[] _pendingKeys = new KeyPress[MaxKeysPerFrame];
    private readonly KeyPress[] _frameKeys = new KeyPress[MaxKeysPerFrame];
    private int _pendingKeyCount;
    private int _frameKeyCount;
    private readonly Rune[] _pendingText = new Rune[MaxTextPerFrame];
    private readonly Rune[] _frameText = new Rune[MaxTextPerFrame];
    private int _pendingTextCount;
    private int _frameTextCount;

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

    /// <summary>The latest press (held now, or released this frame) is the game's own, not the host's pointer.</summary>
    public bool VirtualPress { get; private set; }

    /// <summary>Where the host's own pointer (the mouse) is, whatever the game's presses do.</summary>
    public Vector2 HostPointerPosition { get; private set; }

    /// <summary>The host's pointer moved since the previous frame.</summary>
    public bool HostPointerMoved { get; private set; }

    /// <summary>The back key (Escape on the desktop) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Mouse-wheel movement this frame, in notches; positive when the wheel turns away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Presses and releases of the pointer pushed and not yet taken by a frame.</summary>
    public int WaitingPointerEvents => _transitionCount;

    /// <summary>The key presses of this frame, in the order they came.</summary>
    public ReadOnlySpan<KeyPress> KeyPresses => _frameKeys.AsSpan(0, _frameKeyCount);

    /// <summary>
    /// The characters typed this frame, in the order they came: what the keyboard's layout, Shift and Caps Lock made of
    /// the keys (a key that types also comes as its playing key, when it is one).
    /// </summary>
    public ReadOnlySpan<Rune> TypedText => _frameText.AsSpan(0, _frameTextCount);

    /// <summary>Sees every event the host pushes (an input recording listens here).</summary>
    internal Action<Recording.InputEventKind, Vector2, KeyPress, Rune>? Tap;

    /// <summary>While true the host's own events are dropped (a replay owns the input).</summary>
    internal bool HostBlocked;

    /// <summary>Host side: the pointer went down at a layout position.</summary>
    public void PushPointerDown(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Down, layoutPosition, default, default);
        HostDown(layoutPosition);
    }

    /// <summary>Host side: the pointer moved (held or not).</summary>
    public void PushPointerMove(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Move, layoutPosition, default, default);
        HostMove(layoutPosition);
    }

    /// <summary>Host side: the pointer was released at a layout position.</summary>
    public void PushPointerUp(Vector2 layoutPosition)
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Up, layoutPosition, default, default);
        HostUp(layoutPosition);
    }

    /// <summary>Host side: the back key was pressed.</summary>
    public void PushBack()
    {
        if (HostBlocked) return;
        Tap?.Invoke(Recording.InputEventKind.Back, default, default, default);
        _pendingBack = true;
    }

    /// <summary>Host side: the mouse wheel turned by <paramref name="notches"/> (positive away from the user) at the pointer.</summary>
    public void PushWheel(float notches)
    {
        if (HostBlocked || notches == 0 || !float.IsFinite(notches)) return;
        Tap?.Invoke(Recording.InputEventKind.Wheel, new Vector2(0, notches), default, default);
        _pendingWheel += notches;
    }

    /// <summary>Host side: a playing key was pressed (an unknown key value is dropped).</summary>
    public void PushKey(Key key, bool shift = false, bool ctrl = false)
    {
        if (HostBlocked || !Enum.IsDefined(key)) return;
        var press = new KeyPress(key, shift, ctrl);
        Tap?.Invoke(Recording.InputEventKind.Key, default, press, default);
        QueueKey(press);
    }

    /// <summary>Host side: a character was typed (a control character is not text, and is dropped).</summary>
    public void PushText(Rune character)
    {
        if (HostBlocked || Rune.IsControl(character)) return;
        Tap?.Invoke(Recording.InputEventKind.Text, default, default, character);
        QueueText(character);
    }

    /// <summary>
    /// Game side: the game presses the pointer itself at a layout position, seen by the next frame. Refused (false)
    /// while the pointer is already down, by the host or by the game.
    /// </summary>
    public bool PushVirtualDown(Vector2 layoutPosition)
    {
        if (_rawDown || _transitionCount > 0 || !float.IsFinite(layoutPosition.X) || !float.IsFinite(layoutPosition.Y)) return false;
        _virtualHeld = true;
        _pressIsVirtual = true;
        Down(layoutPosition);
        return true;
    }

    /// <summary>Game side: the game's own press moves (nothing happens when it holds no press).</summary>
    public void PushVirtualMove(Vector2 layoutPosition)
    {
        if (_virtualHeld && float.IsFinite(layoutPosition.X) && float.IsFinite(layoutPosition.Y)) _rawPosition = layoutPosition;
    }

    /// <summary>Game side: the game's own press is released where it is (nothing happens when it holds none).</summary>
    public void PushVirtualUp()
    {
        if (!_virtualHeld) return;
        _virtualHeld = false;
        Up(_rawPosition);
    }

    /// <summary>True while the game holds a press of its own.</summary>
    public bool VirtualHeld => _virtualHeld;

    /// <summary>Replays one recorded event as if the host had pushed it.</summary>
    internal void Replay(Recording.InputEventKind kind, Vector2 layoutPosition, KeyPress key, Rune text)
    {
        switch (kind)
        {
            case Recording.InputEventKind.Down: HostDown(layoutPosition); break;
            case Recording.InputEventKind.Move: HostMove(layoutPosition); break;
            case Recording.InputEventKind.Up: HostUp(layoutPosition); break;
            case Recording.InputEventKind.Back: _pendingBack = true; break;
            case Recording.InputEventKind.Wheel: _pendingWheel += layoutPosition.Y; break;
            case Recording.InputEventKind.Key: QueueKey(key); break;
            case Recording.InputEventKind.Text: QueueText(text); break;
        }
    }

    // The host's pointer presses, moves and releases the pointer, unless the game holds a press of its own.
    private void HostDown(Vector2 layoutPosition)
    {
        _hostPosition = layoutPosition;
        if (_virtualHeld) return;
        if (!_rawDown) _pressIsVirtual = false;
        Down(layoutPosition);
    }

    private void HostMove(Vector2 layoutPosition)
    {
        _hostPosition = layoutPosition;
        if (!_virtualHeld) _rawPosition = layoutPosition;
    }

    private void HostUp(Vector2 layoutPosition)
    {
        _hostPosition = layoutPosition;
        if (!_virtualHeld) Up(layoutPosition);
    }

    private void Down(Vector2 layoutPosition)
    {
        _rawPosition = layoutPosition;
        if (!_rawDown && Queue(new Transition(true, layoutPosition, _pressIsVirtual))) _rawDown = true;
    }

    private void Up(Vector2 layoutPosition)
    {
        _rawPosition = layoutPosition;
        if (_rawDown && Queue(new Transition(false, layoutPosition, _pressIsVirtual))) _rawDown = false;
    }

    // A transition that finds no room is dropped, and the raw state stays as the queue leaves it, so the release
    // of a dropped press is dropped with it.
    private bool Queue(Transition t)
    {
        if (_transitionCount == MaxWaitingTransitions) return false;
        _transitions[(_transitionStart + _transitionCount++) % MaxWaitingTransitions] = t;
        return true;
    }

    private void QueueKey(KeyPress press)
    {
        if (_pendingKeyCount < _pendingKeys.Length) _pendingKeys[_pendingKeyCount++] = press;
    }

    private void QueueText(Rune character)
    {
        if (_pendingTextCount < _pendingText.Length) _pendingText[_pendingTextCount++] = character;
    }

    /// <summary>Frame step: latch the raw events into this frame's flags.</summary>
    internal void Latch()
    {
        var position = _rawPosition;
        PointerWentDown = PointerReleased = false;
        if (_transitionCount > 0)
        {
            var t = _transitions[_transitionStart];
            _transitionStart = (_transitionStart + 1) % MaxWaitingTransitions;
            _transitionCount--;
            // The frame sees the pointer where the press or release was made; moves after it come with the next.
            position = t.Position;
            PointerWentDown = t.Down;
            PointerReleased = !t.Down;
            _latchedDown = t.Down;
            VirtualPress = t.Virtual;
        }
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerHeld = _latchedDown;
        HostPointerMoved = _hostPosition != _latchedHostPosition;
        _latchedHostPosition = _hostPosition;
        HostPointerPosition = _hostPosition;
        BackPressed = _pendingBack;
        WheelDelta = _pendingWheel;
        Array.Copy(_pendingKeys, _frameKeys, _pendingKeyCount);
        _frameKeyCount = _pendingKeyCount;
        _pendingKeyCount = 0;
        Array.Copy(_pendingText, _frameText, _pendingTextCount);
        _frameTextCount = _pendingTextCount;
        _pendingTextCount = 0;
        _pendingBack = false;
        _pendingWheel = 0;
    }

    private readonly record struct Transition(bool Down, Vector2 Position, bool Virtual);
}
