using System.Collections;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

// The countdown values a board grades with, and the fill-all reminder it starts.
public partial class GameManager
{
    /// <summary>Seconds left on the running countdown.</summary>
    public float remainTime;

    /// <summary>Length of the running countdown in seconds.</summary>
    public float totalTime;

    /// <summary>The fill-all reminder is wanted; cleared by a touch-down and by a win.</summary>
    public bool isBlinking;

    /// <summary>A reminder blink is running.</summary>
    public bool isBlinkingAlreadyStarted;

    /// <summary>The fill-all reminder: runs until <see cref="isBlinking"/> is cleared.</summary>
    public IEnumerator StartBlinkingFill()
    {
        if (isBlinkingAlreadyStarted) yield break;
        isBlinkingAlreadyStarted = true;
        yield return new WaitUntil(() => !isBlinking);
        isBlinkingAlreadyStarted = false;
    }

    /// <summary>Starts the fill-all reminder.</summary>
    public void ShowFillallbox()
    {
        isBlinking = true;
        StartRoutine(StartBlinkingFill());
    }
}
