/*
 * Builds the demo scene in one pass and leaves the running to tweens and a DemoController. The
 * background sits under its own root; everything else hangs below a second root of fixed reference
 * size, which DemoFit scales as a whole when the canvas changes. The UI parts are placed in layout
 * units, whereas the lines and the particle burst need their positions converted with
 * Units.LayoutToWorld. The controller is wired last, because it is handed the counter, burst and
 * button made before it.
 */
using System.Numerics;
using Quorvo.Engine;

namespace Quorvo.Demo;

/// <summary>
/// A small scene that exercises every kind of drawing the game needs (text, images, sprites, a polyline,
/// particles), a tween and a button: run it with --demo to check the renderer. Its ground covers the whole window;
/// the rest, laid out upright, is shown whole on a canvas of any shape (<see cref="DemoFit"/>).
/// </summary>
public sealed class DemoApp : IGameApp
{
    /// <summary>
    /// Distance between neighbouring cell centres, in layout units. Board, cells, dots and line
    /// points are all derived from it, so they stay aligned when it changes.
    /// </summary>
    private const float Pitch = 150f;

    public void Build(Scene scene)
    {
        // Kept outside the "Demo" root so that DemoFit's scaling cannot shrink it and bare the
        // window's edges.
        var ground = scene.CreateUiObject("DemoGround");
        ground.RectTransform!.Stretch();
        ground.AddComponent<Canvas>().SortingLayerName = SortingLayers.Default;
        var bg = ground.AddComponent<Image>();
        bg.Sprite = DemoArt.Background();
        bg.RaycastTarget = false;

        var root = scene.CreateUiObject("Demo");
        root.RectTransform!.SizeDelta = new Vector2(Units.ReferenceWidth, Units.ReferenceHeight);
        root.AddComponent<Canvas>().SortingLayerName = SortingLayers.Board; // lines and dots go above it
        // Registers DemoFit for canvas changes; without this the root would keep its full size on
        // a canvas too small for it.
        scene.Canvas.Follow(root.AddComponent<DemoFit>());

        Label(root, "Title", "Quorvo", new(0, 700), 150, Color.White).Shadow = true;
        Label(root, "Subtitle", "join every pair • fill every cell", new(0, 585), 46, Color.White.WithAlpha(0.7f));

        BuildBoard(scene, root);

        var star = Ui(root, "Star", new(-330, -520), new(120, 120));
        star.AddComponent<Image>().Sprite = DemoArt.Star();
        // A full turn ends where it began, so FastBeyond360 is what makes the star travel all 360
        // degrees. Linear easing keeps it at 60 degrees a second with no pause where the endless
        // loop restarts.
        star.Transform.TweenLocalRotation(360f, 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);

        var ring = Ui(root, "Progress", new(330, -520), new(130, 130));
        ring.AddComponent<Image>().Sprite = DemoArt.ProgressRing();
        var check = Ui(ring, "Check", Vector2.Zero, new(70, 70));
        check.AddComponent<Image>().Sprite = DemoArt.Check();

        var bar = Ui(root, "Bar", new(0, -420), new(560, 36));
        bar.AddComponent<Image>().Color = Color.White.WithAlpha(0.12f);
        bar.GetComponent<Image>()!.CornerRadius = 18;
        var fill = Ui(bar, "Fill", Vector2.Zero, new(560, 36));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = DemoArt.Gold;
        fillImage.CornerRadius = 18;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The yoyo runs between this start and 1, so the bar swings from 112 to 560 units wide and
        // back, 2.5 seconds each way, and is never empty.
        fillImage.FillAmount = 0.2f;
        fillImage.TweenFillAmount(1f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var button = Ui(root, "PlayButton", new(0, -620), new(420, 130));
        var face = button.AddComponent<Image>();
        face.Color = DemoArt.Accent;
        face.CornerRadius = 65;
        var clickable = button.AddComponent<Button>();
        clickable.TargetGraphic = face;
        Label(button, "Label", "PLAY", Vector2.Zero, 64, Color.White, new(420, 130));

        var counter = Label(root, "Counter", "Press the button…", new(0, -760), 42, Color.White.WithAlpha(0.8f), new(1000, 60));

        var burstObject = scene.CreateObject("Burst", root);
        // The burst is not a UI object, so the button's layout position is converted by hand. Move
        // the button and this (0, -620) must move with it.
        burstObject.Transform.LocalPosition = new Vector3(Units.LayoutToWorld(new Vector2(0, -620)), 0);
        var burst = burstObject.AddComponent<ParticleBurst>();
        burst.Colors = [DemoArt.Accent, DemoArt.Gold, DemoArt.Teal, Color.White];
        burst.SortingLayerName = SortingLayers.Alert;

        var controller = root.AddComponent<DemoController>();
        controller.Counter = counter;
        controller.Burst = burst;
        controller.PlayButton = button;
        controller.Audio = root.AddComponent<AudioSource>();
        controller.ClickSound = DemoSounds.Click();
        controller.NoteSound = DemoSounds.Note(523.25f);
        // This is the link from the button to the controller; each click counts a press, plays the
        // sounds and fires the burst.
        clickable.OnClick.AddListener(controller.OnPlayButtonClick);
    }

    private static void BuildBoard(Scene scene, SceneObject root)
    {
        // The side is 5 x 150 + 30 = 780. The outer cells end 300 + 69 = 369 from the middle,
        // which leaves a rim of 21 units.
        var board = Ui(root, "Board", new(0, 60), new(Pitch * 5 + 30, Pitch * 5 + 30));
        var frame = board.AddComponent<Image>();
        frame.Color = Color.FromHex("#141828");
        frame.CornerRadius = 40;
        for (var row = 0; row < 5; row++)
        for (var col = 0; col < 5; col++)
        {
            // Each cell is 138 wide, leaving a gap of 12 to its neighbour. Names count along the
            // rows: row 2, column 3 is "Cell 13".
            var cell = Ui(board, $"Cell {row * 5 + col}", CellCenter(row, col), new(Pitch - 12, Pitch - 12));
            var image = cell.AddComponent<Image>();
            image.Color = DemoArt.Cell;
            image.CornerRadius = 24;
        }

        // The line sits between the cells and the dots; its points are in the demo's own space, so it moves with it.
        var path = new[] { (0, 0), (0, 1), (0, 2), (1, 2), (2, 2), (2, 3), (2, 4) };
        var lineObject = scene.CreateObject("Line", root);
        var line = lineObject.AddComponent<Polyline>();
        line.UseWorldSpace = false;
        line.Material = new LineMaterial(DemoArt.Accent);
        line.WidthMultiplier = 0.075f;
        // The path runs between the two Accent dots placed below, at (0, 0) and (2, 4), stepping
        // to a side neighbour each time.
        foreach (var (r, c) in path) line.AddPosition(WorldAt(board, r, c));

        var faint = scene.CreateObject("FaintLine", root);
        var faintLine = faint.AddComponent<Polyline>();
        faintLine.UseWorldSpace = false;
        faintLine.Material = new LineMaterial(DemoArt.Teal.WithAlpha(0.45f));
        faintLine.WidthMultiplier = 0.075f;
        // Joins the two Teal dots, (4, 0) and (3, 3), through cells the first line does not use.
        // If a dot is moved, its path here must be changed too.
        foreach (var (r, c) in new[] { (4, 0), (3, 0), (3, 1), (4, 1), (4, 2), (3, 2), (3, 3) }) faintLine.AddPosition(WorldAt(board, r, c));

        // Same size and centre as the board, so CellCenter gives the right place for the dots
        // inside it as well.
        var dotsCanvas = Ui(board, "Dots", Vector2.Zero, board.RectTransform!.SizeDelta);
        var canvas = dotsCanvas.AddComponent<Canvas>();
        // Gives the dots a sorting layer of their own instead of the root canvas's Board layer, so
        // they can be drawn over the lines that end in their cells.
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.Dot;
        Dot(dotsCanvas, 0, 0, DemoArt.Accent);
        var pulsing = Dot(dotsCanvas, 2, 4, DemoArt.Accent);
        pulsing.Transform.TweenScale(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Dot(dotsCanvas, 4, 0, DemoArt.Teal);
        Dot(dotsCanvas, 3, 3, DemoArt.Teal);
        Dot(dotsCanvas, 1, 4, DemoArt.Gold);
        Dot(dotsCanvas, 0, 4, DemoArt.Gold);
    }

    private static SceneObject Dot(SceneObject parent, int row, int col, Color color)
    {
        var dot = Ui(parent, $"Dot {row},{col}", CellCenter(row, col), new(Pitch * 0.95f, Pitch * 0.95f));
        dot.AddComponent<Image>().Sprite = DemoArt.Dot(color);
        return dot;
    }

    /// <summary>
    /// Offset from the board's middle, for a 5 x 5 board. Rows count downwards while y grows
    /// upwards, hence the swapped subtraction: (0, 0) gives (-300, 300), (2, 2) gives (0, 0) and
    /// (2, 4) gives (300, 0).
    /// </summary>
    private static Vector2 CellCenter(int row, int col) => new((col - 2) * Pitch, (2 - row) * Pitch);

    /// <summary>
    /// The lines are children of the root, not of the board, so the board's own offset is added
    /// before converting: cell (0, 0) is at (-300, 360) in layout units with the board at (0, 60).
    /// This relies on the board being an unscaled direct child of the root.
    /// </summary>
    private static Vector3 WorldAt(SceneObject board, int row, int col) =>
        new(Units.LayoutToWorld(board.RectTransform!.AnchoredPosition + CellCenter(row, col)), 0);

    private static SceneObject Ui(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        // Asking for a UI child is what gives the object the RectTransform used on the next lines.
        var o = parent.CreateChild(name, ui: true);
        o.RectTransform!.AnchoredPosition = position;
        o.RectTransform.SizeDelta = size;
        return o;
    }

    private static Text Label(SceneObject parent, string name, string value, Vector2 position, float size, Color color, Vector2? box = null)
    {
        // Without a box the text gets 1000 units of width and 1.4 times its font size in height,
        // so the title at 150 gets 210. The button's label passes the button's size instead, to be
        // laid out over its whole face.
        var o = Ui(parent, name, position, box ?? new Vector2(1000, size * 1.4f));
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}

/// <summary>Scales the upright demo down until it fits the canvas whole.</summary>
internal sealed class DemoFit : Component, ICanvasFollower
{
    public void CanvasChanged(LayoutCanvas canvas)
    {
        var fit = canvas.Size / LayoutCanvas.PortraitReference;
        // The tighter side decides, and one factor serves both axes so that nothing is distorted.
        // With a reference of 1080 x 1920, a 1920 x 1080 canvas gives ratios of about 1.78 and
        // 0.56, so the scale is 0.56; a larger canvas stops at 1 and is never filled by enlarging.
        Transform.LocalScale = new Vector3(MathF.Min(1f, MathF.Min(fit.X, fit.Y)), MathF.Min(1f, MathF.Min(fit.X, fit.Y)), 1f);
    }
}
