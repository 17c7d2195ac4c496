namespace Quorvo.Engine;

/// <summary>
/// A clickable UI element: a click (down and up on it) calls <see cref="OnClick"/> while <see cref="Interactable"/>.
/// It tints its target graphic (its own image unless set) while pressed, hovered by the mouse, or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [DoNotCopy] private bool _pressed;
    [DoNotCopy] private bool _hovered;

    public UiEvent OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state (null: the image on this object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tint under the mouse: a little lighter (above 1, so coloured art brightens).</summary>
    public Color HoverTint { get; set; } = new(1.25f, 1.25f, 1.25f, 1f);

    public bool IsPressed => _pressed;

    /// <summary>The mouse is over the button.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Runs the click listeners as a real click would (only while interactable).</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (!_interactable) return;
        _pressed = true;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData e)
    {
        _hovered = true;
        ApplyTint();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData e)
    {
        _hovered = false;
        ApplyTint();
    }

    protected override void OnActivated() => ApplyTint();

    protected override void OnDeactivated()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (SceneObjectOrNull == null) return;
        var g = TargetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        g.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : _hovered ? HoverTint : NormalTint;
    }
}
