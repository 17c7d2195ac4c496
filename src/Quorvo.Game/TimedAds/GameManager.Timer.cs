using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.TimedAds;

namespace Quorvo.Game.Flow;

// The time-trial countdown and the fill-all reminder, both routines of this component, so stopping all of its
// routines (loading, restart, extra time) ends them.
public partial class GameManager
{
    /// <summary>Seconds left on the running countdown; falls by 1 each second and ends at −1.</summary>
    public float remainTime;

    /// <summary>Length of the running countdown in seconds.</summary>
    public float totalTime;

    /// <summary>The fill-all reminder is wanted; cleared by any touch-down and by a win.</summary>
    public bool isBlinking;

    /// <summary>A reminder blink is running.</summary>
    public bool isBlinkingAlreadyStarted;

    /// <summary>The running blink tween.</summary>
    public Tween? blinkTween;

    /// <summary>Seconds of the fresh countdown an extra-time reward gives.</summary>
    public const int ExtraTimeSeconds = 30;

    // Whatever covers the board holds the countdown (an alert, a panel, a popup: the flow says what is in front): its
    // time is made up, so none of them costs a second.
    readonly CountdownHold countdownHold = new();

    bool CountdownHeld => screenFlow.HoldsCountdown;

    /// <summary>The countdown routine for <paramref name="time"/> whole seconds, shown on <paramref name="timerText"/>.</summary>
    public IEnumerator StartTimer(int time, Text timerText)
    {
        totalTime = time;
        remainTime = time;
        countdownHold.Reset();
        while (remainTime >= 0)
        {
            timerText.Value = TimerLabel.Format(remainTime);
            yield return new WaitForSeconds(1f);
            if (!countdownHold.Clear(CountdownHeld)) yield return countdownHold.MakeUp(() => CountdownHeld);
            remainTime -= 1;
        }
        // A win does not stop the countdown; only the game-play screen gets the alert.
        if (gameScreenStatus == GameScreenStatus.GamePlayScreen && gameMode == GameMode.TimeTrial) ShowTimeOutAlert();
    }

    /// <summary>Starts the countdown of <paramref name="seconds"/> on this component (level loading and restart).</summary>
    partial void StartCountdown(int seconds) => StartRoutine(StartTimer(seconds, gamePlayScreenCanvasReferences.timerText));

    /// <summary>Scale the time-out alert's panel opens to.</summary>
    public const float TimeOutPanelScale = 0.58f;

    /// <summary>Opens the time-out alert over the board.</summary>
    public void ShowTimeOutAlert()
    {
        var p = gamePlayScreenCanvasReferences;
        screenFlow.OpenAlert(GameScreenStatus.TimeOutAlert);
        var alert = gameScreenCanvasReferences.timeOutAlert;
        var canvas = alert.GetComponent<Canvas>() ?? alert.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayers.Dot;
        if (p.watchAdButton != null) p.watchAdButton.Interactable = true;
    }

    /// <summary>The fill-all reminder: blinks the message until a touch or a win clears <see cref="isBlinking"/>.</summary>
    public IEnumerator StartBlinkingFill()
    {
        if (isBlinkingAlreadyStarted) yield break;
        isBlinkingAlreadyStarted = true;
        var text = gamePlayScreenCanvasReferences.FilallboxText;
        text.Color = new Color(1, 0, 0, 1);
        blinkTween = text.TweenColor(new Color(1, 0, 0, 0), 1.5f).SetEase(Ease.Flash).SetLoops(-1, LoopType.Yoyo);
        yield return new WaitUntil(() => !isBlinking);
        blinkTween?.Kill();
        blinkTween = null;
        isBlinkingAlreadyStarted = false;
        text.Color = new Color(1, 0, 0, 0);
    }

    /// <summary>Starts the fill-all reminder (available to the scene).</summary>
    public void ShowFillallbox()
    {
        isBlinking = true;
        StartRoutine(StartBlinkingFill());
    }
}
