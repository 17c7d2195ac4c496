namespace Quorvo.Engine;

/// <summary>
/// A clickable UI element: a click (down and up on it) calls <see cref="OnClick"/> while <see cref="Interactable"/>.
/// It tints its target graphic (its own image unless set) while pressed or disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    [DoNotCopy] private bool _pressed;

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

    public bool IsPressed => _pressed;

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

    protected override void OnActivated() => ApplyTint();

    protected override void OnDeactivated()
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (SceneObjectOrNull == null) return;
        var g = TargetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        g.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : NormalTint;
    }
}
