namespace Quorvo.Engine;

/// <summary>
/// A vertical scrolled list. Its <see cref="Content"/> is anchored to the top of the view with its pivot at its
/// top, so a content offset of 0 shows the list from its top; drags and the mouse wheel move the content within
/// its two ends, and a drag let go while moving carries on and slows to a stop.
/// Put it on the view object, with a <see cref="RectMask"/> and a raycast-target image (so drags on empty space
/// are caught); give the view its pivot at its top. A press on the list stops a fling.
/// </summary>
public class VerticalScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [DoNotCopy] private bool _dragging;
    [DoNotCopy] private float _dragStartPointerY;
    [DoNotCopy] private float _dragStartOffset;
    [DoNotCopy] private float _velocity;
    [DoNotCopy] private float _lastDragOffset;
    [DoNotCopy] private bool _movedLastFrame;

    /// <summary>The moving list (null: the first UI child of this object).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Layout units the list moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 140f;

    /// <summary>How fast a flung list slows: its speed falls by e every 1 / Deceleration seconds.</summary>
    public float Deceleration { get; set; } = 5f;

    /// <summary>A flung list stops below this speed (layout units per second).</summary>
    public float StopSpeed { get; set; } = 20f;

    /// <summary>How far the list is scrolled down from its top, in layout units (the content's offset).</summary>
    public float Offset => ResolveContent()?.AnchoredPosition.Y ?? 0f;

    /// <summary>The largest offset: how much taller the content is than the view (0 when it fits).</summary>
    public float MaxOffset
    {
        get
        {
            var content = ResolveContent();
            if (content == null) return 0f;
            float view = RectTransform?.Rect.Height ?? 0f;
            return MathF.Max(0f, content.Rect.Height * content.LocalScale.Y - view);
        }
    }

    /// <summary>True while the list carries on after a fling.</summary>
    public bool IsMoving => _velocity != 0f;

    public bool IsDragging => _dragging;

    /// <summary>Puts the list at an offset (kept within its ends) and stops any fling.</summary>
    public void ScrollTo(float offset)
    {
        _velocity = 0f;
        SetOffset(offset);
    }

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        if (_dragging)
        {
            // The speed of the last frames of the drag, smoothed a little, is what a fling carries on with; a
            // finger held still brings it down.
            float offset = Offset;
            _movedLastFrame = offset != _lastDragOffset;
            if (dt > 0f) _velocity = _velocity * 0.4f + (offset - _lastDragOffset) / dt * 0.6f;
            _lastDragOffset = offset;
            return;
        }
        if (_velocity == 0f) return;
        float wanted = Offset + _velocity * dt;
        bool stopped = SetOffset(wanted) != wanted; // an end of the list stops it
        _velocity *= MathF.Exp(-Deceleration * dt);
        if (stopped || MathF.Abs(_velocity) < StopSpeed) _velocity = 0f;
    }

    // A finger on a flung list holds it, so what it pressed stays under it.
    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData e) => _velocity = 0f;

    void IBeginDragHandler.OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = 0f;
        // The list follows the finger from where it went down, not from where the drag was recognised.
        _dragStartPointerY = e.PressPosition.Y;
        _dragStartOffset = Offset;
        _lastDragOffset = _dragStartOffset;
    }

    void IDragHandler.OnDrag(PointerEventData e) => SetOffset(_dragStartOffset + (e.Position.Y - _dragStartPointerY) / Scale());

    void IEndDragHandler.OnEndDrag(PointerEventData e)
    {
        _dragging = false;
        // A finger that came to rest before it let go does not fling.
        if (!_movedLastFrame || MathF.Abs(_velocity) < StopSpeed) _velocity = 0f;
    }

    void IScrollHandler.OnScroll(PointerEventData e)
    {
        if (_dragging) return;
        // Turning the wheel away from the user moves towards the top of the list.
        ScrollTo(Offset - e.ScrollDelta * WheelStep);
    }

    protected override void OnDeactivated()
    {
        _dragging = false;
        _velocity = 0f;
    }

    // Pointer movement on the canvas is this many times the movement in the view's own units.
    private float Scale()
    {
        float s = Transform.LossyScale.Y;
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }

    private float SetOffset(float offset)
    {
        var content = ResolveContent();
        if (content == null) return 0f;
        float y = Math.Clamp(float.IsFinite(offset) ? offset : 0f, 0f, MaxOffset);
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, y);
        return y;
    }

    private RectTransform? ResolveContent()
    {
        if (Content != null) return Content;
        if (SceneObjectOrNull == null) return null;
        foreach (var child in SceneObject.Children)
            if (child.RectTransform is { } rt) return rt;
        return null;
    }
}
