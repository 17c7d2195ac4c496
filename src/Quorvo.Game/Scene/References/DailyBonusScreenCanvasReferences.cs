using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The daily bonus alert's day slots and amounts, and its keep-or-double offer.</summary>
public sealed class DailyBonusScreenCanvasReferences
{
    /// <summary>The background image of each day slot (at least 6).</summary>
    public List<Image> dayImages = new();

    /// <summary>Bonus amounts: entries 1 to 5 are paid, entry 0 is not used.</summary>
    public List<int> dailyBonus = new();

    /// <summary>The day slots that pulse (at least 6).</summary>
    public List<SceneObject> days = new();

    /// <summary>The highlighted and the plain slot backgrounds.</summary>
    public Sprite blueImage = null!, pinkImage = null!;

    /// <summary>The panel of the keep-or-double offer (scaled in and out).</summary>
    public SceneObject doubleCoinAlert = null!;

    /// <summary>The offer's message line (no connection, no ad ready).</summary>
    public Text noInternetText = null!;

    /// <summary>The done marks of the slots of days already taken (one per slot; may be empty).</summary>
    public List<SceneObject> dayDoneMarks = new();

    /// <summary>The offer's amount, and the keep button's caption (both name the amount on offer).</summary>
    public Text? offerAmountText, keepButtonText;

    /// <summary>The bonus alert's own dim, shown when it opens over a screen other than the main screen.</summary>
    public SceneObject? ownDim;
}
