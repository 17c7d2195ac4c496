using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the level-clear screen, its gift layer and its ad popup that the win and the gift box write.</summary>
public sealed class LevelClearScreenCanvasReferences
{
    public Text currentLevelText = null!;
    /// <summary>"LEVEL" over the level's number; a fresh board names its kind there.</summary>
    public Text levelCaptionText = null!;
    /// <summary>The code of the board just won, and what a fresh board's win paid (coins, streak).</summary>
    public Text codeText = null!, freshResultText = null!;
    public Text currentLevelGroupText = null!;
    public Text totalColorsCountText = null!;
    public Text totalAchievementClearCountText = null!;
    public Text rewardCoinText = null!;
    public Text congratsText = null!;
    public Text noInternetText = null!;
    public Image currentGridImage = null!;

    /// <summary>Full-screen image the screen flash colours (clear white at rest).</summary>
    public Image background = null!;

    /// <summary>Badges of board sizes 0 to 5.</summary>
    public Sprite beginnerGrid = null!, intermediateGrid = null!, hardGrid = null!, harderGrid = null!, extremeGrid = null!, insaneGrid = null!;

    /// <summary>One star layout per star count: index 0 one star, 1 two stars, 2 three stars.</summary>
    public List<SceneObject> stars = new();

    public SceneObject star = null!;
    public SceneObject twoStarFirst = null!, twoStarSecond = null!;
    public SceneObject threeStarFirst = null!, threeStarSecond = null!, threeStarThird = null!;

    /// <summary>The gift box and its two resting places.</summary>
    public SceneObject giftBox = null!, giftStartPosition = null!, giftEndPosition = null!;

    /// <summary>The gift panel (scaled in from 0), and the fill bar's reward marker.</summary>
    public SceneObject rewardAlert = null!, rewardBG = null!;

    /// <summary>The ad-not-ready popup and its panel.</summary>
    public SceneObject adAlertScreen = null!, adAlertBG = null!;

    public ParticleBurst singleStarEffect = null!, twoStarFirstEffect = null!, twoStarSecondEffect = null!,
        threeStarFirstEffect = null!, threeStarSecondEffect = null!, threeStarThirdEffect = null!;
    public ParticleBurst winEffectLeft = null!, winEffectRight = null!;
    public ParticleBurst giftArriveEffect = null!, giftOpenEffect = null!;

    /// <summary>The fill bar (0 to 10).</summary>
    public Slider levelClearFillbar = null!;

    public Button nextButton = null!, shareButton = null!;

    /// <summary>The gift panel's claim and decline buttons (put away while the paid gift counts up).</summary>
    public Button claimButton = null!, looseButton = null!;

    /// <summary>The congratulation text's own tween, played by <c>AnimateCongratsText</c>.</summary>
    public Func<Tween>? congratsTween;
}
