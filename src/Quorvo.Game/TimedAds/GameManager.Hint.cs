using System.Numerics;
using Quorvo.Engine;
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
        button.Transform.TweenScale(new Vector3(0.52f), 0.05f).SetEase(Ease.Flash).OnComplete(() =>
        {
            button.Transform.LocalScale = new Vector3(0.62f);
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
        });
    }
}
