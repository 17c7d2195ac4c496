using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>
/// The tutorial's pointing hand: a white glove with its index finger up, the other fingers curled over the palm,
/// the thumb along the side and a cuff in the game's cyan, outlined in night blue so it reads over any cell or
/// button, with a soft shadow. Drawn upright; the tutorial leans it a little. Own colours (shown untinted).
/// </summary>
public static class HandArt
{
    /// <summary>Where the fingertip is in the sprite's unit box: the point that touches what the hand shows.</summary>
    public static readonly Vector2 Fingertip = new(0.36f, 0.93f);

    static readonly Color Glove = Color.FromHex("#F7F9FF");
    static readonly Color Crease = Color.FromHex("#C3CBE2");
    static readonly Color Outline = Color.FromHex("#11162A");
    static readonly Color Shadow = new(0f, 0f, 0f, 0.32f);

    const float Rim = 0.042f;

    // One finger: a thick round-capped stroke from its base to its tip, and how thick it is.
    readonly record struct Finger(Vector2 Base, Vector2 Tip, float Width);

    static readonly Finger[] Fingers =
    [
        new(new(0.36f, 0.46f), new(0.36f, 0.855f), 0.15f), // index, pointing
        new(new(0.51f, 0.46f), new(0.515f, 0.585f), 0.15f), // middle, curled
        new(new(0.645f, 0.45f), new(0.65f, 0.55f), 0.14f), // ring, curled
        new(new(0.77f, 0.42f), new(0.775f, 0.49f), 0.12f), // little, curled
        new(new(0.44f, 0.27f), new(0.25f, 0.42f), 0.14f), // thumb, along the side
    ];

    static readonly Vector2 PalmCentre = new(0.56f, 0.33f), PalmSize = new(0.5f, 0.3f);
    static readonly Vector2 CuffCentre = new(0.57f, 0.115f), CuffSize = new(0.44f, 0.13f);

    /// <summary>The hand sprite (made once).</summary>
    public static readonly Sprite Hand = Make();

    static Sprite Make()
    {
        var s = new Sprite("tutorial-hand");
        var shadow = new Vector2(0.035f, -0.03f);
        Silhouette(s, shadow, Rim, Shadow, Shadow);
        Silhouette(s, Vector2.Zero, Rim, Outline, Outline);
        Silhouette(s, Vector2.Zero, 0f, Glove, Palette.Accent);
        // The seams between the fingers.
        s.Line(0.022f, Crease, new(0.435f, 0.47f), new(0.44f, 0.56f));
        s.Line(0.022f, Crease, new(0.58f, 0.465f), new(0.585f, 0.53f));
        s.Line(0.022f, Crease, new(0.71f, 0.445f), new(0.715f, 0.5f));
        // A crease where the thumb meets the palm, and the cuff's seam.
        s.Line(0.022f, Crease, new(0.42f, 0.33f), new(0.5f, 0.25f));
        s.Line(0.02f, Palette.AccentDeep, new(0.37f, 0.155f), new(0.77f, 0.155f));
        // A little light on the fingertip.
        s.Glow(new(0.33f, 0.8f), 0.06f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        return s;
    }

    // The glove's outline shape grown by `grow`: palm, fingers and cuff.
    static void Silhouette(Sprite s, Vector2 shift, float grow, Color glove, Color cuff)
    {
        s.RoundedRect(CuffCentre + shift, CuffSize + new Vector2(grow * 2), 0.04f + grow, cuff);
        s.RoundedRect(PalmCentre + shift, PalmSize + new Vector2(grow * 2), 0.12f + grow, glove);
        foreach (var f in Fingers) s.Line(f.Width + grow * 2, glove, f.Base + shift, f.Tip + shift);
    }
}
