using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.TimedAds;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The look of the ad popups: a dim of their own over whatever they open on, a raised panel wider than the buttons
/// of the alert behind, what went wrong ("Ad Is Not Ready To Show...", or "No Internet Connection Found...") with a
/// short note, and an OK button. Every ad failure shows this way.
/// </summary>
internal static class AdAlertPopup
{
    /// <summary>Panel size as laid out; it is shown at 0.6, so about 900 × 516 on screen.</summary>
    public static readonly Vector2 PanelSize = new(1500, 860);

    /// <summary>The popup text.</summary>
    public const string Message = "Ad Is Not Ready To Show...";

    /// <summary>
    /// Dresses <paramref name="screen"/> (full-size, drawn on its own layer) and its <paramref name="panel"/>
    /// (scaled from 0 when the popup opens) and wires the OK button.
    /// </summary>
    public static Button Dress(SceneObject screen, SceneObject panel, string layer, int order, string note, Action onOk)
    {
        Layer(screen, layer, order);
        var dim = Dim(screen, "Dim", 0.6f);
        dim.SceneObject.SiblingIndex = 0; // behind the panel

        panel.RectTransform!.SizeDelta = PanelSize;
        var face = panel.GetComponent<Image>() ?? panel.AddComponent<Image>();
        face.Color = Color.White;
        face.Sprite = LevelClearArt.Face("ad-panel", PanelSize.X / PanelSize.Y, LevelClearArt.PanelRaised, 0.16f, LevelClearArt.Rim);
        face.PreserveAspect = false;
        face.RaycastTarget = true;
        panel.Transform.LocalScale = Vector3.Zero;

        Label(panel, "Message", new Vector2(0, 170), new Vector2(1400, 140), Message, 96, LevelClearArt.Text);
        Label(panel, "Note", new Vector2(0, 30), new Vector2(1400, 100), note, 66, LevelClearArt.TextSoft, bold: false);
        return Pill(panel, "CloseButton", new Vector2(0, -220), new Vector2(560, 200), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "OK", 100, LevelClearArt.Text, null, _ => onOk());
    }

    /// <summary>The main screen's popup (also the daily double's): over the screen and its own alerts.</summary>
    public static void DressMain(GameManager gm)
    {
        var m = gm.mainScreenCanvasReferences;
        if (m.adAlertScreen == null || m.adAlertBG == null) return;
        Dress(m.adAlertScreen, m.adAlertBG, SortingLayers.Alert, MainSortingOrder,
            "Please try again in a little while.", gm.OnCloseAdAlertButtonClick);
        gm.mainAdPopup = Timed(gm, m.adAlertScreen, m.adAlertBG, DimLayer.MainScreen, gm.OnCloseAdAlertButtonClick);
    }

    /// <summary>The main popup's order on the alert layer: over the main-screen alerts and the daily bonus.</summary>
    public const int MainSortingOrder = 5;

    /// <summary>
    /// The game-play screen's popup also opens over the time-out alert (which covers the board): it draws above
    /// that alert and sits below its title, over the buttons it answers.
    /// </summary>
    public static void DressGamePlay(GameManager gm)
    {
        var p = gm.gamePlayScreenCanvasReferences;
        if (p.adAlertScreen == null || p.adAlertBG == null) return;
        p.adAlertBG.RectTransform!.AnchoredPosition = Top(540, 1140);
        Dress(p.adAlertScreen, p.adAlertBG, SortingLayers.Dot, TimeOutAlertBuilder.SortingOrder + 10,
            "Please try again in a little while.", gm.OnCloseAdAlertGamePlayButtonClick);
        gm.gamePlayAdPopup = Timed(gm, p.adAlertScreen, p.adAlertBG, DimLayer.GamePlay, gm.OnCloseAdAlertGamePlayButtonClick);
    }

    /// <summary>
    /// The daily offer's popup: over the offer, where the player is looking (whichever screen the bonus stands on);
    /// once it has closed, the offer (already paid) closes after it.
    /// </summary>
    public static void DressDaily(GameManager gm)
    {
        var root = gm.gameScreenCanvasReferences.doubleCoinAlert;
        if (root == null) return;
        var screen = Fill(root, "AdAlertScreen");
        var panel = Node(screen, "AdAlertBG", Vector2.Zero, PanelSize);
        Dress(screen, panel, SortingLayers.Alert, DailyBonusScreenBuilder.SortingOrder + 2,
            "Your bonus is yours all the same.", gm.OnCloseDailyAdAlertButtonClick);
        gm.dailyAdPopup = Timed(gm, screen, panel, DimLayer.None, gm.OnCloseDailyAdAlertButtonClick);
        gm.dailyAdPopup.Closed = gm.CloseOfferAfterItsMessage;
        screen.SetActive(false);
    }

    // A popup that goes by itself, on the flow controller's object (never switched off, so its timed close always runs);
    // it shows its screen's dim beside its own while it is open, and the back key presses its OK.
    static TimedPopup Timed(GameManager gm, SceneObject screen, SceneObject panel, DimLayer dim, Action ok)
    {
        var timed = gm.SceneObject.AddComponent<TimedPopup>();
        timed.Game = gm;
        timed.Panel = panel;
        timed.Popup = gm.RegisterPopup(screen, ok, dim: dim);
        return timed;
    }
}
