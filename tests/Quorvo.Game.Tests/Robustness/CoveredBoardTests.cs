using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Robustness;

// While any alert or popup is over the board, the board takes no input: a drag under way stops where it is, its
// release completes nothing, an edit does not start, and nothing is won. Once the board is in front again it plays.
public class CoveredBoardTests
{
    public static TheoryData<string> Covers() => ["the time-out alert", "the ad-not-ready popup", "the popup over the time-out alert", "the daily bonus"];

    [Theory]
    [MemberData(nameof(Covers))]
    public void Nothing_on_the_board_changes_under_it(string cover)
    {
        using var g = WinPlay.Start(cover is "the ad-not-ready popup" or "the daily bonus" ? GameMode.Normal : GameMode.TimeTrial);
        var board = g.Open(0, 0);
        var dots = WinPlay.HintDots(board);
        g.Solve(board, leaveLast: true);
        var first = dots[0];
        var last = dots[^1];
        var path = last.Hint_List.Select(i => WinPlay.Centre(board.ChildList[i])).ToArray();

        // The last pair is held one cell short of its partner when the cover opens.
        g.Host.PointerDown(path[0]);
        foreach (var p in path[1..^1]) g.Host.PointerMove(p);
        Open(g, cover);
        var held = last.Fill_Slot_List.ToArray();
        g.Host.PointerMove(path[^1]);
        g.Host.PointerUp(path[^1]);
        Assert.Equal(held, last.Fill_Slot_List);
        Assert.Equal(Line_Stats.Not_Connect, last.Line_Stats);

        // A press on a joined line's middle cell, dragged back to its dot, does not shrink it.
        var joined = first.Fill_Slot_List.ToArray();
        g.Host.Drag(WinPlay.Centre(joined[joined.Length / 2]), WinPlay.Centre(joined[0]));
        Assert.Equal(joined, first.Fill_Slot_List);
        Assert.Equal(Line_Stats.Connect, first.Line_Stats);

        int moves = board.Draw_move;
        g.Host.Advance(2.5f); // the board's own checks run meanwhile
        Assert.False(g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf);
        Assert.Equal(moves, board.Draw_move);
        Assert.Null(BoardCheck.FindFault(board));

        // In front again (more time, the popup gone, or the bonus closed), the board plays as before.
        if (g.Gm.gameMode == GameMode.TimeTrial) g.Gm.AdExtraTime();
        if (cover == "the daily bonus") g.Host.PressBack();
        g.Host.Advance(3.5f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        g.SolveLast(board);
        g.WaitForWin();
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void No_key_changes_the_board_under_it(string cover)
    {
        using var g = WinPlay.Start(cover is "the ad-not-ready popup" or "the daily bonus" ? GameMode.Normal : GameMode.TimeTrial);
        var board = g.Open(0, 0);
        var dots = WinPlay.HintDots(board);
        g.Solve(board, leaveLast: true);
        var last = dots[^1];
        var path = last.Hint_List.ToArray();

        // The last pair is held by keys one cell short of its partner when the cover opens.
        KeyPlay.CursorTo(g.Host, board, path[0]);
        KeyPlay.Press(g.Host, Key.Enter);
        for (int i = 1; i < path.Length - 1; i++) KeyPlay.Press(g.Host, KeyPlay.StepKey(board, path[i - 1], path[i]));
        Assert.True(board.Cursor!.Pressing);
        Open(g, cover);
        var held = last.Fill_Slot_List.ToArray();
        int moves = board.Draw_move;
        var before = KeyPlay.Fingerprint(board);

        // Under the cover: the release, restart, hint, the step onto the partner and more steps. (The cover's own
        // buttons may take the arrows; the first Enter only shows which of them has the focus.)
        foreach (var key in new[] { Key.Enter, Key.R, Key.H, KeyPlay.StepKey(board, path[^2], path[^1]), Key.Up, Key.Left })
            KeyPlay.Press(g.Host, key);
        g.Host.Advance(1.5f);
        Assert.Equal(held, last.Fill_Slot_List);
        Assert.Equal(before, KeyPlay.Fingerprint(board));
        Assert.Equal(moves, board.Draw_move);
        Assert.False(board.Cursor.Pressing);
        Assert.False(g.Host.Scene.Input.VirtualHeld); // the keyboard's press let go: the mouse is free
        Assert.False(g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf);

        // In front again, the keys play as before.
        if (g.Gm.gameMode == GameMode.TimeTrial) g.Gm.AdExtraTime();
        if (cover == "the daily bonus") g.Host.PressBack();
        g.Host.Advance(3.5f);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        KeyPlay.Stroke(g.Host, board, path);
        g.WaitForWin();
    }

    static void Open(GameHarness g, string cover)
    {
        if (cover == "the ad-not-ready popup")
        {
            g.Gm.ShowAdAlertGamePlay();
            return;
        }
        if (cover == "the daily bonus")
        {
            g.Gm.RequestDailyBonus();
            Assert.Equal(GameScreenStatus.DailyBonusScreen, g.Gm.gameScreenStatus);
            return;
        }
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenStatus == GameScreenStatus.TimeOutAlert, 60 * 50));
        if (cover == "the popup over the time-out alert") g.Gm.ShowAdAlertGamePlay();
    }
}
