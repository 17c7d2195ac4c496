namespace Quorvo.Engine;

/// <summary>
/// A horizontal bar showing <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/> by
/// filling its <see cref="FillImage"/> (the value is clamped). Display only: the game drives it.
/// </summary>
public sealed class Slider : Component
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    /// <summary>Only whole numbers (values are rounded).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Image whose fill amount shows the value (horizontal fill).</summary>
    public Image? FillImage { get; set; }

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsFinite(value) ? value : MinValue;
            v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            bool changed = v != _value;
            _value = v;
            UpdateFill();
            if (changed) OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float value)
    {
        var v = float.IsFinite(value) ? Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue)) : MinValue;
        _value = WholeNumbers ? MathF.Round(v) : v;
        UpdateFill();
    }

    protected override void OnActivated() => UpdateFill();

    private void UpdateFill()
    {
        if (FillImage == null) return;
        if (FillImage.FillMethod == FillMethod.None) FillImage.FillMethod = FillMethod.Horizontal;
        FillImage.FillAmount = NormalizedValue;
    }
}
