using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The time-out alert: drawn on the dots' layer so it covers the board, with its own dim, a ringing clock,
/// "TIME'S UP!", the watch-ad button for 30 more seconds, and the back and restart buttons.
/// </summary>
internal static class TimeOutAlertBuilder
{
    /// <summary>Above every dot of a board.</summary>
    public const int SortingOrder = 50;

    public static void Build(Engine.Scene scene, GameManager gm)
    {
        var root = Root(scene, "TimeOutAlert", SortingLayers.Dot, SortingOrder);
        root.GetComponent<Canvas>()!.OverrideSorting = true;
        Dim(root, "Dim", 0.55f);
        // Shown at 0.58, so laid out at 1/0.58 of its size on screen.
        var panel = Image(root, "TimeOutAlertBG", Top(540, 960), new Vector2(1560, 1700), Color.White,
            LevelClearArt.Face("timeout-panel", 1560f / 1700f, LevelClearArt.Panel, 0.1f, Color.Lerp(LevelClearArt.Rim, LevelClearArt.Rose, 0.7f)));
        panel.PreserveAspect = false;
        var p = panel.SceneObject;
        p.Transform.LocalScale = Vector3.Zero;

        Image(p, "Clock", new Vector2(0, 540), new Vector2(420, 420), Color.White, LevelClearArt.AlarmClock());
        Label(p, "Title", new Vector2(0, 250), new Vector2(1400, 180), "TIME'S UP!", 150, LevelClearArt.Text).Outline = true;
        Label(p, "Offer", new Vector2(0, 100), new Vector2(1400, 100), "Watch a video for 30 more seconds", 70, LevelClearArt.TextSoft, bold: false);
        gm.gamePlayScreenCanvasReferences.watchAdButton = Pill(p, "WatchAdButton", new Vector2(0, -120), new Vector2(1000, 240), LevelClearArt.Gold, LevelClearArt.GoldLight,
            "+30 SEC", 110, LevelClearArt.Night, LevelClearArt.Video(), _ => gm.OnTimeOutRewardAdButtonClick());
        var face = LevelClearArt.RoundFace("timeout-round", LevelClearArt.PanelRaised);
        Round(p, "BackButton", new Vector2(-260, -460), 260, face, LevelClearArt.Back(), LevelClearArt.Text, _ => gm.OnTimeOutAlertBackButtonClick());
        Round(p, "RestartButton", new Vector2(260, -460), 260, face, LevelClearArt.Restart(), LevelClearArt.Text, _ => gm.OnTimeOutAlertRestartButtonClick());
        var noInternet = Label(p, "NoInternetText", new Vector2(0, -700), new Vector2(1400, 100), "", 66, LevelClearArt.Rose, bold: false);

        gm.gameScreenCanvasReferences.timeOutAlert = root;
        gm.gamePlayScreenCanvasReferences.timeOutAlertBG = p;
        gm.gamePlayScreenCanvasReferences.noInternetTimeOutAlertText = noInternet;
        root.SetActive(false);
    }
}
