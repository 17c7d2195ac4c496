using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Codes;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The alert where a puzzle code is typed on a keypad of the 32 code symbols or pasted, over the main screen: the
/// field, a line saying what is wrong with a code (or that its board is being checked), erase, paste and play.
/// </summary>
internal static class EnterCodeAlertBuilder
{
    /// <summary>The panel as laid out; it is shown at <see cref="GameManager.EnterCodePanelScale"/>.</summary>
    static readonly Vector2 PanelSize = new(1700, 2760);
    const int Columns = 8;
    static readonly Vector2 KeyPitch = new(190, 176), KeySize = new(168, 154);

    public static void Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = Root(scene, "EnterCodeAlert", SortingLayers.Alert, 0);
        var panel = Image(root, "EnterCodePanel", Vector2.Zero, PanelSize, Color.White,
            LevelClearArt.Face("enter-code-panel", PanelSize.X / PanelSize.Y, LevelClearArt.Panel, 0.08f, LevelClearArt.Rim));
        panel.PreserveAspect = false;
        var p = panel.SceneObject;
        panel.RaycastTarget = true;
        p.Transform.LocalScale = Vector3.Zero;
        var r = gm.freshReferences;
        r.enterCodePanel = p;

        Label(p, "Title", new Vector2(0, 1180), new Vector2(1400, 160), "ENTER A CODE", 120, LevelClearArt.Text).Outline = true;
        Label(p, "Hint", new Vector2(0, 1040), new Vector2(1500, 90), "Type it, or paste a code or a whole shared message", 62, LevelClearArt.TextSoft, bold: false);
        Round(p, "CloseButton", new Vector2(700, 1230), 180, LevelClearArt.RoundFace("code-close-face", LevelClearArt.PanelRaised), art.Close,
            LevelClearArt.Text, _ => gm.OnEnterCodeCloseClick());

        var field = Image(p, "Field", new Vector2(0, 850), new Vector2(1560, 220), LevelClearArt.Night.WithAlpha(0.85f), radius: 60);
        r.codeField = Label(field.SceneObject, "Text", Vector2.Zero, new Vector2(1500, 160), "", 84, LevelClearArt.Text);
        r.codeMessage = Label(p, "Message", new Vector2(0, 680), new Vector2(1560, 90), "", 56, LevelClearArt.TextSoft, bold: false);

        string symbols = CodeAlphabet.Symbols;
        for (int i = 0; i < symbols.Length; i++)
        {
            char symbol = symbols[i];
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * KeyPitch.X, 470 - (i / Columns) * KeyPitch.Y);
            var key = Button(p, "Key" + symbol, at, KeySize, LevelClearArt.Face("code-key", KeySize.X / KeySize.Y, LevelClearArt.PanelRaised, 0.22f, LevelClearArt.Rim),
                _ => gm.OnCodeSymbolClick(symbol));
            Label(key.SceneObject, "Caption", new Vector2(0, 4), new Vector2(150, 120), symbol.ToString(), 84, LevelClearArt.Text);
        }

        Pill(p, "EraseButton", new Vector2(-420, -380), new Vector2(640, 190), LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "ERASE", 76, LevelClearArt.Text, art.Back, _ => gm.OnCodeEraseClick());
        Pill(p, "PasteButton", new Vector2(420, -380), new Vector2(640, 190), LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "PASTE", 76, LevelClearArt.Text, null, _ => gm.OnCodePasteClick());
        r.codePlayButton = Pill(p, "CodePlayButton", new Vector2(-250, -700), new Vector2(960, 230), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "PLAY THIS BOARD", 84, LevelClearArt.Text, null, gm.OnCodePlayClick);
        // Or open it in the level editor, to change it (a code whose board is not unique opens too).
        Pill(p, "CodeEditButton", new Vector2(510, -700), new Vector2(480, 230), LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "EDIT", 84, LevelClearArt.Text, null, gm.OnCodeEditClick);
        r.codePlayCaption = r.codePlayButton.SceneObject.Find("Caption")!.GetComponent<Text>()!;
        Label(p, "Footer", new Vector2(0, -1000), new Vector2(1500, 160),
            "Every board of Quorvo has a code: find it on the\nscreen after a win, and in what you share.", 56, LevelClearArt.TextSoft, bold: false);

        root.AddComponent<CodeProofSync>();
        gm.gameScreenCanvasReferences.enterCodeAlert = root;
        root.SetActive(false);
    }
}

/// <summary>Opens the board of the code once its proof, made on a worker, has come back.</summary>
internal sealed class CodeProofSync : Component
{
    protected override void Update() => Scene.Game()?.SyncCodeProof();
}
