using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the daily calendar, the endless picker and the code alert that their handlers write.</summary>
public sealed class FreshReferences
{
    // Daily calendar.
    public Image dailyFlash = null!;
    public Text monthText = null!, streakText = null!, bestStreakText = null!, dayInfoText = null!, dayBestText = null!;
    public Button previousMonthButton = null!, nextMonthButton = null!, dailyPlayButton = null!;
    public Text dailyPlayCaption = null!;
    /// <summary>The 42 day cells of the month grid, row by row from the Monday of the week holding the 1st.</summary>
    public List<DayCell> days = new();

    // Endless picker.
    public Image endlessFlash = null!;
    public List<Button> sizeButtons = new(), typeButtons = new();
    public Text endlessCountText = null!, endlessStateText = null!;
    public Button endlessPlayButton = null!;

    // Code alert.
    public SceneObject enterCodePanel = null!;
    public Text codeField = null!, codeMessage = null!;
    public Button codePlayButton = null!;
    public Text codePlayCaption = null!;

    // Main screen.
    public SceneObject dailyStreakBadge = null!;
    public Text dailyStreakBadgeText = null!;
}

/// <summary>One day of the month grid: its button, its number, and its marks.</summary>
public sealed class DayCell
{
    public Button button = null!;
    public Image face = null!;
    public Text number = null!;
    public SceneObject solvedMark = null!, selectedRing = null!;
    public DateOnly date;
}
