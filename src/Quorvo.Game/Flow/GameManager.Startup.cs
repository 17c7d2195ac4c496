using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// From the first frame to the main screen, and the flow's once-per-frame input checks.
public partial class GameManager
{
    /// <summary>How long the splash stays up, whatever the length of its video.</summary>
    public const float SplashSeconds = 3.1f;

    protected override void OnFirstActivated()
    {
        mainBGVideo?.Play();
        StartRoutine(StartGame());
    }

    /// <summary>Waits out the splash, then brings the main screen up with the saved record applied.</summary>
    public IEnumerator StartGame()
    {
        yield return new WaitForSeconds(SplashSeconds);
        // A controller without screens (a board on its own, say) has no main screen to bring up.
        if (gameScreenCanvasReferences.mainScreenCanvas is null) yield break;
        if (splashVideo != null) splashVideo.Enabled = false;
        levelType = gameData.levelType;
        Set_Game_Mode();
        // A player who left with the Bridge type chosen and its tutorial not yet finished finds it waiting again.
        if (levelType == LevelType.Bridge) StartBridgeTutorialUntilDone();
        screenFlow.ShowScreens();
        // One press is one step: what has just come in front takes no press for a moment (the flow decides).
        Scene.Events.PressFilter = screenFlow.TakesPress;
        SetLoadData();
        AnimateMainScreenPanel();
        StartClockHandAnimation(gamePlayScreenCanvasReferences.clockHand);
        AnimateMark();
        AnimateMarkBG();
        AnimateVideoAdBG();
        AnimateVideoAdIcon();
        VideoAdIconAnimation();
        PlayButtonAnimation();
        CollectStartUpGarbage();
    }

    /// <summary>
    /// True when this game has its process to itself (the default), so it may collect the whole process's garbage as
    /// the splash gives way. Games run side by side in one process (tests) turn it off: one game's collection would
    /// stop every other game's frames.
    /// </summary>
    public bool aloneInProcess = true;

    /// <summary>
    /// One full collection as the splash gives way: the garbage of the start is freed and the scene that stays is
    /// moved to the oldest generation now, where the player cannot see it. Otherwise the first collection that
    /// reaches it falls in play (a board opening) and pauses for about 10 ms promoting the whole scene.
    /// </summary>
    void CollectStartUpGarbage()
    {
        if (aloneInProcess) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Applies the loaded record to the screens.</summary>
    public void SetLoadData()
    {
        gameMode = gameData.gameMode;
        CheckGameMode();
        SetCoinData();
        UnlockAllLevels();
        SetLockUnlockLevels();
        CheckAndSetAchievementData();
        CheckAndSetSoundButton();
        CheckAndSetVibrationButton();
        CheckAndSetSymbolsButton();
        SetFillbarValue();
    }

    protected override void Update()
    {
        var input = Scene.Input;
        countdownHold.Tick(CountdownHeld, Scene.Time.DeltaTime);
        // Under the splash the back key would act on screens no one sees yet.
        if (input.BackPressed && (ScreensUp || gameScreenCanvasReferences.mainScreenCanvas is null)) OnSystemBackButtonClick();
        StepKeys();
        if (input.PointerWentDown) isBlinking = false;
        if (isRewardedAdComplete)
        {
            isRewardedAdComplete = false;
            TakeSeenReward();
        }
    }
}
