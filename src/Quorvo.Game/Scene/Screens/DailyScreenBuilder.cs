/*
 * Makes the daily screen's parts once, in their upright places, and keeps those that change later
 * in gm.freshReferences, where other code can fill them. Build lays out the header, count cards,
 * month arrows, calendar and play button; StatCard and DayCell make the repeated parts, and Cell
 * places both weekday names and days. Presses go to GameManager. The landscape places are declared
 * after the parts exist, because they are found by name, and the finished root is handed over
 * inactive.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using static Quorvo.Game.Screens.LevelClearUi;

namespace Quorvo.Game.Screens;

/// <summary>
/// The daily puzzle's screen: the back button and title, the streak and the best streak, a month calendar whose
/// solved days carry a tick (past days can be chosen and played, days to come cannot), what the chosen day's board
/// is with its best results, and the play button.
/// </summary>
internal static class DailyScreenBuilder
{
    public const float CellPitchX = 138, CellPitchY = 124;
    /// <summary>
    /// Smaller than the pitch, so neighbouring cells stay 16 units apart across and 14 down.
    /// </summary>
    static readonly Vector2 CellSize = new(122, 110);
    static readonly string[] Weekdays = ["MON", "TUE", "WED", "THU", "FRI", "SAT", "SUN"];

    public static SceneObject Build(Engine.Scene scene, GameManager gm, SharedArt art)
    {
        var root = ScreenFrame.Root(scene, "DailyScreen", art);
        var r = gm.freshReferences;
        var back = MainScreenBuilder.BackButton(root, art);
        back.OnClick.AddListener(() => gm.OnBackButtonClick(back.SceneObject));
        Ui.Label(root, "Title", Ui.Top(540, 120), new Vector2(720, 90), "DAILY PUZZLE", 56, Palette.Text, bold: true);
        Ui.Label(root, "Subtitle", Ui.Top(540, 190), new Vector2(900, 50), "A new board every day, the same for everyone", 34, Palette.TextSoft);

        r.streakText = StatCard(root, "StreakCard", Ui.Top(300, 320), "STREAK", Palette.Gold);
        r.bestStreakText = StatCard(root, "BestStreakCard", Ui.Top(780, 320), "BEST STREAK", Palette.Accent);

        r.previousMonthButton = MainScreenBuilder.RoundButton(root, "PreviousMonthButton", Ui.Top(130, 480), 100, art.Back, Palette.TextSoft, art.FaceRaised);
        r.previousMonthButton.OnClick.AddListener(() => gm.OnMonthButtonClick(-1));
        r.nextMonthButton = MainScreenBuilder.RoundButton(root, "NextMonthButton", Ui.Top(950, 480), 100, art.Back, Palette.TextSoft, art.FaceRaised);
        // The same back arrow serves both directions: half a turn makes it point the other way.
        r.nextMonthButton.SceneObject.Find("Icon")!.Transform.LocalRotation = 180f;
        r.nextMonthButton.OnClick.AddListener(() => gm.OnMonthButtonClick(+1));
        r.monthText = Ui.Label(root, "MonthText", Ui.Top(540, 480), new Vector2(640, 80), "MARCH 2026", 54, Palette.Text, bold: true);

        var grid = Ui.Node(root, "Calendar", Ui.Top(540, 1010), new Vector2(7 * CellPitchX, 7 * CellPitchY));
        // Row -1 is (2.5 + 1) × 124 = 434 above the centre, one pitch over the first week. The
        // week starts on Monday, so columns 5 and 6 are the weekend, in gold.
        for (int c = 0; c < 7; c++)
            Ui.Label(grid, "Weekday" + c, Cell(c, -1), new Vector2(CellPitchX, 50), Weekdays[c], 28, c >= 5 ? Palette.Gold : Palette.TextDim, bold: true);
        // Six weeks of seven: a 31-day month that starts on a Sunday needs 6 + 31 = 37 cells, more
        // than five rows hold. The list's order is the cell index, row by row.
        for (int i = 0; i < 42; i++) r.days.Add(DayCell(grid, i, gm, art));

        r.dayInfoText = Ui.Label(root, "DayInfoText", Ui.Top(540, 1440), new Vector2(1000, 64), "", 44, Palette.Text, bold: true);
        r.dayBestText = Ui.Label(root, "DayBestText", Ui.Top(540, 1505), new Vector2(1000, 56), "", 36, Palette.TextSoft);
        r.dailyPlayButton = Pill(root, "DailyPlayButton", Ui.Top(540, 1650), new Vector2(620, 170), LevelClearArt.AccentDeep, LevelClearArt.Accent,
            "PLAY", 80, LevelClearArt.Text, null, gm.OnDailyPlayButtonClick);
        // Depends on the pill having a child named Caption; without it this line throws.
        r.dailyPlayCaption = r.dailyPlayButton.SceneObject.Find("Caption")!.GetComponent<Text>()!;

        r.dailyFlash = FlashOverlay.Build(root);
        root.AddComponent<FreshScreenSync>();
        FreshScreensLandscape.Daily(root);
        gm.gameScreenCanvasReferences.dailyScreen = root;
        root.SetActive(false);
        return root;
    }

    /// <summary>The centre of a calendar cell; row -1 is the weekday names.</summary>
    static Vector2 Cell(int column, int row) => new((column - 3) * CellPitchX, (2.5f - row) * CellPitchY);

    static Text StatCard(SceneObject root, string name, Vector2 at, string caption, Color valueColor)
    {
        // The face is made for the ratio 420 to 170, the card's own size; with PreserveAspect off,
        // changing one without the other would stretch it.
        var card = Image(root, name, at, new Vector2(420, 170), Color.White,
            LevelClearArt.Face(name + "-face", 420f / 170f, LevelClearArt.Panel, 0.22f, LevelClearArt.Rim));
        card.PreserveAspect = false;
        Label(card.SceneObject, "Caption", new Vector2(0, 40), new Vector2(380, 46), caption, 34, LevelClearArt.TextSoft);
        return Label(card.SceneObject, "Value", new Vector2(0, -22), new Vector2(380, 86), "0", 72, valueColor);
    }

    static DayCell DayCell(SceneObject grid, int index, GameManager gm, SharedArt art)
    {
        // Index 0 lands in column 0, row 0 at (-414, 310); index 41 in column 6, row 5 at (414,
        // -310).
        var at = Cell(index % 7, index / 7);
        var b = Ui.Button(grid, "Day" + index, at, CellSize, Palette.PanelRaised, 26, null);
        var cell = new DayCell { button = b, face = b.SceneObject.GetComponent<Image>()! };
        var o = b.SceneObject;
        cell.selectedRing = Ui.Panel(o, "SelectedRing", Vector2.Zero, CellSize - new Vector2(12, 12), Palette.Accent.WithAlpha(0.28f), 22).SceneObject;
        cell.number = Ui.Label(o, "Number", new Vector2(0, 8), new Vector2(110, 70), "", 44, Palette.Text, bold: true);
        cell.solvedMark = Ui.Icon(o, "Solved", new Vector2(34, -30), 44, art.Tick, Palette.Accent).SceneObject;
        // The press hands over the cell, not a date: the cell is blank when built and has no day
        // yet.
        b.OnClick.AddListener(() => gm.OnDayButtonClick(cell));
        return cell;
    }
}
