/*
 * Plays random acts on random boards and checks the rules, the reported events and the undo
 * history. Play turns an act into board moves, and its local Do applies each one, compares what a
 * view would draw before and after with the events, and checks the rules that hold in mid-stroke.
 * After the whole act the test checks the stricter rules of a board at rest and compares the board
 * with its own list of copies. Play returns true when the history was dropped, and the test must
 * then start its list again from the current board.
 */
using CsCheck;
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

// Random boards played by random strokes, hints, restarts, covers, undos and redos.
public class BoardPropertyTests
{
    [Fact]
    public void Every_board_keeps_its_rules_and_every_undo_and_redo_returns_exactly_to_the_board_it_was()
    {
        Gen.Select(RandomPlay.Boards, RandomPlay.Acts(withUndo: true)).Sample((board, acts) =>
        {
            // Entry i of states is the board with i steps in effect, so entry 0 is the start and
            // applied is the index of the current board.
            var play = new BoardPlay(board.Puzzle, board.Hints);
            // The board after each step kept, and how many of them are in effect.
            var states = new List<int[]> { play.CopyBoard() };
            int applied = 0;
            foreach (var act in acts)
            {
                int before = play.UndoableSteps;
                bool forgot = Play(play, act);
                if (Fault(play, atRest: true) is string fault) throw new Exception($"after {act}: {fault}");
                if (forgot)
                {
                    states = [play.CopyBoard()];
                    applied = 0;
                }
                else if (act.Kind is Act.Undo or Act.Redo)
                {
                    // With nothing left to undo or redo the count stays put, and the board must
                    // still equal the current entry.
                    if (play.UndoableSteps != before) applied = play.UndoableSteps;
                    if (!play.BoardEquals(states[applied])) throw new Exception($"after {act}: not the board of step {applied}");
                }
                else if (play.UndoableSteps == before + 1)
                {
                    // A new step drops whatever could have been redone. With entries 0 to 3 and
                    // two steps undone, applied is 1: entries 2 and 3 go, and the new board
                    // becomes entry 2. A whole stroke, however many moves it takes, may add only
                    // one step.
                    states.RemoveRange(applied + 1, states.Count - applied - 1);
                    states.Add(play.CopyBoard());
                    applied++;
                }
                else if (play.UndoableSteps != before) throw new Exception($"after {act}: {before} steps became {play.UndoableSteps}");
            }
            while (play.CanUndo) play.Apply(BoardMove.Undo);
            if (!play.BoardEquals(states[0])) throw new Exception("undoing every step did not return to the start");
            while (play.CanRedo) play.Apply(BoardMove.Redo);
            // The last entry is meant, not the one at applied: the acts may have ended with steps
            // undone, which the redos bring back.
            if (!play.BoardEquals(states[^1])) throw new Exception("redoing every step did not return to the last one");
        }, iter: 1000, threads: 2);
    }

    static string? Fault(BoardPlay play, bool atRest) => BoardInvariants.Find(play, atRest);

    // What a view draws of a cell and of a line.
    static string CellLook(BoardPlay b, int c) =>
        $"{b.Occupancy(c)} {b.CellColour(c)} {b.CellLine(c)} [{string.Join(",", b.Crossings(c).ToArray())}] {b.DeckTint(c)}";

    /// <summary>
    /// Do compares these texts, so a change in something left out of them would go unnoticed.
    /// </summary>
    static string LineLook(BoardPlay b, int d) =>
        $"[{string.Join(",", b.Path(d).ToArray())}] [{string.Join(",", b.Points(d).ToArray())}] {b.LineShown(d)} {b.LineBeneathDeck(d)}";

    // Plays one act as the game would, checking the rules after every move. True when the steps were forgotten (a
    // restart, or a win the game handed over and a new play of the board).
    internal static bool Play(BoardPlay play, Act act, Action<BoardMove>? after = null)
    {
        bool forgot = false;
        void Do(BoardMove move)
        {
            // Taken before the move, because Apply changes the board in place.
            var cells = Enumerable.Range(0, play.CellCount).Select(c => CellLook(play, c)).ToArray();
            var lines = Enumerable.Range(0, play.DotCount).Select(d => LineLook(play, d)).ToArray();
            var events = play.Apply(move);
            bool won = false;
            var reportedCells = new HashSet<int>();
            var reportedLines = new HashSet<int>();
            foreach (var e in events)
            {
                won |= e.Kind == BoardEventKind.Won;
                if (e.Kind == BoardEventKind.CellChanged && !reportedCells.Add(e.Cell)) throw new Exception($"{move}: cell {e.Cell} reported twice");
                if (e.Kind == BoardEventKind.LineChanged && !reportedLines.Add(e.Dot)) throw new Exception($"{move}: line {e.Dot} reported twice");
            }
            // The check runs one way: a cell that changed must be reported, but one reported
            // without a visible change is accepted.
            for (int c = 0; c < cells.Length; c++)
                if (cells[c] != CellLook(play, c) && !reportedCells.Contains(c)) throw new Exception($"{move} in {act}: cell {c} changed unreported");
            for (int d = 0; d < lines.Length; d++)
                if (lines[d] != LineLook(play, d) && !reportedLines.Contains(d)) throw new Exception($"{move} in {act}: line {d} changed unreported");
            // Called before a win is cleared, so the caller still sees the won board.
            after?.Invoke(move);
            if (BoardInvariants.Find(play, atRest: false) is string fault) throw new Exception($"{move} in {act}: {fault}");
            if (won)
            {
                // These two moves go straight to the board, past the checks of Do. Any moves left
                // in the act are then played on the new board.
                play.Apply(BoardMove.ClearWon);
                play.Apply(BoardMove.Activate);
                forgot = true;
            }
        }
        switch (act.Kind)
        {
            case Act.Stroke or Act.CoveredStroke:
                // The finger's way is chosen from the board as it stands before the press.
                var (press, over) = RandomPlay.Finger(play, act);
                Do(BoardMove.Press(press, onDot: true));
                Do(BoardMove.MoveTo(press));
                for (int i = 0; i < over.Length; i++)
                {
                    // With five cells the cover comes before the third, so the remaining moves
                    // arrive on a covered board.
                    if (act.Kind == Act.CoveredStroke && i == over.Length / 2) Do(BoardMove.Cover);
                    Do(BoardMove.MoveTo(over[i]));
                }
                Do(BoardMove.Release);
                if (act.Kind == Act.CoveredStroke) Do(BoardMove.Uncover);
                break;
            case Act.Hint:
                Do(BoardMove.Hint);
                // When Where is a multiple of 3 the hint gets at most as many steps as the act
                // has, and is stopped if it is still drawing; otherwise it runs until no dot is
                // being hinted.
                int steps = act.Where % 3 == 0 ? act.Steps.Length : int.MaxValue;
                for (int i = 0; i < steps && play.HintDot >= 0; i++) Do(BoardMove.HintStep);
                if (play.HintDot >= 0) Do(BoardMove.HintStop);
                Do(BoardMove.HintReady);
                break;
            case Act.Restart:
                Do(BoardMove.Restart);
                forgot = true;
                break;
            case Act.Check: Do(BoardMove.Check); break;
            case Act.Undo: Do(BoardMove.Undo); break;
            case Act.Redo: Do(BoardMove.Redo); break;
        }
        return forgot;
    }
}
