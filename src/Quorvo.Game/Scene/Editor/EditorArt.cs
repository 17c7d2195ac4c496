using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>The editor's own icons and faces, drawn as the screens' icons are (white, so the image colour tints them).</summary>
internal sealed class EditorArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color W = Color.White;

    /// <summary>A pencil drawn slanting up to the right: make a board.</summary>
    public readonly Sprite Pencil = new Sprite("pencil")
        .Polygon(W, V(0.22f, 0.22f), V(0.30f, 0.42f), V(0.70f, 0.82f), V(0.82f, 0.70f), V(0.42f, 0.30f))
        .Polygon(Palette.PanelRaised, V(0.22f, 0.22f), V(0.27f, 0.34f), V(0.34f, 0.27f))
        .Line(0.04f, Palette.PanelRaised, V(0.62f, 0.74f), V(0.74f, 0.62f));

    /// <summary>The undo arrow turned the other way: make again.</summary>
    public readonly Sprite Redo = new Sprite("redo")
        .Arc(V(0.46f, 0.44f), 0.26f, 0.1f, 0f, 250f, W)
        .Polygon(W, V(0.88f, 0.50f), V(0.56f, 0.50f), V(0.72f, 0.24f));

    /// <summary>A waste bin: take everything off.</summary>
    public readonly Sprite Bin = new Sprite("bin")
        .RoundedRect(V(0.5f, 0.76f), V(0.62f, 0.08f), 0.03f, W)
        .RoundedRect(V(0.5f, 0.84f), V(0.2f, 0.08f), 0.03f, W)
        .Polygon(W, V(0.26f, 0.68f), V(0.74f, 0.68f), V(0.68f, 0.16f), V(0.32f, 0.16f))
        .Line(0.05f, Palette.PanelRaised, V(0.42f, 0.58f), V(0.43f, 0.26f))
        .Line(0.05f, Palette.PanelRaised, V(0.58f, 0.58f), V(0.57f, 0.26f));

    /// <summary>A dot, the dot tool.</summary>
    public readonly Sprite DotTool = new Sprite("dot-tool")
        .Circle(V(0.5f, 0.5f), 0.3f, W);

    /// <summary>Two planks crossing: the bridge tool.</summary>
    public readonly Sprite BridgeTool = new Sprite("bridge-tool")
        .RoundedRect(V(0.5f, 0.5f), V(0.84f, 0.26f), 0.05f, W)
        .RoundedRect(V(0.5f, 0.5f), V(0.26f, 0.84f), 0.05f, W.WithAlpha(0.6f));

    /// <summary>A ring of two halves: the multi-colour tool.</summary>
    public readonly Sprite MultiTool = new Sprite("multi-tool")
        .Arc(V(0.5f, 0.5f), 0.3f, 0.12f, 100f, 260f, W)
        .Arc(V(0.5f, 0.5f), 0.3f, 0.12f, 280f, 440f, W.WithAlpha(0.55f));

    /// <summary>An arrow down into a tray with lines in it: bring boards in.</summary>
    public readonly Sprite Import = new Sprite("import")
        .Line(0.1f, W, V(0.5f, 0.88f), V(0.5f, 0.44f))
        .Line(0.1f, W, V(0.32f, 0.62f), V(0.5f, 0.42f), V(0.68f, 0.62f))
        .Line(0.09f, W, V(0.16f, 0.42f), V(0.16f, 0.16f), V(0.84f, 0.16f), V(0.84f, 0.42f));

    public readonly Sprite Save = Icons.Save();

    /// <summary>A small minus and plus for the size stepper.</summary>
    public readonly Sprite Minus = new Sprite("minus").RoundedRect(V(0.5f, 0.5f), V(0.5f, 0.12f), 0.05f, W);
    public readonly Sprite Plus = new Sprite("plus")
        .RoundedRect(V(0.5f, 0.5f), V(0.5f, 0.12f), 0.05f, W)
        .RoundedRect(V(0.5f, 0.5f), V(0.12f, 0.5f), 0.05f, W);

    /// <summary>The rim round a colour swatch or tool that is chosen.</summary>
    public readonly Sprite Chosen = new Sprite("chosen").Ring(V(0.5f, 0.5f), 0.46f, 0.07f, W);

    /// <summary>The warm rim of a cell where two solutions differ.</summary>
    public readonly Sprite Differs = new Sprite("differs")
        .RoundedRect(V(0.5f, 0.5f), V(0.92f, 0.92f), 0.2f, Color.FromHex("#FFB23E").WithAlpha(0.55f))
        .RoundedRect(V(0.5f, 0.5f), V(0.8f, 0.8f), 0.16f, Color.FromHex("#3A3322"));

    public readonly Sprite VerdictFace = Backdrops.Face("verdict-face", 880f / 130f, Palette.Panel, 0.3f);
    public readonly Sprite SetupFace = Backdrops.Face("setup-face", 300f / 92f, Palette.Panel, 0.5f);
    public readonly Sprite TypeBar = Backdrops.Face("type-bar", 480f / 92f, Palette.Panel, 0.5f);
    public readonly Sprite TypeChosen = Backdrops.Face("type-chosen", 150f / 76f, Palette.AccentDeep, 0.5f, Palette.Accent);
    public readonly Sprite ToolFace = Backdrops.Face("tool-face", 240f / 90f, Palette.Panel, 0.5f);
    public readonly Sprite ToolChosen = Backdrops.Face("tool-chosen", 240f / 90f, Palette.AccentDeep, 0.5f, Palette.Accent);
    public readonly Sprite WideFace = Backdrops.Face("wide-face", 300f / 100f, Palette.PanelRaised, 0.5f, Palette.Accent.WithAlpha(0.55f));
    public readonly Sprite CardFace = Backdrops.Face("card-face", 900f / 1000f, Palette.Panel, 0.06f, Palette.PanelRim);
}
