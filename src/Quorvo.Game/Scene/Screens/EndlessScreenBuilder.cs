/*
 * Makes the endless screen's parts once and stores the ones that change in gm.freshReferences: the
 * size and type buttons, the solved count, the state line and the play button. A press on a size
 * or type only tells GameManager the choice; nothing here marks the chosen button. Button names
 * are built from the size and the type caption, and the landscape layout, declared near the end,
 * finds them by those same names.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Packs;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// Endless play's screen: the back button and title, the board sizes 5×5 to 12×12 and the three types to choose
/// from, how many boards of that choice have been solved, whether the next board is ready, and the play button.
/// </summary>
internal static class EndlessScreenBuilder
{
    /// <summary>
    /// The index into this array is what a type press reports and also the button's place in
    /// typeButtons. The order is Normal, Bridge, Multy, unlike the level screen's tabs, so an index
    /// from one must not be used in the other.
    /// </summary>
    public static readonly string[] TypeNames = [PackType.Normal.Caption(), PackType.Bridge.Caption(), PackType.Multy.Caption()];

    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "EndlessScreen", art);
        var r = gm.freshReferences;
        var back = MainScreenBuilder.BackButton(root, art);
        back.OnClick.AddListener(() => gm.OnBackButtonClick(back.SceneObject));
        Ui.Label(root, "Title", Ui.Top(540, 120), new Vector2(720, 90), "ENDLESS", 56, Palette.Text, bold: true);
        Ui.Label(root, "Subtitle", Ui.Top(540, 190), new Vector2(900, 50), "One fresh board after another", 34, Palette.TextSoft);

        Ui.Icon(root, "EndlessIcon", Ui.Top(540, 380), 220, art.Endless, Palette.Accent);

        Ui.Label(root, "SizeCaption", Ui.Top(540, 580), new Vector2(600, 50), "BOARD SIZE", 34, Palette.TextDim, bold: true);
        for (int i = 0; i < GameManager.EndlessSizes; i++)
        {
            // Declared inside the loop so each button's handler keeps its own size. For placing, i
            // = 5 is column 1, row 1: x 180 + 240 = 420 and y 680 + 150 = 830.
            int size = GameManager.EndlessMinSize + i;
            var at = Ui.Top(180 + (i % 4) * 240, 680 + (i / 4) * 150);
            var b = Pill(root, $"Size{size}Button", at, new Vector2(210, 120), LevelClearArt.PanelRaised, LevelClearArt.Rim,
                $"{size}×{size}", 50, LevelClearArt.Text, null, _ => gm.OnEndlessSizeClick(size));
            r.sizeButtons.Add(b);
        }

        Ui.Label(root, "TypeCaption", Ui.Top(540, 930), new Vector2(600, 50), "TYPE", 34, Palette.TextDim, bold: true);
        for (int t = 0; t < TypeNames.Length; t++)
        {
            // A copy for the handler: the loop has one t for all passes, so capturing t would make
            // each button report the final value, TypeNames.Length.
            int type = t;
            var b = Pill(root, TypeNames[t] + "TypeButton", Ui.Top(220 + t * 320, 1030), new Vector2(290, 120), LevelClearArt.PanelRaised, LevelClearArt.Rim,
                TypeNames[t], 46, LevelClearArt.Text, null, _ => gm.OnEndlessTypeClick(type));
            r.typeButtons.Add(b);
        }

        var card = Image(root, "CountCard", Ui.Top(540, 1260), new Vector2(760, 190), Color.White,
            LevelClearArt.Face("endless-count-face", 760f / 190f, LevelClearArt.Panel, 0.22f, LevelClearArt.Rim));
        card.PreserveAspect = false;
        Label(card.SceneObject, "Caption", new Vector2(0, 46), new Vector2(700, 46), "SOLVED", 34, LevelClearArt.TextSoft);
        r.endlessCountText = Label(card.SceneObject, "Value", new Vector2(0, -24), new Vector2(700, 90), "0", 72, LevelClearArt.Accent);

        r.endlessStateText = Ui.Label(root, "StateText", Ui.Top(540, 1450), new Vector2(1000, 56), "", 36, Palette.TextSoft);
        r.endlessPlayButton = Pill(root, "EndlessPlayButton", Ui.Top(540, 1650), new Vector2(620, 170), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "PLAY", 80, LevelClearArt.Text, null, gm.OnEndlessPlayButtonClick);

        r.endlessFlash = FlashOverlay.Build(root);
        root.AddComponent<FreshScreenSync>();
        FreshScreensLandscape.Endless(root);
        gm.gameScreenCanvasReferences.endlessScreen = root;
        root.SetActive(false);
        return root;
    }
}
