using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>The parts of the game-play screen the flow, the board and the timer write.</summary>
public sealed class GamePlayScreenCanvasReferences
{
    /// <summary>Badge image of the board size being played.</summary>
    public Image gridCount = null!;

    /// <summary>The difficulty name written beside the badge.</summary>
    public Text? gridNameText;

    /// <summary>Badge sprites for board sizes 0 to 5.</summary>
    public Sprite begginer = null!, intermediate = null!, hard = null!, harder = null!, extreme = null!, insane = null!;

    /// <summary>The move-counter panel (mode Normal) and the countdown panel (mode TimeTrial).</summary>
    public SceneObject moves = null!, timer = null!;

    public Text timerText = null!;
    public Text movesCountText = null!;
    public Text coinText = null!;
    public Text currentLevelText = null!;

    /// <summary>The countdown panel's clock hand.</summary>
    public SceneObject clockHand = null!;

    public Button hintButton = null!;

    /// <summary>The undo button: takes the last stroke back (dimmed while there is none).</summary>
    public Button? undoButton;

    /// <summary>The fill-all message, transparent while no reminder runs.</summary>
    public Text FilallboxText = null!;

    /// <summary>The screen's own dim background and the time-out alert's panel.</summary>
    public SceneObject alertBG = null!, timeOutAlertBG = null!;
    public Text noInternetTimeOutAlertText = null!;

    /// <summary>The time-out alert's watch-ad button.</summary>
    public Button? watchAdButton;

    /// <summary>The rewarded-ad button and its popup.</summary>
    public SceneObject videoAdBG = null!, videoAdIcon = null!, adAlertScreen = null!, adAlertBG = null!;
    public Text noInternetText = null!;

    /// <summary>The sound button's image and its two sprites.</summary>
    public Image soundIcon = null!;
    public Sprite onSoundIcon = null!, offSoundIcon = null!;

    /// <summary>Full-screen image used for the screen flash.</summary>
    public Image background = null!;

    /// <summary>Parent of the level objects; boards are laid out inside it.</summary>
    public SceneObject boardArea = null!;
}
