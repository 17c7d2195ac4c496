using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Board;

namespace Quorvo.Game.Flow;

// The hint button: one press asks the board being played for one more connected pair. Hints are free.
public partial class GameManager
{
    /// <summary>Bound to the hint button.</summary>
    public void OnHintButtonClick(SceneObject button)
    {
        if (gameData.isSoundOn) PlaySound(buttonClickSound);
        var hintButton = gamePlayScreenCanvasReferences.hintButton;
        hintButton.Interactable = false;
        // A press whose screen has gone (or been covered) by the end of the animation asks for nothing and gives the
        // button back.
        PressButton(button, 0.52f, RestingScales.Hint, Ease.Flash, GameScreenStatus.GamePlayScreen, () =>
        {
            var board = CurrentLevelObject()?.GetComponent<Block_Manager>();
            bool started = false;
            if (board != null)
            {
                int before = board.HintsStarted;
                board.Hint_Click();
                started = board.HintsStarted != before;
            }
            // A press that draws nothing would otherwise leave the button dead until the next board starts.
            if (!started) hintButton.Interactable = true;
        }, dropped: () => hintButton.Interactable = true);
    }
}
