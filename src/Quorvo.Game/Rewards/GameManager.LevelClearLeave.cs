using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// Leaving the level-clear screen before its stars have landed: the star timeline stops where it is, so no chime,
// no tap and no gift follows on the screen in front; the fill step ends at once, so the win's step is kept.
public partial class GameManager
{
    /// <summary>The routine of the star timeline now running (each step of a timeline replaces it).</summary>
    RoutineHandle? starRoutine;

    /// <summary>Stops the stars where they are and finishes the fill step; the stars were stored when the screen opened.</summary>
    void StopLevelClearTimelines()
    {
        var r = levelClearScreenCanvasReferences;
        StopRoutine(starRoutine);
        starRoutine = null;
        CancelInvoke(nameof(AnimateThreeStarSecond));
        // A pop's completion starts the next step: killed without completing, it starts nothing.
        foreach (var s in new[] { r.star, r.twoStarFirst, r.twoStarSecond, r.threeStarFirst, r.threeStarSecond, r.threeStarThird })
        {
            s.Transform.KillTweens();
            s.GetComponent<Image>()?.KillTweens();
        }
        Scene.Tweens.Kill(r.levelClearFillbar, complete: true);
    }

    /// <summary>Makes Share usable where the level-clear screen offers it.</summary>
    void OfferShare() => levelClearScreenCanvasReferences.shareButton.Interactable = true;
}
