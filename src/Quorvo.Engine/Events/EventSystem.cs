using System.Buffers;
using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// Routes the primary pointer to UI objects: down to the topmost raycast target under the pointer (or its
/// nearest ancestor with a handler), up to the object that got the down, click when down and up hit the same
/// object, and begin-drag / drag / end-drag to the nearest drag handler. When a drag is taken over by another
/// object than the pressed one, the pressed one gets its up at once and no click. A tap on something in a list or a
/// pager clicks what it went down on even if the list moved under the still pointer in between (a fling settling, a
/// page easing in, the wheel), as long as the release still lands in that list. The mouse wheel goes to the
/// nearest scroll handler under the pointer. The host's own pointer (the mouse) hovers: the nearest enter handler
/// under it gets an enter when it comes and an exit when it goes.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene _scene;
    private readonly PointerEventData _data = new();
    private bool _eligibleForClick;
    private SceneObject? _hovered;

    internal EventSystem(Scene scene) => _scene = scene;

    /// <summary>Movement in layout units before a held pointer starts a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Every this many frames the button under a mouse that has not moved is looked for again.</summary>
    public const int HoverRecheckFrames = 6;

    /// <summary>When false no pointer events are delivered (input flags still work).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Asked at every press with the object under the pointer: false, and that press reaches nothing (no down, up,
    /// click or drag), as if it had gone down on empty space.
    /// </summary>
    public Func<SceneObject, bool>? PressFilter { get; set; }

    /// <summary>The pointer data of the current press.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The object holding the current press, if any.</summary>
    public SceneObject? PressedObject => _data.PointerPress;

    /// <summary>True when a raycast target lies under the pointer.</summary>
    public bool IsPointerOverUi => Raycast(_scene.Input.PointerPosition) != null;

    /// <summary>The topmost active raycast target (in draw order) containing a layout point.</summary>
    public SceneObject? Raycast(Vector2 layoutPoint) => UiRaycaster.Raycast(_scene, layoutPoint)?.SceneObject;

    /// <summary>The object a click at a layout point would reach (the nearest click handler under it), or null.</summary>
    public SceneObject? ClickTargetAt(Vector2 layoutPoint) =>
        Enabled ? FindHandler<IPointerClickHandler>(Raycast(layoutPoint)) : null;

    /// <summary>The object the host's pointer hovers, if any.</summary>
    public SceneObject? HoveredObject => _hovered;

    /// <summary>Frame step 1: deliver this frame's pointer events.</summary>
    internal void Process()
    {
        var input = _scene.Input;
        _data.Frame = _scene.Time.FrameCount;
        _data.Delta = input.PointerDelta;
        _data.Position = input.PointerPosition;
        if (!Enabled) { Reset(); Hover(null); return; }
        if (input.HostPointerMoved) Hover(FindHandler<IPointerEnterHandler>(Raycast(input.HostPointerPosition)));
        else if (_hovered != null && (_hovered.IsDestroyed || !_hovered.ActiveInHierarchy)) Hover(null);
        // Under a resting mouse the screen may change (an alert opens over the hovered button): looked at again now and then.
        else if (_hovered != null && _data.Frame % HoverRecheckFrames == 0) Hover(FindHandler<IPointerEnterHandler>(Raycast(input.HostPointerPosition)));

        if (input.PointerWentDown) Press(input.PointerPosition);

        if (_data.PointerDrag != null && (input.PointerHeld || input.PointerReleased))
        {
            if (!_data.Dragging && Vector2.Distance(input.PointerPosition, _data.PressPosition) >= DragThreshold)
            {
                _data.Dragging = true;
                Send<IBeginDragHandler>(_data.PointerDrag, static (h, e) => h.OnBeginDrag(e));
                if (_data.PointerPress != null && _data.PointerPress != _data.PointerDrag)
                {
                    Send<IPointerUpHandler>(_data.PointerPress, static (h, e) => h.OnPointerUp(e));
                    _eligibleForClick = false;
                    _data.PointerPress = null;
                }
            }
            if (_data.Dragging && _data.PointerDrag != null && input.PointerDelta != Vector2.Zero)
                Send<IDragHandler>(_data.PointerDrag, static (h, e) => h.OnDrag(e));
        }

        if (input.PointerReleased) Release(input.PointerPosition);

        if (input.WheelDelta != 0 && FindHandler<IScrollHandler>(Raycast(input.PointerPosition)) is { } scrolled)
        {
            _data.ScrollDelta = input.WheelDelta;
            Send<IScrollHandler>(scrolled, static (h, e) => h.OnScroll(e));
            _data.ScrollDelta = 0;
        }
    }

    /// <summary>
    /// Ends the press in progress without a click (and its drag), as when another activity covers the app: the
    /// pressed object gets its up, a drag its end, and the pointer counts as not pressed until it next goes down.
    /// </summary>
    public void CancelPress()
    {
        var press = _data.PointerPress;
        var drag = _data.Dragging ? _data.PointerDrag : null;
        Reset();
        if (press != null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        if (drag != null) Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
    }

    private void Hover(SceneObject? target)
    {
        if (target == _hovered) return;
        var old = _hovered;
        _hovered = target;
        if (old != null && !old.IsDestroyed) Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        if (target != null) Send<IPointerEnterHandler>(target, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(Vector2 pos)
    {
        _data.PressPosition = pos;
        _data.Dragging = false;
        var target = Raycast(pos);
        if (target != null && PressFilter != null && !PressFilter(target)) target = null;
        _data.PressTarget = target;
        var down = FindHandler<IPointerDownHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        _data.PointerPress = down ?? click;
        _data.PointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
        _eligibleForClick = true;
        if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
        if (_data.PointerDrag is { } drag) Send<IInitializePotentialDragHandler>(drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Release(Vector2 pos)
    {
        var press = _data.PointerPress;
        var list = _data.PointerDrag;
        var drag = _data.Dragging ? list : null;
        bool eligible = _eligibleForClick;
        if (press != null) Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        var hit = Raycast(pos);
        // A press still eligible inside a list was no drag: a tap, whatever the list did under it.
        bool clicked = press != null && eligible
            && (FindHandler<IPointerClickHandler>(hit) == press || (drag == null && list != null && IsWithin(hit, list)));
        // The press is over before its click and its drag's end are told, so a click that covers the app (a
        // full-screen ad) finds no press left to cancel.
        Reset();
        if (clicked) Send<IPointerClickHandler>(press!, static (h, e) => h.OnPointerClick(e));
        if (drag != null) Send<IEndDragHandler>(drag, static (h, e) => h.OnEndDrag(e));
    }

    private void Reset()
    {
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PressTarget = null;
        _data.Dragging = false;
        _eligibleForClick = false;
    }

    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor carrying an active handler of this kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            foreach (var c in o.ComponentList)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    // A handler may send events itself (a click that covers the app ends the press): each delivery walks its own
    // pooled copy of the receivers.
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.ComponentList;
        var receivers = ArrayPool<Component>.Shared.Rent(Math.Max(1, comps.Count));
        int n = 0;
        try
        {
            foreach (var c in comps)
                if (c is T && c.IsActiveAndEnabled) receivers[n++] = c;
            for (int i = 0; i < n; i++)
            {
                var c = receivers[i];
                if (!c.IsActiveAndEnabled) continue;
                try { call((T)(object)c, _data); }
                catch (Exception e) when (_scene.CatchComponentExceptions) { _scene.Log.Error($"{c} {typeof(T).Name}: {e}"); }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(receivers, clearArray: true); }
    }
}
