namespace Quorvo.Puzzles.Editing;

/// <summary>
/// The boards an editing session has been through: the one shown, the ones before it (undo) and the ones undone
/// (redo). An edit after an undo forgets what was undone.
/// </summary>
public sealed class EditHistory(EditorBoard start)
{
    /// <summary>Edits kept for undoing; the oldest go first.</summary>
    public const int Depth = 500;

    readonly LinkedList<EditorBoard> _undo = new();
    readonly Stack<EditorBoard> _redo = new();

    public EditorBoard Current { get; private set; } = start;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Makes <paramref name="next"/> the board shown; the same board again is no edit.</summary>
    public bool Do(EditorBoard next)
    {
        if (ReferenceEquals(next, Current)) return false;
        _undo.AddLast(Current);
        if (_undo.Count > Depth) _undo.RemoveFirst();
        _redo.Clear();
        Current = next;
        return true;
    }

    public bool Undo()
    {
        if (_undo.Last is not { } last) return false;
        _undo.RemoveLast();
        _redo.Push(Current);
        Current = last.Value;
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out var next)) return false;
        _undo.AddLast(Current);
        Current = next;
        return true;
    }

    /// <summary>Starts over from <paramref name="board"/> with nothing to undo (a new board of another size or type).</summary>
    public void Reset(EditorBoard board)
    {
        _undo.Clear();
        _redo.Clear();
        Current = board;
    }
}
