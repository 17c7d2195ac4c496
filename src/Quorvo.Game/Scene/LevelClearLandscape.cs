using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Flow;
using Quorvo.Game.Intro;

namespace Quorvo.Game.Screens;

/// <summary>
/// The level-clear screen on a landscape canvas: on the left the level, its board size, the stars over their rays
/// and the title; on the right the two counts, the fill bar with its gift box, and Next with Share under them. The
/// confetti still rises from the lower corners, the gift panel over it stays a centred card.
/// </summary>
internal static class LevelClearLandscape
{
    public const float LeftX = -480, RightX = 470;

    public static void Declare(SceneObject root, LevelClearScreenCanvasReferences r)
    {
        Ui.Sideways(root.Find("LevelCaption")!, new Vector2(LeftX, 470));
        Ui.Sideways(r.currentLevelText.SceneObject, new Vector2(LeftX, 360));
        Ui.Sideways(root.Find("GridPill")!, new Vector2(LeftX, 225));
        Ui.Sideways(root.Find("StarArea")!, new Vector2(LeftX, -20));
        ShapeLayout.Landscape(root.Find("ClearTitle")!, Placement.Centred(new Vector2(LeftX, -335), new Vector2(900, 120)));

        Ui.Sideways(root.Find("ColorsCard")!, new Vector2(RightX - 230, 230));
        Ui.Sideways(root.Find("AchievementsCard")!, new Vector2(RightX + 230, 230));
        Ui.Sideways(root.Find("FillCaption")!, new Vector2(RightX - 90, 40));
        Ui.Sideways(root.Find("FillBar")!, new Vector2(RightX - 90, -30));
        foreach (var name in new[] { "RewardBG", "GiftStartPosition", "GiftBox" }) Ui.Sideways(root.Find(name)!, new Vector2(RightX + 380, -35));
        Ui.Sideways(r.nextButton.SceneObject, new Vector2(RightX - 140, -290));
        Ui.Sideways(r.shareButton.SceneObject, new Vector2(RightX + 290, -290));

        Ui.Sideways(root.Find("WinEffectLeft")!, c => new Vector2(-c.Size.X / 2, -c.Size.Y / 2));
        Ui.Sideways(root.Find("WinEffectRight")!, c => new Vector2(c.Size.X / 2, -c.Size.Y / 2));
        SafeAreaUI.LaysOutSideways(root);
    }
}
