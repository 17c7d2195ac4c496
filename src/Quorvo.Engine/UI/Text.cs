namespace Quorvo.Engine;

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>A text label drawn in its layout rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string _value = "";

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Glyph height in layout units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public bool Bold { get; set; }

    /// <summary>Draw a dark outline around the glyphs.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0, 0, 0, 0.6f);

    /// <summary>Draw a soft drop shadow below the glyphs.</summary>
    public bool Shadow { get; set; }

    /// <summary>Shrink the font to fit the rectangle's width when the text is too long.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public override string ToString() => $"Text({SceneObjectOrNull?.Path}: \"{_value}\")";
}
