/*
 * Plays shipped levels by keyboard and compares the outcome with dragging. A scenario derives its
 * strokes from the opened board's hint paths, Play runs them in one of three ways and returns the
 * board's fingerprint, and the texts must be equal. Other tests win a level of each type by keys,
 * try the R, H and V keys, and leave a level while a line is held. The helpers at the end search a
 * board for the pairs and cells a scenario needs, and throw if the level has none.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Board;

// The keyboard draws through the path rules exactly as a finger does: each scenario is played on a shipped level by
// drag, by keys taken one by one, and by keys typed in one burst, and the boards must agree in every line, cell and move.
public class KeyboardPlayTests
{
    /// <summary>
    /// Strokes takes the board because the cells are known only once the level is open. Check runs
    /// after the last stroke and shows that the intended situation arose; without it the three ways
    /// could agree on a board where nothing happened.
    /// </summary>
    internal sealed record Scenario(LevelType Type, Func<Block_Manager, List<int[]>> Strokes, Action<Block_Manager> Check);

    /// <summary>
    /// Strokes are lists of cell indexes, counted row by row. Stepping back, for example, draws
    /// h[0] to h[3], then returns over h[2] to h[1]; h[0] and h[1] remain, so the longest path is
    /// 2. The joined line pressed at h[3] and drawn back to h[1] ends with the same two cells.
    /// </summary>
    static readonly Dictionary<string, Scenario> s_scenarios = new()
    {
        ["released one cell short of the partner"] = new(LevelType.Normal,
            b => [Hint(b, 0)[..^1]],
            b => Assert.Equal(Line_Stats.Connect, Dots(b)[0].Line_Stats)),
        ["stepped back two cells"] = new(LevelType.Normal,
            b => { var h = Longest(b); return [[.. h[..4], h[2], h[1]]]; },
            b => Assert.Equal(2, Dots(b).Max(d => d.Fill_Slot_List.Count))),
        ["cutting another colour's line"] = new(LevelType.Normal,
            b => { var (a, cut) = Cut(b); return [Hint(b, a), cut]; },
            b => Assert.Contains(Dots(b), d => d.Line_Stats == Line_Stats.Not_Connect && d.Fill_Slot_List.Count > 1)),
        ["a joined line pressed in its middle and drawn back"] = new(LevelType.Normal,
            b => { var h = Longest(b); return [h, [h[3], h[2], h[1]]]; },
            b => Assert.Equal(2, Dots(b).Max(d => d.Fill_Slot_List.Count))),
        ["the partner dot pressed again"] = new(LevelType.Normal,
            b => { var h = Hint(b, 0); return [h, [h[^1], h[^2]]]; },
            b => Assert.All(Dots(b), d => Assert.Equal(Line_Stats.Not_Connect, d.Line_Stats))),
        ["a turn on a bridge refused"] = new(LevelType.Bridge,
            b => [BridgeTurn(b)],
            b => Assert.DoesNotContain(Dots(b), d => d.Fill_Slot_List.Any(c => c.SiblingIndex == BridgeTurn(b)[^1]))),
        ["pairs joined at a multi-colour cell"] = new(LevelType.Multy,
            b => [.. AtMultiCells(b).Select(d => d.Hint_List.ToArray())],
            b =>
            {
                var joined = AtMultiCells(b);
                // AtMultiCells may find fewer than two pairs, and Assert.All passes on an empty
                // list, so the count is checked first.
                Assert.Equal(2, joined.Count);
                Assert.All(joined, d => Assert.Equal(Line_Stats.Connect, d.Line_Stats));
            }),
        ["two lines crossing a bridge"] = new(LevelType.Bridge,
            b => [.. Crossing(b)],
            b => Assert.Contains(b.ChildList, c => c.GetComponent<Slot>()!.SlotCheck == SlotCheck.DoubleFull)),
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the scenario and its delegates by name.
    /// </summary>
    public static TheoryData<string> Scenarios() => [.. s_scenarios.Keys];

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Keys_leave_the_board_a_drag_leaves(string name)
    {
        var scenario = s_scenarios[name];
        // The drag is the reference. Play starts a new game for each way, so no way sees what
        // another left behind.
        var byDrag = Play(scenario, Way.Drag);
        Assert.Equal(byDrag, Play(scenario, Way.Keys));
        Assert.Equal(byDrag, Play(scenario, Way.Burst));
    }

    enum Way { Drag, Keys, Burst }

    static string Play(Scenario scenario, Way way)
    {
        using var g = WinPlay.Start(type: scenario.Type);
        var board = g.Open(0, 0);
        // Strokes returns a finished list, chosen on the untouched board, so drawing one stroke
        // cannot alter the choice of the next.
        foreach (var stroke in scenario.Strokes(board))
            if (way == Way.Drag) KeyPlay.Drag(g.Host, board, stroke);
            else KeyPlay.Stroke(g.Host, board, stroke, burst: way == Way.Burst);
        g.Host.Advance(1.1f); // the board's own checks
        scenario.Check(board);
        Assert.Null(Robustness.BoardCheck.FindFault(board));
        return KeyPlay.Fingerprint(board);
    }

    [Theory]
    [InlineData(LevelType.Normal)]
    [InlineData(LevelType.Bridge)]
    [InlineData(LevelType.Multy)]
    public void A_shipped_level_is_opened_and_won_by_keys_alone(LevelType type)
    {
        using var g = new GameHarness();
        g.Record.levelType = type;
        g.ToMainScreen();
        // Tab to the play button (the focus ring goes through the buttons in front in reading order) and press it.
        var play = g.Host.Scene.Find("MainScreen/MiddlePanel/PlayButton")!.GetComponent<Button>()!;
        // The limit of 12 presses makes an unreachable button fail at the assertion below instead
        // of looping for ever.
        for (int i = 0; i < 12 && g.Gm.focusedButton != play; i++) KeyPlay.Press(g.Host, Key.Tab);
        Assert.Same(play, g.Gm.focusedButton);
        KeyPlay.Press(g.Host, Key.Enter);
        g.Host.Advance(0.8f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);

        var board = Block_Manager.instance!;
        // The hint paths together solve the level, and each pair is drawn in a single stroke; such
        // a win must earn three stars.
        foreach (var dot in WinPlay.HintDots(board)) KeyPlay.Stroke(g.Host, board, dot.Hint_List);
        g.WaitForWin();
        Assert.Equal(3, g.Gm.CurrentProgressRecord()!.collectedStars);
    }

    [Fact]
    public void R_and_H_press_restart_and_hint_but_not_while_the_keys_hold_a_line()
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        var first = WinPlay.HintDots(board)[0];
        KeyPlay.Stroke(g.Host, board, first.Hint_List);
        Assert.Equal(Line_Stats.Connect, first.Line_Stats);

        // A line held by the keys: neither key acts.
        var second = WinPlay.HintDots(board)[1].Hint_List;
        KeyPlay.CursorTo(g.Host, board, second[0]);
        // Enter puts the press down on the second pair's dot, and it stays down until Space below.
        KeyPlay.Press(g.Host, Key.Enter);
        KeyPlay.Press(g.Host, Key.R);
        KeyPlay.Press(g.Host, Key.H);
        g.Host.Advance(0.5f);
        // A restart would have parted the first pair and a hint would have raised HintsStarted, so
        // these two values show that neither key acted.
        Assert.Equal(Line_Stats.Connect, first.Line_Stats);
        Assert.Equal(0, board.HintsStarted);
        // Space lets the line go; only from here on may H and R act.
        KeyPlay.Press(g.Host, Key.Space);

        KeyPlay.Press(g.Host, Key.H);
        Assert.True(g.Host.StepUntil(() => board.HintsStarted == 1, 60), "H asks for a hint");
        g.Host.Advance(3f);
        KeyPlay.Press(g.Host, Key.R);
        g.Host.Advance(0.5f);
        Assert.All(Dots(board), d => Assert.Equal(Line_Stats.Not_Connect, d.Line_Stats));
        Assert.Equal(0, board.Draw_move);
    }

    [Fact]
    public void V_which_pastes_into_a_field_does_nothing_on_the_board()
    {
        using var g = WinPlay.Start();
        g.Open(0, 0);
        // Puts the focus on a button first. Without the null check below, two null focuses would
        // also count as the same.
        KeyPlay.Press(g.Host, Key.Tab);
        var focus = g.Gm.focusedButton;
        Assert.NotNull(focus);
        g.Host.PressKey(Key.V);
        g.Host.PressKey(Key.V, ctrl: true);
        Assert.Same(focus, g.Gm.focusedButton);
        Assert.False(g.Gm.boardFocused);
    }

    [Fact]
    public void A_line_held_by_the_keys_lets_go_when_the_level_is_left_and_the_mouse_plays_on()
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        var path = WinPlay.HintDots(board)[0].Hint_List;
        KeyPlay.CursorTo(g.Host, board, path[0]);
        KeyPlay.Press(g.Host, Key.Enter);
        KeyPlay.Press(g.Host, KeyPlay.StepKey(board, path[0], path[1]));
        Assert.True(board.Cursor!.Pressing);

        g.Host.PressBack(); // the level is left with the keys' press still down
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        // The held press is kept in two places, the scene's input and the board's cursor, and
        // leaving the level must clear both.
        Assert.False(g.Host.Scene.Input.VirtualHeld);
        Assert.False(board.Cursor.Pressing);

        // The mouse presses as ever: a level button opens the level, and a drag joins a pair.
        g.Press(g.LevelButton(0, 0));
        g.Host.Advance(0.7f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        var again = Block_Manager.instance!;
        g.DragPair(again, WinPlay.HintDots(again)[0]);
        Assert.Equal(Line_Stats.Connect, WinPlay.HintDots(again)[0].Line_Stats);
    }

    // The first two pairs (in hint order) with an end in a multi-colour cell.
    static List<LevelDot> AtMultiCells(Block_Manager b) =>
        [.. WinPlay.HintDots(b).Where(d => new[] { d.Hint_List[0], d.Hint_List[^1] }.Any(i => b.ChildList[i].GetComponent<Mulati_Handle>() != null)).Take(2)];

    static List<LevelDot> Dots(Block_Manager b) => b.Dot_List.Select(d => d.GetComponent<LevelDot>()!).ToList();

    /// <summary>
    /// The spread copies the dot's list into a new array, so scenarios can slice it freely.
    /// </summary>
    static int[] Hint(Block_Manager b, int pair) => [.. WinPlay.HintDots(b)[pair].Hint_List];

    /// <summary>
    /// Takes the first path of five or more cells, not necessarily the longest. Five is enough for
    /// h[3] to exist and not be the partner dot, so a stroke over four cells stops short of
    /// joining.
    /// </summary>
    static int[] Longest(Block_Manager b) => WinPlay.HintDots(b).Select(d => d.Hint_List.ToArray()).First(h => h.Length >= 5);

    /// <summary>
    /// Yields the cells above, below, left and right, in that order. The row and column checks stop
    /// a step from wrapping round: on a side of 5, cell 4 gives 9 and 3, but not 5.
    /// </summary>
    static IEnumerable<int> Neighbours(Block_Manager b, int cell)
    {
        int n = KeyPlay.Side(b), r = cell / n, c = cell % n;
        if (r > 0) yield return cell - n;
        if (r < n - 1) yield return cell + n;
        if (c > 0) yield return cell - 1;
        if (c < n - 1) yield return cell + 1;
    }

    // A pair drawn whole, and a stroke of another pair from its dot into a middle cell of the first.
    static (int Pair, int[] Cut) Cut(Block_Manager b)
    {
        var hints = WinPlay.HintDots(b);
        for (int a = 0; a < hints.Count; a++)
        {
            // The two ends are left out because they hold the pair's dots; the cut must land on a
            // cell that only the line fills.
            var middle = hints[a].Hint_List.Skip(1).SkipLast(1).ToHashSet();
            for (int other = 0; other < hints.Count; other++)
            {
                if (other == a) continue;
                int start = hints[other].Hint_List[0];
                // The cutting stroke is just two cells, the other pair's first dot and the
                // neighbour that lies on the drawn line.
                foreach (int n in Neighbours(b, start))
                    if (middle.Contains(n)) return (a, [start, n]);
            }
        }
        throw new InvalidOperationException("no pair lies beside another's line");
    }

    // A pair's own path onto the bridge, then a step to the bridge's side instead of straight across.
    static int[] BridgeTurn(Block_Manager b)
    {
        foreach (var dot in WinPlay.HintDots(b))
        {
            var h = dot.Hint_List;
            // Starts at 1 and stops before the last cell, so h[i - 1] exists and the bridge is
            // never an end of the path.
            for (int i = 1; i < h.Count - 1; i++)
            {
                if (b.ChildList[h[i]].GetComponent<Slot>()!.Bridge_Check != Bridge_Check.Bridge) continue;
                // The same step taken once more: from 11 onto a bridge at 12, straight on is 13.
                // On a side of 5 the neighbours of 12 are 7, 17, 11 and 13, so the side cell
                // chosen is 7.
                int straight = 2 * h[i] - h[i - 1];
                int side = Neighbours(b, h[i]).First(n => n != h[i - 1] && n != straight);
                // Take(i + 1) includes the bridge cell. The side cell comes last, where the
                // scenario's check looks for it in the dots' paths.
                return [.. h.Take(i + 1), side];
            }
        }
        throw new InvalidOperationException("no pair crosses a bridge");
    }

    // The two pairs whose solutions cross a bridge, drawn one after the other.
    static IEnumerable<int[]> Crossing(Block_Manager b) =>
        WinPlay.HintDots(b).Where(d => d.Hint_List.Any(i => b.ChildList[i].GetComponent<Slot>()!.Bridge_Check == Bridge_Check.Bridge))
            .Select(d => d.Hint_List.ToArray());
}
