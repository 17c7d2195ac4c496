using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// Steps of start-up, loading and paging that belong to other subsystems. Each is a partial method: the
// subsystem that owns it gives it a body in its own file (for example `partial void AnimateMark() { … }`),
// and until then the call compiles to nothing.
public partial class GameManager
{
    /// <summary>Sets every achievement row from the saved statuses.</summary>
    partial void CheckAndSetAchievementData();

    /// <summary>Endless idle loops of the achievement button's mark.</summary>
    partial void AnimateMark();
    partial void AnimateMarkBG();

    /// <summary>Endless idle loops of the game-play video-ad button.</summary>
    partial void AnimateVideoAdBG();
    partial void AnimateVideoAdIcon();

    /// <summary>Shows the saved fill-bar value on the level-clear screen.</summary>
    partial void SetFillbarValue();

    /// <summary>The endless tick of the countdown panel's clock hand.</summary>
    partial void StartClockHandAnimation(SceneObject clockHand);

    /// <summary>Starts the countdown routine of <paramref name="seconds"/> on this component.</summary>
    partial void StartCountdown(int seconds);

    /// <summary>The platform back key.</summary>
    partial void OnSystemBackButtonClick();
}
