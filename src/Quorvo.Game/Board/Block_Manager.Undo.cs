using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// Taking strokes back: the model keeps the steps, the board shows the board they return to.
public sealed partial class Block_Manager
{
    /// <summary>There is a step to take back now (nothing drawn, no hint running, nothing over the board).</summary>
    public bool CanUndo => Model.CanUndo;

    /// <summary>There is a step taken back to make again now.</summary>
    public bool CanRedo => Model.CanRedo;

    /// <summary>Takes the last finished stroke (or hint) back, exactly (nothing happens when there is none).</summary>
    public void Undo() => Play(BoardMove.Undo);

    /// <summary>Makes the last step taken back again (nothing happens when there is none).</summary>
    public void Redo() => Play(BoardMove.Redo);
}
