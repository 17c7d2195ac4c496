/*
 * Gives the named parts of two finished screens a second place for a landscape canvas, in units
 * from the canvas centre with y upwards. Daily and Endless are each called by their screen's
 * builder once its parts exist, since parts are found by name; renaming one there means renaming
 * it here. Only direct parts of the screen are moved, so calendar cells and card texts keep their
 * places within their parents.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The daily puzzle's and endless play's screens on a landscape canvas: what the screen is about on the left (title,
/// the counts, the play button), what the player chooses on the right (the month's calendar; the board sizes and
/// types).
/// </summary>
internal static class FreshScreensLandscape
{
    public const float LeftX = -480, RightX = 450;

    /// <summary>
    /// Measured from the canvas edges, 100 in from the left and top: on a 2000 by 1000 canvas it is
    /// (-900, 400).
    /// </summary>
    static Vector2 Corner(LayoutCanvas c) => new(-c.Size.X / 2 + 100, c.Size.Y / 2 - 100);

    public static void Daily(SceneObject root)
    {
        Ui.Sideways(root.Find("BackButton")!, Corner);
        Ui.Sideways(root.Find("Title")!, new Vector2(LeftX, 380));
        Ui.Sideways(root.Find("Subtitle")!, new Vector2(LeftX, 315));
        // Cards 420 wide with centres 440 apart leave 20 units between them.
        Ui.Sideways(root.Find("StreakCard")!, new Vector2(LeftX - 220, 140));
        Ui.Sideways(root.Find("BestStreakCard")!, new Vector2(LeftX + 220, 140));
        Ui.Sideways(root.Find("DayInfoText")!, new Vector2(LeftX, -80));
        Ui.Sideways(root.Find("DayBestText")!, new Vector2(LeftX, -150));
        Ui.Sideways(root.Find("DailyPlayButton")!, new Vector2(LeftX, -320));

        Ui.Sideways(root.Find("PreviousMonthButton")!, new Vector2(RightX - 400, 420));
        Ui.Sideways(root.Find("MonthText")!, new Vector2(RightX, 420));
        Ui.Sideways(root.Find("NextMonthButton")!, new Vector2(RightX + 400, 420));
        Ui.Sideways(root.Find("Calendar")!, new Vector2(RightX, -100));
        SafeAreaUI.LaysOutSideways(root);
    }

    public static void Endless(SceneObject root)
    {
        Ui.Sideways(root.Find("BackButton")!, Corner);
        Ui.Sideways(root.Find("Title")!, new Vector2(LeftX, 380));
        Ui.Sideways(root.Find("Subtitle")!, new Vector2(LeftX, 315));
        Ui.Sideways(root.Find("EndlessIcon")!, new Vector2(LeftX, 110));
        Ui.Sideways(root.Find("CountCard")!, new Vector2(LeftX, -170));

        Ui.Sideways(root.Find("SizeCaption")!, new Vector2(RightX, 420));
        for (int i = 0; i < GameManager.EndlessSizes; i++)
        {
            int size = GameManager.EndlessMinSize + i;
            // Four to a row about RightX: columns at x 90, 330, 570 and 810. i / 4 is whole-number
            // division, so i = 5 gives y 320 - 150 = 170.
            Ui.Sideways(root.Find($"Size{size}Button")!, new Vector2(RightX + (i % 4 - 1.5f) * 240, 320 - i / 4 * 150));
        }
        Ui.Sideways(root.Find("TypeCaption")!, new Vector2(RightX, 60));
        for (int t = 0; t < EndlessScreenBuilder.TypeNames.Length; t++)
            Ui.Sideways(root.Find(EndlessScreenBuilder.TypeNames[t] + "TypeButton")!, new Vector2(RightX + (t - 1) * 320, -40));
        // The upright width of 1000, centred on x 450, would cross the canvas centre; 860 keeps
        // the text between 20 and 880.
        ShapeLayout.Landscape(root.Find("StateText")!, Placement.Centred(new Vector2(RightX, -190), new Vector2(860, 56)));
        Ui.Sideways(root.Find("EndlessPlayButton")!, new Vector2(RightX, -345));
        SafeAreaUI.LaysOutSideways(root);
    }
}
