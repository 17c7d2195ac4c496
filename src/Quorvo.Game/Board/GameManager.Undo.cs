using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

// Undo and redo on the game-play screen: the undo button (and Ctrl+Z, or Backspace on the board, which press it), and
// Ctrl+Y or Ctrl+Shift+Z for redo.
public partial class GameManager
{
    /// <summary>Bound to the game-play screen's undo button: the board takes its last stroke back.</summary>
    public void OnUndoButtonClick(SceneObject button)
    {
        PlayClick();
        PressButton(button, 0.8f, 1f, Ease.Flash, GameScreenStatus.GamePlayScreen, () => BoardInPlay()?.Undo());
    }

    /// <summary>The keys' redo: the board in front makes the last stroke taken back again.</summary>
    void RedoByKey() => KeyBoard?.Redo();

    // The board of the level being played, while it is.
    Block_Manager? BoardInPlay() =>
        CurrentLevelObject() is { ActiveInHierarchy: true } level ? level.GetComponent<Block_Manager>() : null;
}
