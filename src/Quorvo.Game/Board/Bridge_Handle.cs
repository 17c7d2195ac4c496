using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Board;

/// <summary>The decoration of a bridge cell; its overlay takes the colour of the line that crosses it horizontally.</summary>
public sealed class Bridge_Handle : Component
{
    public Image? Bridge_Img;
    public SceneObject? Color_Obj;

    protected override void OnFirstActivated()
    {
        if (SceneObject.ChildCount == 0) return;
        var overlay = SceneObject.GetChild(0);
        Bridge_Img = overlay.GetComponent<Image>();
        var own = RectTransform;
        var rect = overlay.RectTransform;
        if (own == null || rect == null) return;
        if (own.SizeDelta.X == 0)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            rect.SizeDelta = own.SizeDelta;
        }
    }

    /// <summary>Back to a decoration just made, before it is laid in a cell of another level: a white deck, no line on it, its set-up to run again.</summary>
    internal void Recycle()
    {
        if (SceneObject.ChildCount > 0 && SceneObject.GetChild(0).GetComponent<Image>() is { } deck) deck.Color = BoardPalette.BridgeWhite;
        Bridge_Img = null;
        Color_Obj = null;
        StartAgain();
    }

    /// <summary>Tints the overlay with the colour of <paramref name="dot"/>'s line (fully opaque), or turns it white (null).</summary>
    public void Show(LevelDot? dot)
    {
        if (Bridge_Img != null)
        {
            var c = dot?.image_Color ?? Color.White;
            Bridge_Img.Color = dot != null ? new Color(c.R, c.G, c.B, 1f) : Color.White;
        }
        Color_Obj = dot?.SceneObject;
    }
}
