namespace Quorvo.Engine;

/// <summary>How <see cref="Image.FillAmount"/> crops the image.</summary>
public enum FillMethod { None, Horizontal, Vertical }

/// <summary>A UI image: a flat or rounded rectangle, a procedural sprite or a texture, tinted with <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    /// <summary>Vector art drawn into the rectangle (null: a plain rectangle).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A picture of pixels drawn into the rectangle instead of the sprite (a screenshot, an icon).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Corner radius of the plain rectangle in layout units (0 = square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the sprite's (or the texture's) aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Visible fraction 0..1 from the left (or the bottom) when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    private float _fillAmount = 1f;
}
