using System.Numerics;
using Quorvo.Engine;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>The parts of one settings switch that the flow moves and shows.</summary>
internal sealed record SwitchParts(Button Row, SceneObject Knob, SceneObject LeftPlace, SceneObject RightPlace,
    SceneObject OnCaption, SceneObject OffCaption)
{
    /// <summary>Hands the parts to the fields the flow reads: the knob, where it rests when on (right) and off (left), the captions.</summary>
    public void Bind(out SceneObject knob, out SceneObject onRest, out SceneObject offRest, out SceneObject onCaption, out SceneObject offCaption)
    {
        knob = Knob;
        onRest = RightPlace;
        offRest = LeftPlace;
        onCaption = OnCaption;
        offCaption = OffCaption;
    }
}

/// <summary>
/// One row of the settings panel: an icon, a name and a slide switch; the whole row is the switch's button. The
/// switch is a dark track with the knob's two places; the "on" caption lights the track and reads ON beside the
/// knob at the right, the "off" caption reads OFF beside the knob at the left. Sizes are as laid out.
/// </summary>
internal static class SwitchRow
{
    public static readonly Vector2 Size = new(1340, 250);
    static readonly Vector2 TrackSize = new(340, 156);
    const float Travel = 92, KnobSide = 132;

    public static SwitchParts Build(SceneObject panel, string name, float y, Sprite icon, string caption, Action onClick)
    {
        var row = Button(panel, name, new Vector2(0, y), Size,
            LevelClearArt.Face("switch-row", Size.X / Size.Y, LevelClearArt.PanelRaised, 0.3f, LevelClearArt.Rim), _ => onClick());
        row.PressedTint = new Color(0.86f, 0.88f, 0.95f, 1f);
        var r = row.SceneObject;
        Image(r, "Icon", new Vector2(-540, 6), new Vector2(120, 120), LevelClearArt.TextSoft, icon);
        var label = Label(r, "Caption", new Vector2(-160, 6), new Vector2(560, 110), caption, 80, LevelClearArt.Text);
        label.Align = TextAlign.Left;

        var track = Image(r, "Switch", new Vector2(420, 6), TrackSize, Color.White,
            LevelClearArt.Face("switch-track", TrackSize.X / TrackSize.Y, LevelClearArt.Night, 0.5f, LevelClearArt.Rim));
        track.PreserveAspect = false;
        var t = track.SceneObject;

        var on = Node(t, "OnCaption", Vector2.Zero, TrackSize);
        var lit = Image(on, "Lit", new Vector2(0, 3), TrackSize - new Vector2(14, 18), Color.White,
            LevelClearArt.Face("switch-lit", TrackSize.X / TrackSize.Y, LevelClearArt.AccentDeep, 0.5f, LevelClearArt.Accent));
        lit.PreserveAspect = false;
        Label(on, "Text", new Vector2(-62, 4), new Vector2(130, 80), "ON", 56, LevelClearArt.Text);

        var off = Node(t, "OffCaption", Vector2.Zero, TrackSize);
        Label(off, "Text", new Vector2(62, 4), new Vector2(130, 80), "OFF", 52, LevelClearArt.TextSoft);

        var left = Node(t, "LeftPlace", new Vector2(-Travel / 2 - 4, 4), Vector2.Zero);
        var right = Node(t, "RightPlace", new Vector2(Travel / 2 + 4, 4), Vector2.Zero);
        var knob = Image(t, "Knob", left.RectTransform!.AnchoredPosition, new Vector2(KnobSide, KnobSide), Color.White, s_knob);
        return new SwitchParts(row, knob.SceneObject, left, right, on, off);
    }

    // A white knob with a soft shadow and a light top: made once, and never changed after, so games on several threads share it.
    static readonly Sprite s_knob = new Sprite("switch-knob")
        .Glow(new Vector2(0.5f, 0.44f), 0.5f, Color.Black.WithAlpha(0.45f), Color.Clear)
        .Circle(new Vector2(0.5f, 0.47f), 0.38f, Color.FromHex("#B9C2DE"))
        .Circle(new Vector2(0.5f, 0.5f), 0.38f, Color.White)
        .Glow(new Vector2(0.44f, 0.6f), 0.2f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f));
}
