using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The opening screen's first lesson, shown only while the first-run tutorial runs, in the place of the tagline:
/// a row of three board cells with a dot at each end, a line to drag from one to the other, the pulsing hand on
/// the first dot and its label beside the row. The line joins with the pair's note and burst, as on a board, and
/// the label then says what comes next.
/// </summary>
internal sealed class PracticeRow
{
    const Block_Line_DrawColor Colour = Block_Line_DrawColor.Red;
    const float Pitch = 100;

    // The row's centre in the main screen's middle panel: the practice cells lie at y = 210 in its own space.
    static readonly Vector2 At = new(0, 60);

    public SceneObject Root { get; private init; } = null!;
    public SceneObject Hand { get; private init; } = null!;
    /// <summary>The row's caption, until the line is drawn.</summary>
    public SceneObject Label { get; private init; } = null!;
    SceneObject Tagline { get; init; } = null!;

    public static PracticeRow Build(GameManager gm)
    {
        var panel = gm.mainScreenCanvasReferences.middlePanel;
        var root = Ui.Node(panel, "FirstRunLesson", At, new Vector2(1080, 600));
        var demo = root.AddComponent<Demo>();
        var y = Demo.Start.Y;
        Ui.Panel(root, "PracticePlate", new Vector2(Demo.Middle.X, y), new Vector2(3 * Pitch + 24, Pitch + 24), BoardPalette.Board, 26);
        for (int i = 0; i < 3; i++)
        {
            var cell = Ui.Panel(root, "PracticeCell" + i, new Vector2(Demo.Start.X + i * Pitch, y), new Vector2(Pitch, Pitch), BoardPalette.Cell);
            cell.Sprite = BoardArt.Cell;
            cell.SceneObject.AddComponent<BoxCollider>();
            demo.grids.Add(cell.SceneObject);
        }

        // The line lives in the row's layout units (its object is scaled down to them), between the cells and the dots;
        // its width is in the same units, since a line is drawn as much thinner as its object is scaled.
        var lineObject = gm.Scene.CreateObject("PracticeLine", root);
        lineObject.Transform.LocalScale = new Vector3(1f / Units.LayoutPerWorld);
        var line = lineObject.AddComponent<Polyline>();
        line.UseWorldSpace = false;
        line.Material = new LineMaterial(BoardPalette.Of(Colour), "Practice");
        line.SortingLayerName = SortingLayers.Default;
        line.SortingOrder = 0;
        line.RoundCaps = true;
        line.WidthMultiplier = 1f;
        line.StartWidth = line.EndWidth = Pitch / 3f;
        line.PositionCount = 2;
        line.SetPosition(0, Demo.Start);
        line.SetPosition(1, Demo.Start);
        demo.line = line;

        Dot(gm, root, "PracticeDotA", Demo.Start);
        var end = Dot(gm, root, "PracticeDotB", Demo.End);

        var label = Ui.Label(root, "PracticeLabel", new Vector2(215, y), new Vector2(430, 110), "Drag from one dot\nto the other", 38, Palette.Text, bold: true);
        label.Align = TextAlign.Left;
        var done = Ui.Label(root, "PracticeDone", new Vector2(215, y), new Vector2(430, 110), "Well done!\nNow tap PLAY", 38, Palette.Accent, bold: true);
        done.Align = TextAlign.Left;
        done.SceneObject.SetActive(false);

        var hand = TutorialBuilder.Pointer(root, "PracticeHand", 130);
        hand.RectTransform!.AnchoredPosition = new Vector2(Demo.Start.X + 8, y - 10);
        hand.SetActive(false);

        demo.joined = () =>
        {
            gm.PlayConnectSound(Colour);
            gm.PlayConnectEffect(Colour, end.Transform.Position);
            gm.PlayVibration();
            Tw.ScaleTo(end, 1.25f, 0.12f, Ease.OutSine).OnComplete(() => Tw.ScaleTo(end, 1f, 0.2f, Ease.OutBack));
            label.SceneObject.SetActive(false);
            done.SceneObject.SetActive(true);
        };
        root.SetActive(false);
        return new PracticeRow { Root = root, Hand = hand, Label = label.SceneObject, Tagline = panel.Find("Tagline")! };
    }

    /// <summary>While the first-run tutorial runs the row stands in the tagline's place; then the tagline is back.</summary>
    public void Show(bool running)
    {
        Root.SetActive(running);
        Tagline.SetActive(!running);
    }

    // A dot of the row, with its colour's symbol for when the symbols are on.
    static SceneObject Dot(GameManager gm, SceneObject root, string name, Vector3 at)
    {
        var dot = Ui.Panel(root, name, new Vector2(at.X, at.Y), new Vector2(Pitch * 0.9f, Pitch * 0.9f), BoardPalette.Of(Colour));
        dot.Sprite = BoardArt.Dot;
        var symbol = Ui.Icon(dot.SceneObject, "Symbol", Vector2.Zero, Pitch * DotSymbols.SymbolShare, DotSymbolArt.For(Colour)!, DotSymbolArt.InkOn(Colour));
        gm.ShowWithSymbols(symbol);
        return dot.SceneObject;
    }
}
