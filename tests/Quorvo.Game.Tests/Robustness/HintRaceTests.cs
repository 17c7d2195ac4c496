using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Robustness;

// Whatever ends a play while a hint is drawing ends the hint with it: no cell is drawn after it, no pair is marked
// joined without its line, and the next play starts clean.
public class HintRaceTests
{
    public enum Ending { RestartButton, BackKey, BackButton, TimeOut, BoardSwitchedOff }

    public enum Moment { AsItStarts, Midway, InItsLastTenthOfASecond }

    public static TheoryData<Ending, Moment> Races()
    {
        var rows = new TheoryData<Ending, Moment>();
        foreach (var e in Enum.GetValues<Ending>())
            foreach (var m in Enum.GetValues<Moment>())
                rows.Add(e, m);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void A_hint_ends_with_the_play_and_leaves_a_sound_board(Ending ending, Moment moment)
    {
        using var g = WinPlay.Start(ending == Ending.TimeOut ? GameMode.TimeTrial : GameMode.Normal);
        var board = g.Open(0, 0);
        var hinted = WinPlay.HintDots(board)[0];
        int cells = hinted.Hint_List.Count;
        var hint = g.Gm.gamePlayScreenCanvasReferences.hintButton;

        g.Host.Click(hint.SceneObject);
        Assert.True(g.Host.StepUntil(() => board.HintsStarted == 1, 30));
        int drawn = moment switch { Moment.AsItStarts => 0, Moment.Midway => cells / 2, _ => cells };
        Assert.True(g.Host.StepUntil(() => hinted.Fill_Slot_List.Count >= drawn, 120));
        Assert.Equal(Line_Stats.Not_Connect, hinted.Line_Stats);

        End(g, ending);
        int pathWhenEnded = hinted.Fill_Slot_List.Count;
        g.Host.Advance(2f);

        // Nothing of the hint goes on after the end.
        Assert.Equal(Line_Stats.Not_Connect, hinted.Line_Stats);
        Assert.Equal(Line_Stats.Not_Connect, hinted.Other_Dot!.Line_Stats);
        Assert.True(hinted.Fill_Slot_List.Count <= Math.Max(1, pathWhenEnded)); // the dot's own cell at least
        Assert.Null(BoardCheck.FindFault(board));
        Assert.False(board.Hint_On);
        Assert.True(hint.Interactable);

        bool fresh = BackToPlay(g, ending);
        Assert.Same(board, Block_Manager.instance);
        if (fresh)
        {
            Assert.Equal($"0/{WinPlay.HintDots(board).Count}", g.Gm.gamePlayScreenCanvasReferences.movesCountText.Value);
            Assert.All(WinPlay.HintDots(board), d => Assert.Equal(Line_Stats.Not_Connect, d.Line_Stats));
        }
        g.Solve(board);
        g.WaitForWin();
        if (fresh) Assert.Equal(3, g.Gm.lastStars);
    }

    static void End(GameHarness g, Ending ending)
    {
        var screen = g.Gm.gameScreenCanvasReferences.gameplayScreenCanvas;
        switch (ending)
        {
            case Ending.RestartButton: g.Host.Click(screen.Find("RestartButton")!); g.Host.Advance(0.05f); break;
            case Ending.BackKey: g.Host.PressBack(); break;
            case Ending.BackButton: g.Host.Click(screen.Find("BackButton")!); break;
            case Ending.TimeOut: g.Gm.ShowTimeOutAlert(); break; // what the countdown runs when it reaches its end
            case Ending.BoardSwitchedOff: g.Gm.DisableAllLevels(); break;
        }
    }

    // Back to a board being played; true when it is a fresh start (moves at 0, no line). A board only switched off
    // keeps its lines and moves, as every board does between two activations.
    static bool BackToPlay(GameHarness g, Ending ending)
    {
        switch (ending)
        {
            case Ending.RestartButton:
                return true;
            case Ending.TimeOut:
                g.Gm.AdExtraTime();
                g.Host.Advance(0.2f + Quorvo.Game.Flow.ScreenFlow.PressSettleSeconds);
                return false;
            default:
                g.Open(0, 0);
                return ending != Ending.BoardSwitchedOff;
        }
    }
}
