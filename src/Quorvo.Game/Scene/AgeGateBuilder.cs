using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;
using Quorvo.Game.Screens;
using Quorvo.Game.TimedAds;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The age gate: a dim that takes every press, and a panel with the question, the digits entered and a number
/// pad (1–9, clear, 0, done). It draws above the screens and below the alerts, so the exit confirmation the back
/// key opens shows over it (the gate dims beneath it); the splash covers it until the main screen comes.
/// </summary>
internal static class AgeGateBuilder
{
    /// <summary>Its place on the alert layer: under every alert (order 0 and up).</summary>
    public const int SortingOrder = -10;

    static readonly Vector2 KeySize = new(230, 160);

    public static void Build(Engine.Scene scene, GameManager gm, Ad_Manager ads)
    {
        var root = Root(scene, "AgeGate", SortingLayers.Alert, SortingOrder);
        Dim(root, "Dim", 0.86f);
        var panel = Image(root, "AgePanel", Top(540, 1000), new Vector2(920, 1400), Color.White,
            LevelClearArt.Face("age-panel", 920f / 1400f, LevelClearArt.Panel, 0.08f, Color.Lerp(LevelClearArt.Rim, LevelClearArt.Accent, 0.25f)));
        panel.PreserveAspect = false;
        panel.RaycastTarget = true;
        var p = panel.SceneObject;

        Label(p, "Title", new Vector2(0, 590), new Vector2(840, 110), "HOW OLD ARE YOU?", 76, LevelClearArt.Text).Outline = true;
        Label(p, "Note", new Vector2(0, 470), new Vector2(820, 110), "We ask once, so that the ads\nwe show suit your age.", 40, LevelClearArt.TextSoft, bold: false);

        var field = Image(p, "AgeField", new Vector2(0, 310), new Vector2(440, 160), Color.White,
            LevelClearArt.Face("age-field", 440f / 160f, LevelClearArt.Night, 0.3f, LevelClearArt.Accent.WithAlpha(0.7f)));
        field.PreserveAspect = false;
        var placeholder = Label(field.SceneObject, "Placeholder", new Vector2(0, 6), new Vector2(400, 120), "AGE", 64, Palette.TextDim);
        var digits = Label(field.SceneObject, "AgeText", new Vector2(0, 6), new Vector2(400, 130), "", 104, LevelClearArt.Text);

        var keyFace = LevelClearArt.Face("age-key", KeySize.X / KeySize.Y, LevelClearArt.PanelRaised, 0.22f, LevelClearArt.Rim);
        for (int d = 1; d <= 9; d++)
            Key(p, "Key" + d, KeyAt((d - 1) % 3, (d - 1) / 3), keyFace, d.ToString(System.Globalization.CultureInfo.InvariantCulture), 84, ads.Age_Text_Ad, d);
        Key(p, "Key0", KeyAt(1, 3), keyFace, "0", 84, ads.Age_Text_Ad, 0);
        var clear = Button(p, "ClearKey", KeyAt(0, 3), KeySize, keyFace, _ => ads.Age_Scrren_Clear());
        Image(clear.SceneObject, "Icon", new Vector2(0, 6), new Vector2(84, 84), LevelClearArt.TextSoft, LevelClearArt.Back());
        var doneFace = LevelClearArt.Face("age-done", KeySize.X / KeySize.Y, LevelClearArt.AccentDeep, 0.22f, LevelClearArt.Accent);
        var done = Button(p, "DoneKey", KeyAt(2, 3), KeySize, doneFace, _ => ads.Age_Done());
        Label(done.SceneObject, "Caption", new Vector2(0, 6), new Vector2(210, 110), "DONE", 58, LevelClearArt.Text);

        Sideways(root, panel, p);

        var exitDim = Dim(root, "ExitDim", 0.6f).SceneObject;
        exitDim.SetActive(false);
        var sync = root.AddComponent<AgeGateExitDim>();
        sync.ExitAlert = gm.gameScreenCanvasReferences.exitAlert;
        sync.Dim = exitDim;

        ads.Age_Difine = root;
        ads.Age_Text = digits;
        ads.agePlaceholder = placeholder.SceneObject;
        ads.ageDoneButton = done;
        // While it is up the main screen is not in front; the back key offers to leave the game instead. It lies
        // beneath the alerts: the exit confirmation stands over it.
        gm.RegisterPopup(root, gm.BackOnAgeGate, belowAlerts: true);
        root.SetActive(false);
    }

    static Vector2 KeyAt(int column, int row) => new((column - 1) * 260f, 90f - row * 190f);

    /// <summary>The panel sideways: wider than tall, the question, its note and the field on the left, the keypad on the right.</summary>
    public static readonly Vector2 SidewaysPanel = new(1680, 920);

    static void Sideways(SceneObject root, Image panel, SceneObject p)
    {
        ShapeLayout.Landscape(p, Placement.Centred(Vector2.Zero, SidewaysPanel));
        ShapeSprite.Declare(panel, LevelClearArt.Face("age-panel-wide", SidewaysPanel.X / SidewaysPanel.Y, LevelClearArt.Panel, 0.1f,
            Color.Lerp(LevelClearArt.Rim, LevelClearArt.Accent, 0.25f)));
        const float left = -420, right = 410;
        Ui.Sideways(p.Find("Title")!, new Vector2(left, 230));
        Ui.Sideways(p.Find("Note")!, new Vector2(left, 95));
        Ui.Sideways(p.Find("AgeField")!, new Vector2(left, -120));
        // The keypad keeps its rows and columns, moved to the right half and up to the middle.
        var shift = new Vector2(right, 285 - 90);
        for (int d = 0; d <= 9; d++)
        {
            var at = d == 0 ? KeyAt(1, 3) : KeyAt((d - 1) % 3, (d - 1) / 3);
            Ui.Sideways(p.Find("Key" + d)!, at + shift);
        }
        Ui.Sideways(p.Find("ClearKey")!, KeyAt(0, 3) + shift);
        Ui.Sideways(p.Find("DoneKey")!, KeyAt(2, 3) + shift);
        SafeAreaUI.LaysOutSideways(root);
    }

    static void Key(SceneObject panel, string name, Vector2 at, Sprite face, string caption, float fontSize, Action<int> press, int digit)
    {
        var key = Button(panel, name, at, KeySize, face, _ => press(digit));
        Label(key.SceneObject, "Caption", new Vector2(0, 6), new Vector2(200, 130), caption, fontSize, LevelClearArt.Text);
    }
}
