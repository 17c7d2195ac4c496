using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>
/// The keyboard's focus ring: a glowing outline just outside the focused button, following it as it moves or
/// scales (a press animation shrinks the ring with it). Shown while the keyboard is in use and the button is in
/// front; hidden while the app is paused or covered. The outline is one sprite per shape of box, made once.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Layout units between a button's edge and the ring's middle.</summary>
    public const float Margin = 12f;

    /// <summary>The ring's stroke, in layout units.</summary>
    public const float Stroke = 9f;

    public GameManager Game = null!;
    public Image Image = null!;

    [DoNotCopy] readonly Dictionary<int, Sprite> _outlines = new();

    /// <summary>The button the ring is drawn around now, or null.</summary>
    public Button? Around { get; private set; }

    protected override void LateUpdate()
    {
        var target = Game.keyboardInUse && !Game.boardFocused ? Game.focusedButton : null;
        if (!FocusOrder.InFront(target)) target = null;
        Around = target;
        if (Image.Enabled != (target != null)) Image.Enabled = target != null;
        if (target == null) return;
        var box = target.RectTransform!.LayoutRect;
        var size = box.Size + new Vector2(2 * Margin + Stroke, 2 * Margin + Stroke);
        RectTransform!.AnchoredPosition = box.Center;
        RectTransform.SizeDelta = size;
        Image.Sprite = Outline(size, target);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) Image.Enabled = false;
    }

    // Round buttons get a circle, the others a rounded rectangle; the stroke keeps its width on every box.
    Sprite Outline(Vector2 size, Button target)
    {
        bool round = target.RectTransform is { } rt && MathF.Abs(rt.SizeDelta.X - rt.SizeDelta.Y) < 0.5f;
        float shorter = MathF.Max(1f, MathF.Min(size.X, size.Y));
        int aspect = round ? 0 : (int)MathF.Round(size.X / MathF.Max(1f, size.Y) * 20f);
        // Sizes in steps of about a tenth: a press animation's sizes share a few sprites, made once each.
        int step = (int)MathF.Round(MathF.Log(shorter) * 10f);
        int key = aspect * 1000 + step;
        if (_outlines.TryGetValue(key, out var sprite)) return sprite;
        float stroke = Stroke / MathF.Exp(step / 10f);
        sprite = round ? RingSprite(stroke) : BoxSprite(aspect / 20f, stroke);
        _outlines[key] = sprite;
        return sprite;
    }

    static readonly Color Dark = new(0.02f, 0.03f, 0.07f, 0.7f);
    static readonly Color Glow = Screens.Palette.Accent;

    /// <summary>The ring around a round button, its stroke given as a share of the ring's side.</summary>
    public static Sprite RoundOutline(float stroke) => RingSprite(stroke);

    static Sprite RingSprite(float stroke) => new Sprite("focus-ring")
        .Ring(new Vector2(0.5f, 0.5f), 0.5f - stroke, stroke * 1.8f, Dark)
        .Ring(new Vector2(0.5f, 0.5f), 0.5f - stroke, stroke, Glow);

    // A rounded rectangle in a box of this aspect (width ÷ height ≥ 1 or < 1), corners round on screen.
    static Sprite BoxSprite(float aspect, float stroke)
    {
        aspect = MathF.Max(0.05f, aspect);
        // Unit-box units per height unit, across and up.
        float sx = aspect >= 1 ? 1f / aspect : 1f, sy = aspect >= 1 ? 1f : aspect;
        float inset = stroke, radius = 0.22f;
        const int perCorner = 6;
        var points = new Vector2[4 * (perCorner + 1) + 1];
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? 1f - (inset + radius) * sx : (inset + radius) * sx;
            float cy = corner is 0 or 1 ? 1f - (inset + radius) * sy : (inset + radius) * sy;
            for (int i = 0; i <= perCorner; i++)
            {
                float a = (corner * 90f + i * 90f / perCorner) * MathF.PI / 180f;
                points[k++] = new Vector2(cx + MathF.Cos(a) * radius * sx, cy + MathF.Sin(a) * radius * sy);
            }
        }
        points[k] = points[0];
        return new Sprite("focus-box").Line(stroke * 1.8f, Dark, points).Line(stroke, Glow, points);
    }
}
