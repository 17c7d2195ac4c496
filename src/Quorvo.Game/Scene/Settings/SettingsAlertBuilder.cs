using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The settings alert of the main screen: its title and close button, one row per switch (sound, vibration, dot symbols), the
/// how-to-play button and the share button. The panel grows with its rows, so another switch is one more row.
/// </summary>
internal static class SettingsAlertBuilder
{
    const float RowPitch = 290, ButtonPitch = 270;
    static readonly Vector2 ButtonSize = new(1000, 220);

    public static void Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var s = gm.settingScreenCanvasReferences;
        var root = Root(scene, "SettingScreen", SortingLayers.Alert, 0);
        // (icon, name, handler) of each switch row, top to bottom.
        var rows = new (Sprite Icon, string Name, string Caption, Action Click)[]
        {
            (art.SoundOn, "SoundSwitch", "SOUND", gm.OnSoundButtonClick),
            (art.Vibration, "VibrationSwitch", "VIBRATION", gm.OnVibrationButtonClick),
            (art.Symbols, "SymbolsSwitch", "SYMBOLS", gm.OnSymbolsButtonClick),
        };

        // Shown at 0.58, so laid out at 1/0.58 of its size on screen; the height follows the rows.
        float height = 1030 + rows.Length * RowPitch;
        var size = new Vector2(1560, height);
        var p = AlertPanel(root, "SettingAlert", size, 0.08f);

        float top = height / 2;
        Image(p, "TitleIcon", new Vector2(-300, top - 190), new Vector2(130, 130), LevelClearArt.Accent, art.Settings);
        Label(p, "Title", new Vector2(60, top - 190), new Vector2(760, 170), "SETTINGS", 130, LevelClearArt.Text).Outline = true;
        CloseButton(p, new Vector2(size.X / 2 - 150, top - 150), art, gm);

        float y = top - 460;
        var parts = new List<SwitchParts>();
        foreach (var row in rows)
        {
            parts.Add(SwitchRow.Build(p, row.Name, y, row.Icon, row.Caption, row.Click));
            y -= RowPitch;
        }
        y -= 40;
        Pill(p, "HowToPlayButton", new Vector2(0, y), ButtonSize, LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "HOW TO PLAY", 88, LevelClearArt.Text, art.Book, _ => gm.OnHowToPlayButtonClick());
        y -= ButtonPitch;
        Pill(p, "ShareButton", new Vector2(0, y), ButtonSize, LevelClearArt.PanelRaised, LevelClearArt.Rim,
            "SHARE", 88, LevelClearArt.Text, art.Share, _ => gm.OnSettingShareButtonClick());

        // On rests at the right on every switch; the sound switch names its places crosswise, so its "off" place
        // is the one on rests at.
        parts[0].Bind(out s.soundButton, out s.soundButtonOffPosition, out s.soundButtonOnPosition, out s.soundOnText, out s.soundOffText);
        parts[1].Bind(out s.vibrationButton, out s.vibrationButtonOnPosition, out s.vibrationButtonOffPosition, out s.vibrationOnText, out s.vibrationOffText);
        parts[2].Bind(out s.symbolsButton, out s.symbolsButtonOnPosition, out s.symbolsButtonOffPosition, out s.symbolsOnText, out s.symbolsOffText);

        gm.gameScreenCanvasReferences.settingScreenCanvas = root;
        gm.mainScreenCanvasReferences.settingAlert = p;
        root.SetActive(false);
    }

    /// <summary>The round close button of an alert: an on-screen back button, resting at 0.9 like the others.</summary>
    public static Button CloseButton(SceneObject panel, Vector2 at, SharedArt art, GameManager gm)
    {
        var b = Round(panel, "CloseButton", at, 200, LevelClearArt.RoundFace("close-face", LevelClearArt.PanelRaised), art.Close, LevelClearArt.Text,
            gm.OnBackButtonClick);
        Ui.RestAt(b.SceneObject, RestingScales.Back);
        return b;
    }
}
