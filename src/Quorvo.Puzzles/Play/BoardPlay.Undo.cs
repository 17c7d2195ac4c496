namespace Quorvo.Puzzles.Play;

// Steps and taking them back. A step is a finished stroke (from the press to the release) or a hint (from asking
// to its line drawn, or to where it was cut short); a step that changed nothing is not kept. A step is kept as the
// board fields it changed, each with its value before and after, so undo and redo are exact and cost what the
// step changed. A restart, a win, leaving the level and playing it again start with no steps.
public sealed partial class BoardPlay
{
    readonly int[] _stepStart;
    bool _stepOpen;
    int[] _undoLog;          // (index, before, after) per changed field
    int[] _stepEnds;         // where each kept step's fields end in the log
    int _steps;              // steps kept
    int _applied;            // steps in effect (the ones after it can be redone)

    /// <summary>Steps that can be taken back now.</summary>
    public int UndoableSteps => AtRest ? _applied : 0;

    /// <summary>Steps taken back that can be made again now.</summary>
    public int RedoableSteps => AtRest ? _steps - _applied : 0;

    public bool CanUndo => UndoableSteps > 0;

    public bool CanRedo => RedoableSteps > 0;

    // Nothing is being drawn, no hint runs or has just run, nothing is over the board.
    bool AtRest => !_stepOpen && _drawing < 0 && _strokeDot < 0 && !_isEdit && !_hintOn && !_covered;

    void BeginStep()
    {
        if (_stepOpen) EndStep();
        Array.Copy(_s, _stepStart, _tracked);
        _stepOpen = true;
    }

    void EndStep()
    {
        if (!_stepOpen) return;
        _stepOpen = false;
        int start = _applied > 0 ? _stepEnds[_applied - 1] : 0;
        int at = start;
        for (int i = 0; i < _tracked; i++)
        {
            int before = _stepStart[i], after = _s[i];
            if (before == after) continue;
            if (at + 3 > _undoLog.Length) Array.Resize(ref _undoLog, Math.Max(_undoLog.Length * 2, at + 3));
            _undoLog[at++] = i;
            _undoLog[at++] = before;
            _undoLog[at++] = after;
        }
        if (at == start) return;
        if (_applied == _stepEnds.Length) Array.Resize(ref _stepEnds, _stepEnds.Length * 2);
        _stepEnds[_applied++] = at;
        _steps = _applied;
    }

    void ForgetSteps()
    {
        _stepOpen = false;
        _steps = _applied = 0;
    }

    void Undo()
    {
        if (!CanUndo) return;
        int end = _stepEnds[_applied - 1], start = _applied > 1 ? _stepEnds[_applied - 2] : 0;
        for (int at = end - 3; at >= start; at -= 3) _s[_undoLog[at]] = _undoLog[at + 1];
        _applied--;
        ReportStep(start, end);
    }

    void Redo()
    {
        if (!CanRedo) return;
        int start = _applied > 0 ? _stepEnds[_applied - 1] : 0, end = _stepEnds[_applied];
        for (int at = start; at < end; at += 3) _s[_undoLog[at]] = _undoLog[at + 2];
        _applied++;
        ReportStep(start, end);
    }

    // What a step taken back or made again changed: its cells and lines (reported at the end of the move) and the move count.
    void ReportStep(int start, int end)
    {
        bool moves = false;
        for (int at = start; at < end; at += 3)
        {
            int i = _undoLog[at];
            if (i == B_Moves) moves = true;
            else if (i >= _cellBase && i < _crossBase) MarkCell((i - _cellBase) / CellStride);
            else if (i >= _crossBase && i < _dotBase) MarkCell(_bridgeCells[(i - _crossBase) / _dots]);
            else if (i >= _dotBase && i < _pathBase) _lineDirty[(i - _dotBase) / DotStride] = true;
            else if (i >= _pathBase && i < _pointBase) _lineDirty[(i - _pathBase) / _pathCap] = true;
            else if (i >= _pointBase) _lineDirty[(i - _pointBase) / _pointCap] = true;
        }
        if (moves) Emit(BoardEventKind.MovesCounted, value: _s[B_Moves]);
    }

    /// <summary>A copy of the board fields (cells, lines, marks, move count): what undo restores.</summary>
    public int[] CopyBoard() => _s[.._tracked];

    /// <summary>Whether the board fields equal a copy made by <see cref="CopyBoard"/>.</summary>
    public bool BoardEquals(ReadOnlySpan<int> copy) => copy.SequenceEqual(_s.AsSpan(0, _tracked));
}
