/*
 * Builds the editor screen once, hidden, and connects its controls to the EditorScreen component
 * that handles their presses. Build makes the root and that component first, because each helper
 * below hands it the labels, buttons and marks it will have to change later. Helpers place their
 * controls as offsets from the centre of a row node, so upright and sideways need no separate code
 * here. Navigation goes to the GameManager instead, which also gets the root, the screen, the undo
 * and redo objects and the flash overlay through editorReferences. The main screen must already be
 * built, since the way in is added to its upper panel.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Editor;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level editor screen: the back button, title and share button; the size stepper and the type tabs; the verdict;
/// the board; a line for what the last press was told; the palette of the game's colours; the tools of Bridge and
/// Multy boards; undo, redo, clear, solve and save. Each part is placed by <see cref="EditorLayout"/>, upright and
/// sideways.
/// </summary>
internal static class EditorScreenBuilder
{
    /// <summary>
    /// The order here is the order of the tabs from left to right, and the captions also become
    /// part of the tabs' node names.
    /// </summary>
    static readonly (PackType Type, string Name)[] Types = [.. new[] { PackType.Normal, PackType.Bridge, PackType.Multy }.Select(t => (t, t.Caption()))];

    /// <summary>
    /// The component has to be added before the board view and the rows are made, since they take
    /// its methods as handlers and fill its fields. The root is switched off last, so the screen
    /// stays hidden until something activates it.
    /// </summary>
    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "EditorScreen", art);
        EditorLayout.HasLandscapeLayout(root);
        var editorArt = new EditorArt();
        var screen = root.AddComponent<EditorScreen>();
        var refs = gm.editorReferences;
        refs.root = root;
        refs.screen = screen;

        BuildTopBar(root, gm, screen, art, editorArt);
        BuildSetup(root, screen, editorArt);
        BuildVerdict(root, screen, editorArt);

        var frame = EditorLayout.Node(root, "Board", EditorLayout.Board);
        var plate = frame.AddComponent<Image>();
        plate.Sprite = BoardArt.Plate;
        plate.Color = BoardPalette.Board;
        // The board view gets the frame to draw in and reports presses on cells straight to the
        // screen, so no handler is attached here.
        screen.board = new EditorBoardView(frame, editorArt, screen.OnCellPressed);

        var message = EditorLayout.Node(root, "Message", EditorLayout.Message);
        screen.message = Ui.Label(message, "Text", Vector2.Zero, EditorLayout.Message.Size, "", 34, Palette.TextSoft);

        BuildPalette(root, screen, editorArt);
        BuildTools(root, screen, editorArt);
        BuildActions(root, gm, screen, art, editorArt);

        refs.background = FlashOverlay.Build(root);
        AddMainScreenButton(gm, art, editorArt);
        root.SetActive(false);
        return root;
    }

    // The way in: a round pencil button on the main screen's top row, first of the round buttons there.
    static void AddMainScreenButton(GameManager gm, SharedArt art, EditorArt editorArt)
    {
        // The upper panel is read from the main screen's references, so this fails if the editor
        // is built before the main screen has set it.
        var upper = gm.mainScreenCanvasReferences.upperPanel;
        var button = MainScreenBuilder.RoundButton(upper, "EditorButton", new Vector2(-70, 0), 124, editorArt.Pencil, Palette.Accent, art.FaceRaised);
        var o = button.SceneObject;
        button.OnClick.AddListener(() => gm.OnEditorButtonClick(o));
    }

    static void BuildTopBar(SceneObject root, GameManager gm, EditorScreen screen, SharedArt art, EditorArt editorArt)
    {
        // The bar is 1080 wide, so its sides are at ±540. The round buttons at ±440 with a size of
        // 116 reach ±498, which leaves 42 at each side.
        var bar = EditorLayout.Node(root, "TopBar", EditorLayout.TopBar);
        var back = MainScreenBuilder.RoundButton(bar, "BackButton", new Vector2(-440, 0), 116, art.Back, Palette.Text, art.FaceRaised);
        Ui.RestAt(back.SceneObject, RestingScales.Back);
        back.OnClick.AddListener(() => gm.OnBackButtonClick(back.SceneObject));
        Ui.Label(bar, "Title", Vector2.Zero, new Vector2(620, 90), "LEVEL EDITOR", 56, Palette.Text, bold: true);
        var share = MainScreenBuilder.RoundButton(bar, "ShareButton", new Vector2(440, 0), 116, art.Share, Palette.Text, art.FaceRaised);
        share.OnClick.AddListener(screen.OnSharePressed);
        screen.share = share;
    }

    static void BuildSetup(SceneObject root, EditorScreen screen, EditorArt art)
    {
        // The row runs from -440 to 440. The stepper covers -430 to -130 and the tabs' bar -40 to
        // 440, so widening either one uses up the 90 between them.
        var row = EditorLayout.Node(root, "Setup", EditorLayout.Setup);
        var stepper = Ui.Panel(row, "SizeStepper", new Vector2(-280, 0), new Vector2(300, 92), Color.White);
        stepper.Sprite = art.SetupFace;
        // Both buttons share one handler and differ in the sign of the step they pass.
        Small(stepper.SceneObject, "SmallerButton", new Vector2(-104, 0), art.Minus, () => screen.OnSizePressed(-1));
        Small(stepper.SceneObject, "LargerButton", new Vector2(104, 0), art.Plus, () => screen.OnSizePressed(+1));
        screen.sizeText = Ui.Label(stepper.SceneObject, "SizeText", new Vector2(0, 2), new Vector2(140, 70), "7 × 7", 42, Palette.Text, bold: true);

        var tabs = Ui.Panel(row, "TypeTabs", new Vector2(200, 0), new Vector2(480, 92), Color.White);
        tabs.Sprite = art.TypeBar;
        for (int i = 0; i < Types.Length; i++)
        {
            var (type, name) = Types[i];
            // Centres fall at -154, 0 and 154, and tabs 150 wide leave gaps of 4. The 1 in the
            // formula is the middle index of three; a fourth type would land at 308, beyond the
            // bar's half width of 240.
            var tab = Ui.Button(tabs.SceneObject, "Tab" + name, new Vector2((i - 1) * 154, 2), new Vector2(150, 76), Color.Clear, 38, _ => screen.OnTypePressed(type));
            var chosen = Ui.Panel(tab.SceneObject, "Chosen", Vector2.Zero, new Vector2(150, 76), Color.White);
            chosen.Sprite = art.TypeChosen;
            Ui.Label(tab.SceneObject, "Label", new Vector2(0, 2), new Vector2(136, 60), name, 32, Palette.Text, bold: true);
            // Each type is stored with its own mark, so the screen can match the board's type to
            // the mark to show. No tab is picked as chosen here.
            screen.typeTabs.Add((type, chosen.SceneObject));
        }
    }

    /// <summary>
    /// The name is used for the node and again for the button's face. The lambda drops the button's
    /// click argument, so callers can pass a plain action.
    /// </summary>
    static Button Small(SceneObject parent, string name, Vector2 at, Sprite icon, Action act)
    {
        var b = Ui.Button(parent, name, at, new Vector2(80, 80), Color.White, 0, _ => act(), Backdrops.RoundButton(name, Palette.PanelRaised));
        Ui.Icon(b.SceneObject, "Icon", Vector2.Zero, 44, icon, Palette.Text);
        return b;
    }

    static void BuildVerdict(SceneObject root, EditorScreen screen, EditorArt art)
    {
        var node = EditorLayout.Node(root, "Verdict", EditorLayout.Verdict);
        var face = Ui.Panel(node, "Face", Vector2.Zero, EditorLayout.Verdict.Size, Color.White);
        face.Sprite = art.VerdictFace;
        // The glow goes to the screen as the verdict's lamp, while the dot drawn at the same spot
        // is not stored. The glow reaches x = -335 and the texts, 720 wide around 40, start at
        // -320, so left alignment keeps them just clear of it.
        screen.verdictLamp = Ui.Glow(node, "Lamp", new Vector2(-380, 4), 90, Color.White);
        Ui.Icon(node, "LampDot", new Vector2(-380, 4), 30, BoardArt.Dot, Color.White.WithAlpha(0.85f));
        screen.headline = Ui.Label(node, "Headline", new Vector2(40, 24), new Vector2(720, 60), "Checking…", 46, Palette.Text, bold: true);
        screen.headline.Align = TextAlign.Left;
        screen.detail = Ui.Label(node, "Detail", new Vector2(40, -30), new Vector2(720, 44), "", 30, Palette.TextSoft);
        screen.detail.Align = TextAlign.Left;
    }

    static void BuildPalette(SceneObject root, EditorScreen screen, EditorArt art)
    {
        var row = EditorLayout.Node(root, "Palette", EditorLayout.Palette);
        const float pitch = 78;
        // Colours are numbered from 1. Colour 6 sits at the centre, colour 1 at -390 and colour 11
        // at 390, so the row is symmetric for eleven colours; for another count the 6 has to
        // change too.
        for (int colour = 1; colour <= PackColors.Count; colour++)
        {
            // A for loop has one variable for all its turns, so without this copy every swatch
            // would report the value left after the loop, PackColors.Count + 1.
            int c = colour;
            var at = new Vector2((colour - 6) * pitch, 0);
            var button = Ui.Button(row, "Colour" + colour, at, new Vector2(74, 74), Color.Clear, 0, _ => screen.OnColourPressed(c));
            // The cast relies on the enum's values being the same numbers as the pack's colours.
            var swatch = Ui.Panel(button.SceneObject, "Swatch", Vector2.Zero, new Vector2(58, 58), BoardPalette.Of((Block_Line_DrawColor)colour));
            swatch.Sprite = BoardArt.Dot;
            // The button's own face is clear, so the swatch is made its target graphic.
            button.TargetGraphic = swatch;
            var chosen = Ui.Icon(button.SceneObject, "Chosen", Vector2.Zero, 78, art.Chosen, Palette.Text);
            screen.swatches.Add((colour, swatch, chosen.SceneObject));
        }
    }

    static void BuildTools(SceneObject root, EditorScreen screen, EditorArt art)
    {
        var row = EditorLayout.Node(root, "Tools", EditorLayout.Tools);
        screen.toolsRow = row;
        // The bridge and multi tools share x = 130, so they are meant to be shown one at a time
        // beside the dot tool. The screen receives each tool's button object and can switch it on
        // or off.
        var tools = new (EditorTool Tool, string Name, Sprite Icon, float X)[]
        {
            (EditorTool.Dot, "DOTS", art.DotTool, -130), (EditorTool.Bridge, "BRIDGES", art.BridgeTool, 130), (EditorTool.Multi, "MULTI CELLS", art.MultiTool, 130),
        };
        foreach (var (tool, name, icon, x) in tools)
        {
            // Variables of a foreach are new on each turn, so the lambda can capture the tool
            // without a copy.
            var button = Ui.Button(row, "Tool" + tool, new Vector2(x, 0), new Vector2(240, 90), Color.White, 0, _ => screen.OnToolPressed(tool), art.ToolFace);
            var chosen = Ui.Panel(button.SceneObject, "Chosen", Vector2.Zero, new Vector2(240, 90), Color.White);
            chosen.Sprite = art.ToolChosen;
            Ui.Icon(button.SceneObject, "Icon", new Vector2(-78, 3), 48, icon, Palette.Text);
            Ui.Label(button.SceneObject, "Label", new Vector2(24, 3), new Vector2(160, 56), name, 28, Palette.Text, bold: true);
            screen.tools.Add((tool, button.SceneObject, chosen.SceneObject));
        }
    }

    static void BuildActions(SceneObject root, GameManager gm, EditorScreen screen, SharedArt art, EditorArt editorArt)
    {
        var row = EditorLayout.Node(root, "Actions", EditorLayout.Actions);
        // The caption hangs on the row, not on the button, so hiding or scaling the button leaves
        // its caption as it is. Gold changes the size, the icon's colour and the face together.
        Button Action(string name, float x, Sprite icon, string caption, Action act, bool gold = false)
        {
            var b = MainScreenBuilder.RoundButton(row, name, new Vector2(x, 24), gold ? 136 : 120, icon, gold ? Palette.BackgroundBottom : Palette.Text, gold ? art.FaceGold : art.FaceRaised);
            b.OnClick.AddListener(act);
            Ui.Label(row, name + "Caption", new Vector2(x, -62), new Vector2(170, 40), caption, 26, Palette.TextDim, bold: true);
            return b;
        }
        screen.undo = Action("UndoButton", -360, art.Undo, "UNDO", screen.OnUndoPressed);
        screen.redo = Action("RedoButton", -180, editorArt.Redo, "REDO", screen.OnRedoPressed);
        screen.clear = Action("ClearButton", 0, editorArt.Bin, "CLEAR", screen.OnClearPressed);
        screen.solve = Action("SolveButton", 180, art.Hint, "SOLVE", screen.OnSolvePressed);
        screen.save = Action("SaveButton", 360, editorArt.Save, "SAVE", screen.OnSavePressed, gold: true);
        // The same two buttons are also published as scene objects, for code that reaches them
        // through the GameManager.
        gm.editorReferences.undoButton = screen.undo.SceneObject;
        gm.editorReferences.redoButton = screen.redo.SceneObject;
    }
}
