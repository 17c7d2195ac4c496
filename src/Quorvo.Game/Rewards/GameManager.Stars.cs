using System.Collections;
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// The star timelines of the level-clear screen. Each star pops from 8× down to its size in 0.3 s and lands
// with a chime, a tap and a sparkle; the last routine of each timeline ends in the end step.
public partial class GameManager
{
    /// <summary>Start scale of a popping star.</summary>
    public const float StarPopScale = 8f;

    /// <summary>Seconds a pop takes.</summary>
    public const float StarPopSeconds = 0.3f;

    /// <summary>Wait before each star of a timeline.</summary>
    public const float StarGapSeconds = 0.2f;

    /// <summary>From the start of the last pop to the end step.</summary>
    public const float StarEndDelaySeconds = 0.5f;

    public IEnumerator AnimateStar()
    {
        var r = levelClearScreenCanvasReferences;
        yield return new WaitForSeconds(StarGapSeconds);
        PopStar(r.star, r.singleStarEffect, null);
        yield return new WaitForSeconds(StarEndDelaySeconds);
        LevelClearEndStep();
    }

    public IEnumerator AnimateTwoStar()
    {
        var r = levelClearScreenCanvasReferences;
        yield return new WaitForSeconds(StarGapSeconds);
        PopStar(r.twoStarFirst, r.twoStarFirstEffect, () => starRoutine = StartRoutine(AnimateTwoStarSecond()));
    }

    public IEnumerator AnimateTwoStarSecond()
    {
        var r = levelClearScreenCanvasReferences;
        yield return new WaitForSeconds(StarGapSeconds);
        PopStar(r.twoStarSecond, r.twoStarSecondEffect, null);
        yield return new WaitForSeconds(StarEndDelaySeconds);
        LevelClearEndStep();
    }

    public IEnumerator AnimateThreeStar()
    {
        var r = levelClearScreenCanvasReferences;
        yield return new WaitForSeconds(StarGapSeconds);
        PopStar(r.threeStarFirst, r.threeStarFirstEffect, () => Invoke(nameof(AnimateThreeStarSecond), StarGapSeconds));
    }

    /// <summary>Run by name 0.2 s after the first of three stars has landed.</summary>
    public void AnimateThreeStarSecond()
    {
        var r = levelClearScreenCanvasReferences;
        PopStar(r.threeStarSecond, r.threeStarSecondEffect, () => starRoutine = StartRoutine(AnimateThreeStarThird()));
    }

    public IEnumerator AnimateThreeStarThird()
    {
        var r = levelClearScreenCanvasReferences;
        yield return new WaitForSeconds(StarGapSeconds);
        PopStar(r.threeStarThird, r.threeStarThirdEffect, null);
        yield return new WaitForSeconds(StarEndDelaySeconds);
        LevelClearEndStep();
    }

    // One star: on, from 8× down to 1× in 0.3 s; on landing the chime, the tap, the sparkle, then what follows.
    void PopStar(SceneObject star, ParticleBurst effect, Action? then)
    {
        star.SetActive(true);
        star.Transform.LocalScale = new Vector3(StarPopScale);
        // The star comes in out of the light: it is faint while it is huge.
        if (star.GetComponent<Image>() is { } image)
        {
            image.Alpha = 0f;
            image.TweenFade(1f, StarPopSeconds * 0.8f).SetEase(Ease.InSine);
        }
        star.Transform.TweenScale(Vector3.One, StarPopSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (gameData.isSoundOn) PlaySound(starSound);
            if (gameData.isVibrationOn) Scene.Services.Haptics.Impact(HapticStrength.Light);
            effect.Play();
            then?.Invoke();
        });
    }

    /// <summary>The end of every star timeline: the gift opens if the bar is full; Next and Share become usable.</summary>
    void LevelClearEndStep()
    {
        var r = levelClearScreenCanvasReferences;
        var bar = r.levelClearFillbar;
        // Only over the level-clear screen: a full bar that finds another screen in front keeps its gift for the next win.
        if (bar.Value >= bar.MaxValue && gameScreenStatus == GameScreenStatus.LevelClearScreen) OpenRewardAlert();
        r.nextButton.Interactable = true;
        OfferShare();
    }
}
