using Quorvo.Engine;

namespace Quorvo.Game.Screens;

/// <summary>Dims the undo button while the board in play has no stroke to take back, and lights it when it has one.</summary>
internal sealed class UndoAvailability : Component
{
    public Button Button = null!;

    [DoNotCopy] bool? _shown;

    protected override void OnActivated() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        var board = Scene.ActiveBoard();
        bool available = board != null && board.SceneObject.ActiveInHierarchy && board.CanUndo;
        if (_shown == available) return;
        _shown = available;
        Availability.Set(Button, available);
    }
}
