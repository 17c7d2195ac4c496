/*
 * Builds a CsCheck sample of a board and a list of acts, then plays each act twice: once through
 * the scene of a BoardRig, once as BoardMove values on a separate BoardPlay. The local function
 * Frame does both halves of a step and then has two Pairing objects compare the scene with the
 * board's own model and with the separate one. Each comparison relies on the two sides having
 * agreed so far, because the next finger path is chosen from the separate model's state. A sample
 * ends early once the level object goes inactive, which is taken as a win.
 */
using CsCheck;
using Quorvo.Game.Board;
using Quorvo.Puzzles.Play;
using Quorvo.Puzzles.Tests.Play;

namespace Quorvo.Game.Tests.Board;

// Random plays on random boards, made by a finger on the board in the scene and, beside it, as the moves a finger
// makes on a board model of its own: after every frame the board's components show exactly what the board's model
// holds (the drawn board is the model), and the board's model is the one the finger's moves made (input becomes moves).
public class ModelAgreementTests
{
    [Fact]
    public void The_drawn_board_always_equals_its_model_and_a_finger_on_it_makes_a_fingers_moves()
    {
        // The game has a line colour for at most eleven pairs (so has every board it can be given); the model's
        // random boards may have more.
        var drawable = RandomPlay.Boards.Where(b => b.Puzzle.Pairs.Count <= (int)Block_Line_DrawColor.Cyan);
        // Undo is left out of the acts because the switch below has no case for it and no default,
        // so such an act would pass without doing anything.
        Gen.Select(drawable, RandomPlay.Acts(withUndo: false)).Sample((board, acts) =>
        {
            // The scene gets the same size, bridges, multi-colour cells and hints as the model.
            // Pair i is drawn in colour i + 1, so pair 0 has colour value 1; Pairing undoes this
            // shift when it compares.
            var description = new BoardDescription(board.Puzzle.Size,
                [.. board.Puzzle.Pairs.Select((p, i) => new DotPairDescription((Block_Line_DrawColor)(i + 1), p.A, p.B, board.Hints[i]))],
                board.Puzzle.Bridges, board.Puzzle.MultiCells);
            var rig = BoardRig.Start(description);
            var play = new BoardPlay(board.Puzzle, board.Hints);
            // Both pairings are made before the first act and find their dots once, then keep them
            // for the whole sample.
            var drawn = new Pairing(rig, rig.Board.Model);
            var moved = new Pairing(rig, play);
            foreach (var act in acts)
            {
                // Kept per act and only ever raised, so a win reported by any one of several moves
                // is still known when the level is seen to close.
                bool modelWon = false;
                void Model(BoardMove move)
                {
                    foreach (var e in play.Apply(move)) modelWon |= e.Kind == BoardEventKind.Won;
                }
                // A frame in the scene, then the same frame's moves on the model.
                bool Frame(Action scene, params BoardMove[] moves)
                {
                    scene();
                    foreach (var m in moves) Model(m);
                    // The scene's own timed check found every pair joined with a cell empty: the model is told too.
                    if (rig.Board.Game_Check && !play.FoundAllJoinedWithGaps) Model(BoardMove.Check);
                    // A closed level is not compared any further; it is enough that the model
                    // reported a win during this act or stands solved.
                    if (!rig.Built.Level.ActiveSelf)
                    {
                        Assert.True(modelWon || play.IsSolved, $"{board}: the scene won after {act}, the model did not");
                        return false;
                    }
                    drawn.AssertSame($"{board}, {act}, the board's own model");
                    moved.AssertSame($"{board}, {act}, the finger's moves");
                    return true;
                }
                switch (act.Kind)
                {
                    case Act.Stroke or Act.CoveredStroke:
                        var (press, over) = RandomPlay.Finger(play, act);
                        var at = Where(rig, press);
                        // The press frame counts as two moves, the press and a move to the same
                        // cell. Every later cell of the stroke is one frame and one move.
                        if (!Frame(() => rig.Host.PointerDown(at), BoardMove.Press(press, onDot: true), BoardMove.MoveTo(press))) return;
                        foreach (int c in over)
                        {
                            at = Where(rig, c);
                            if (!Frame(() => rig.Host.PointerMove(at), BoardMove.MoveTo(c))) return;
                        }
                        if (!Frame(() => rig.Host.PointerUp(at), BoardMove.Release)) return;
                        break;
                    case Act.Hint:
                        // Advancing 1.05 seconds lets the board's timed check run before the hint,
                        // matched by one Check on the model, so the filled counts compared next
                        // come from the same moment.
                        if (!Frame(() => rig.Host.Advance(1.05f), BoardMove.Check)) return;
                        Assert.Equal(rig.Board.Temp_Slot_Check, play.FilledAtLastCheck);
                        if (!Frame(() =>
                        {
                            rig.Board.Hint_Click();
                            // The wait also ends when the level closes, since a hint can complete
                            // the board. On the model the whole hint is one frame: for 9 cells,
                            // Hint, ten HintSteps and HintReady, 12 moves.
                            rig.Host.StepUntil(() => !rig.Board.Hint_On || !rig.Built.Level.ActiveSelf, 900);
                        }, Hinted(play))) return;
                        break;
                    case Act.Restart:
                        if (!Frame(() => { rig.Board.Refresh_Button(); rig.Host.Step(); }, BoardMove.Restart)) return;
                        break;
                    case Act.Check:
                        if (!Frame(() => rig.Host.Advance(1.05f), BoardMove.Check)) return;
                        break;
                }
            }
        }, iter: 100, threads: 1);
    }

    // A hint asked for and drawn to its end: every step of the model's hint.
    static BoardMove[] Hinted(BoardPlay play) =>
        [BoardMove.Hint, .. Enumerable.Repeat(BoardMove.HintStep, play.CellCount + 1), BoardMove.HintReady];

    // A cell's centre, or a point off the board.
    static System.Numerics.Vector2 Where(BoardRig rig, int cell) => cell >= 0 ? rig.At(cell) : new(0, 900);

    sealed class Pairing(BoardRig rig, BoardPlay play)
    {
        /// <summary>
        /// Index d of this array is the model's dot d. Cell and colour are both needed to tell dots
        /// apart: a multi-colour cell holds two dots, and the two dots of a pair share a colour.
        /// Single throws unless exactly one scene dot fits.
        /// </summary>
        readonly LevelDot[] _dots = [.. Enumerable.Range(0, play.DotCount).Select(d =>
            rig.Board.Dot_List.Select(o => o.GetComponent<LevelDot>()!)
                .Single(x => x.OwnCell.SiblingIndex == play.DotCell(d) && (int)x.DotColor_l == play.DotPair(d) + 1))];

        /// <summary>
        /// Turns a scene reference into the model's dot number, with -1 for no line, by object
        /// identity.
        /// </summary>
        int DotIndex(Quorvo.Engine.SceneObject? o) => o == null ? -1 : Array.FindIndex(_dots, d => d.SceneObject == o);

        /// <summary>
        /// Colour value 1 becomes pair 0, and value 0 becomes -1, the number the model is expected
        /// to give where there is no colour.
        /// </summary>
        static int Colour(Block_Line_DrawColor c) => (int)c - 1;

        public void AssertSame(string where)
        {
            for (int d = 0; d < _dots.Length; d++)
            {
                var dot = _dots[d];
                string who = $"{where}: dot {d}";
                Assert.True(rig.Path(dot).SequenceEqual(play.Path(d).ToArray()), $"{who} path [{string.Join(",", rig.Path(dot))}] vs [{string.Join(",", play.Path(d).ToArray())}]");
                Assert.True(rig.Points(dot).SequenceEqual(play.Points(d).ToArray()), $"{who} points [{string.Join(",", rig.Points(dot))}] vs [{string.Join(",", play.Points(d).ToArray())}]");
                // Reads from left to right: whether the status is Connect, compared with the
                // model's answer. The sorting order check below has the same form.
                Assert.True(dot.Line_Stats == Line_Stats.Connect == play.IsJoined(d), $"{who} joined");
                Assert.True(dot.EndAdd_pos == play.IsOpen(d), $"{who} open");
                Assert.True(dot.Priveas_Slot!.SiblingIndex == play.EndCell(d), $"{who} end cell {dot.Priveas_Slot.SiblingIndex} vs {play.EndCell(d)}");
                // Compared by number, so the scene's and the model's enums must list their values
                // in the same order; the same holds for the cell occupancy below.
                Assert.True((int)dot.Draw_Line == (int)play.Permit(d), $"{who} permit");
                Assert.True(dot.Dot_Drag == play.WasDragged(d), $"{who} dragged");
                Assert.True(dot.My_Line!.Enabled == play.LineShown(d), $"{who} shown");
                Assert.True(dot.My_Line.SortingOrder == 0 == play.LineBeneathDeck(d), $"{who} beneath deck");
                Assert.True(dot.Touch_DragPos.Count == play.DragLogCount(d), $"{who} drag log");
                // Only dots in multi-colour cells are compared for visibility and touch. There the
                // model names one offered dot per cell, and a dot numbered otherwise must not
                // receive touches.
                if (play.IsMultiCell(play.DotCell(d)))
                {
                    Assert.True(dot.Shown == play.DotShown(d), $"{who} shown in its cell");
                    Assert.True(dot.ReceivesTouches == (play.OfferedDot(play.DotCell(d)) == d), $"{who} offered");
                }
            }
            for (int c = 0; c < play.CellCount; c++)
            {
                var slot = rig.Slot(c);
                string at = $"{where}: cell {c}";
                Assert.True((int)slot.SlotCheck == (int)play.Occupancy(c), $"{at} {slot.SlotCheck} vs {play.Occupancy(c)}");
                Assert.True(Colour(slot.Color_Grid) == play.CellColour(c), $"{at} colour {slot.Color_Grid} vs {play.CellColour(c)}");
                Assert.True(DotIndex(slot.Dot_Line) == play.CellLine(c), $"{at} line {DotIndex(slot.Dot_Line)} vs {play.CellLine(c)}");
                // Order counts here, and empty entries are compared as -1.
                Assert.True(slot.Dot_Bridge.Select(DotIndex).SequenceEqual(play.Crossings(c).ToArray()), $"{at} crossings");
                // The deck is read only on bridge cells, as Bridge may be null elsewhere.
                if (play.IsBridge(c)) Assert.True(DotIndex(slot.Bridge!.Color_Obj) == play.DeckTint(c), $"{at} deck");
            }
            var b = rig.Board;
            Assert.True(b.Draw_move == play.Moves, $"{where}: moves {b.Draw_move} vs {play.Moves}");
            Assert.True(Colour(b.Privies_Color) == play.LastCountedColour, $"{where}: last colour");
            Assert.True(Colour(b.Block_Line_Draw) == play.DrawingPair, $"{where}: drawing");
            Assert.True(b.Game_Check == play.FoundAllJoinedWithGaps, $"{where}: all joined with gaps");
            Assert.True(b.Hint_On == play.HintOn, $"{where}: hint on");
        }
    }
}
