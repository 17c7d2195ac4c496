/*
 * Adds the player's own levels to the level screen that already exists, rather than making a
 * screen of its own. Build creates a hidden panel with a MyLevelsPanel component, then a card and
 * a dialog as two hidden popups beside it. The component receives every control whose content
 * changes, and its methods handle the presses. Both popups are registered with the GameManager
 * together with the method that closes them. The level screen must be built first, because its
 * root is the parent here and its catalogue parts are looked up in it by name.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Editor;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level screen's "My levels" tab: the tab itself beside the three type tabs, the panel shown in place of the
/// pager (buttons to make and to import boards; a page of the player's levels; page arrows), a level's card and the
/// dialog of imports, both popups over the level screen.
/// </summary>
internal static class MyLevelsPanelBuilder
{
    /// <summary>
    /// One page holds 5 × 4 = 20 cards.
    /// </summary>
    const int Columns = 5, Rows = 4;
    /// <summary>
    /// The distance between card centres, across and down; cards 168 wide leave gaps of 22.
    /// </summary>
    const float Pitch = 190;

    public static void Build(GameManager gm, SharedArt art)
    {
        // The parts collected below are found by node name under this root. A name that is not
        // found is skipped without an error, so renaming one in the level screen would leave it
        // out of catalogueParts and nothing would report it.
        var root = gm.gameScreenCanvasReferences.levelScreenCanvas;
        var editorArt = new EditorArt();
        var refs = gm.myLevelsReferences;
        var panel = Ui.Node(root, "MyLevelsPanel", Ui.Top(540, 1060), new Vector2(1080, 1320));
        var mine = panel.AddComponent<MyLevelsPanel>();
        refs.panel = panel;
        refs.screen = mine;
        // What the panel stands in for while it is shown.
        foreach (string part in new[] { "LevelPager", "PrevPageButton", "NextPageButton", "PageDots", "GridCountImage", "LevelTypeText" })
            if (root.Find(part) is { } o) refs.catalogueParts.Add(o);

        // Subtracting the panel's own place turns a point on the canvas into an offset from the
        // panel's centre: (320, 430) against (540, 1060) gives 220 to the left and 630 up. If the
        // panel moves, the second term must change with it here and in the lines below.
        Wide(panel, "NewBoardButton", Ui.Top(320, 430) - Ui.Top(540, 1060), editorArt.Pencil, "NEW BOARD", editorArt, mine.OnNewBoardPressed, 400);
        Wide(panel, "ImportButton", Ui.Top(760, 430) - Ui.Top(540, 1060), editorArt.Import, "IMPORT", editorArt, mine.OnImportPressed, 400);
        mine.countText = Ui.Label(panel, "Count", Ui.Top(540, 560) - Ui.Top(540, 1060), new Vector2(960, 130), "", 34, Palette.TextSoft, bold: true);
        mine.emptyText = Ui.Label(panel, "Empty", new Vector2(0, 60), new Vector2(900, 160), "", 40, Palette.TextSoft);

        for (int i = 0; i < Columns * Rows; i++)
        {
            // The copy gives each lambda its own index; capturing i would make every card report
            // 20, its value after the loop.
            int slot = i;
            int col = i % Columns, row = i / Columns;
            // Columns fall at -380, -190, 0, 190 and 380, and rows at 275, 85, -105 and -295.
            // Index 7 is column 2 of row 1, so it lands at (0, 85). Dividing by 2f keeps the grid
            // centred for an even number of columns too.
            var at = new Vector2((col - (Columns - 1) / 2f) * Pitch, 275 - row * Pitch);
            // Node names count from 1, but the handler gets the slot counted from 0 on the page,
            // not the number of a level.
            var button = Ui.Button(panel, "Level" + (i + 1), at, new Vector2(168, 168), Color.White, 0, _ => mine.OnSlotPressed(slot), art.LevelOpen);
            Ui.Panel(button.SceneObject, "Accent", new Vector2(0, 70), new Vector2(70, 6), Palette.Accent.WithAlpha(0.9f), 3);
            var number = Ui.Label(button.SceneObject, "Number", new Vector2(0, 28), new Vector2(140, 70), "1", 56, Palette.Text, bold: true);
            number.Shadow = true;
            var kind = Ui.Label(button.SceneObject, "Kind", new Vector2(0, -14), new Vector2(150, 34), "NORMAL 7×7", 22, Palette.TextSoft, bold: true);
            var stars = new List<SceneObject>();
            for (int k = 0; k < 3; k++)
            {
                // Above the card's rim and the drop under it (the lowest 14 % of the face).
                var place = new Vector2((k - 1) * 36, k == 1 ? -44 : -48);
                // A dim star lies under each gold one at the same place, and just the gold ones
                // are stored. Hiding a gold star therefore leaves its empty slot visible.
                Ui.Icon(button.SceneObject, "Slot" + k, place, 30, art.Star, Palette.TextDim.WithAlpha(0.45f));
                stars.Add(Ui.Icon(button.SceneObject, "Star" + k, place, 30, art.Star, Palette.Gold).SceneObject);
            }
            // Slots are added in index order, so a position in this list equals the number passed
            // to OnSlotPressed.
            mine.slots.Add((button, number, kind, stars));
        }

        var pages = Ui.Node(panel, "Pages", new Vector2(0, -400), new Vector2(600, 110));
        mine.prevPage = MainScreenBuilder.RoundButton(pages, "MyPrevPage", new Vector2(-200, 0), 100, art.Back, Palette.TextSoft, art.FaceRaised);
        mine.prevPage.OnClick.AddListener(() => mine.OnPagePressed(-1));
        mine.nextPage = MainScreenBuilder.RoundButton(pages, "MyNextPage", new Vector2(200, 0), 100, art.Back, Palette.TextSoft, art.FaceRaised);
        // The next arrow is the back arrow turned half round. This needs RoundButton to name its
        // icon node "Icon"; otherwise building the scene fails here.
        mine.nextPage.SceneObject.Find("Icon")!.Transform.LocalRotation = 180f;
        mine.nextPage.OnClick.AddListener(() => mine.OnPagePressed(+1));
        mine.pageText = Ui.Label(pages, "PageText", Vector2.Zero, new Vector2(240, 70), "1 / 1", 44, Palette.Text, bold: true);

        Ui.Label(panel, "ImportHint", new Vector2(0, -530), new Vector2(960, 110),
            "Import reads what you copied: a level pack file's path, or codes one a line.\nYour levels play in the Normal mode, with hints and stars.", 30, Palette.TextDim);

        // The popups are children of the level screen's root, not of the panel, so they cover the
        // whole screen and do not depend on the panel being active.
        BuildCard(root, gm, mine, art, editorArt);
        BuildDialog(root, gm, mine, editorArt);
        panel.SetActive(false);
    }

    /// <summary>
    /// The icon's place and the label's width both follow the button's width, which keeps 6 between
    /// them at any width. At 260 the icon ends at -53 and the label starts at -47.
    /// </summary>
    static Button Wide(SceneObject parent, string name, Vector2 at, Sprite icon, string label, EditorArt art, Action act, float width = 300)
    {
        var b = Ui.Button(parent, name, at, new Vector2(width, 100), Color.White, 0, _ => act(), art.WideFace);
        Ui.Icon(b.SceneObject, "Icon", new Vector2(-width / 2 + 52, 3), 50, icon, Palette.Accent);
        Ui.Label(b.SceneObject, "Label", new Vector2(28, 3), new Vector2(width - 110, 60), label, 34, Palette.Text, bold: true);
        return b;
    }

    /// <summary>
    /// The dim layer fills the parent and catches the pointer, so presses beside the panel do not
    /// reach the level screen underneath. The panel catches it as well, so presses on its empty
    /// areas do not fall through to the dim layer. The face is made for the panel's ratio of width
    /// to height, and the popup is returned inactive.
    /// </summary>
    static (SceneObject Root, SceneObject Panel) Popup(SceneObject parent, string name, Vector2 size, EditorArt art)
    {
        var root = Ui.Fill(parent, name);
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Dim;
        dim.RaycastTarget = true;
        var panel = Ui.Panel(root, name + "Panel", Vector2.Zero, size, Color.White, catchPointer: true);
        panel.Sprite = Backdrops.Face(name + "-face", size.X / size.Y, Palette.Panel, 0.06f, Palette.PanelRim);
        root.SetActive(false);
        return (root, panel.SceneObject);
    }

    static void BuildCard(SceneObject levelRoot, GameManager gm, MyLevelsPanel mine, SharedArt art, EditorArt editorArt)
    {
        var (root, panel) = Popup(levelRoot, "MyLevelCard", new Vector2(900, 980), editorArt);
        mine.card = root;
        mine.cardPanel = panel;
        // The GameManager is given CloseCard, while the close button below calls
        // OnCardClosePressed; a change to how the card closes has to cover both ways.
        mine.cardPopup = gm.RegisterPopup(root, mine.CloseCard);
        var close = MainScreenBuilder.RoundButton(panel, "CloseButton", new Vector2(380, 420), 96, art.Close, Palette.Text, art.FaceRaised);
        close.OnClick.AddListener(mine.OnCardClosePressed);
        mine.cardTitle = Ui.Label(panel, "Title", new Vector2(0, 360), new Vector2(640, 80), "MY LEVEL 1", 56, Palette.Text, bold: true);
        mine.cardLine = Ui.Label(panel, "Line", new Vector2(0, 280), new Vector2(820, 50), "", 32, Palette.TextSoft);
        for (int k = 0; k < 3; k++)
        {
            // The middle star stands 10 higher than the outer two, as on the small cards, where it
            // is 4.
            var place = new Vector2((k - 1) * 84, k == 1 ? 190 : 180);
            Ui.Icon(panel, "Slot" + k, place, 72, art.Star, Palette.TextDim.WithAlpha(0.45f));
            mine.cardStars.Add(Ui.Icon(panel, "Star" + k, place, 72, art.Star, Palette.Gold).SceneObject);
        }
        Ui.Label(panel, "CodeCaption", new Vector2(0, 90), new Vector2(600, 40), "ITS CODE", 28, Palette.TextDim, bold: true);
        var pill = Ui.Panel(panel, "CodePill", new Vector2(0, 20), new Vector2(780, 100), Palette.BackgroundBottom, 50);
        mine.cardCode = Ui.Label(pill.SceneObject, "Code", new Vector2(0, 2), new Vector2(740, 80), "", 48, Palette.Accent, bold: true);

        // The f suffixes matter: as whole numbers 440 / 130 would be 3, and the face would be made
        // for the wrong shape.
        var play = Ui.Button(panel, "PlayButton", new Vector2(0, -130), new Vector2(440, 130), Color.White, 0, _ => mine.OnPlayPressed(), Backdrops.Face("card-play", 440f / 130f, Palette.Gold, 0.5f, Palette.GoldDeep));
        Ui.Icon(play.SceneObject, "Icon", new Vector2(-120, 3), 70, art.Play, Palette.BackgroundBottom);
        Ui.Label(play.SceneObject, "Label", new Vector2(40, 3), new Vector2(240, 80), "PLAY", 56, Palette.BackgroundBottom, bold: true);
        mine.cardPlay = play;
        // Three buttons 260 wide, 280 apart, leave gaps of 20 and end at ±410, inside the panel's
        // ±450.
        mine.cardEdit = Wide(panel, "EditButton", new Vector2(-280, -320), editorArt.Pencil, "EDIT", editorArt, mine.OnEditPressed, 260);
        mine.cardShare = Wide(panel, "ShareButton", new Vector2(0, -320), art.Share, "SHARE", editorArt, mine.OnSharePressed, 260);
        mine.cardDelete = Wide(panel, "DeleteButton", new Vector2(280, -320), editorArt.Bin, "DELETE", editorArt, mine.OnDeletePressed, 260);
        // Wide returns just the button, so its label is looked up by the name Wide gives it; the
        // two must stay the same. The panel keeps it to be able to change the button's wording.
        mine.deleteLabel = mine.cardDelete.SceneObject.Find("Label")!.GetComponent<Text>();
    }

    /// <summary>
    /// One dialog is built and its title, text and button label are all handed over, so the panel
    /// can reuse it for different messages.
    /// </summary>
    static void BuildDialog(SceneObject levelRoot, GameManager gm, MyLevelsPanel mine, EditorArt art)
    {
        var (root, panel) = Popup(levelRoot, "MyLevelsDialog", new Vector2(900, 820), art);
        mine.dialog = root;
        mine.dialogPanel = panel;
        mine.dialogPopup = gm.RegisterPopup(root, mine.CloseDialog);
        mine.dialogTitle = Ui.Label(panel, "Title", new Vector2(0, 320), new Vector2(760, 80), "IMPORT", 56, Palette.Text, bold: true);
        mine.dialogText = Ui.Label(panel, "Text", new Vector2(0, 30), new Vector2(800, 460), "", 36, Palette.TextSoft);
        var action = Ui.Button(panel, "ActionButton", new Vector2(0, -265), new Vector2(360, 110), Color.White, 0, _ => mine.OnDialogActionPressed(), art.WideFace);
        mine.dialogActionLabel = Ui.Label(action.SceneObject, "Label", new Vector2(0, 3), new Vector2(300, 70), "OK", 48, Palette.Text, bold: true);
        mine.dialogAction = action;
    }
}
