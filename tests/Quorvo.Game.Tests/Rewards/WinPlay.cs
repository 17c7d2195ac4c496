using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

/// <summary>Playing shipped levels through the whole game: open a level, drag its solution, wait for the win.</summary>
internal static class WinPlay
{
    /// <summary>A game on the level screen with the given mode and type (set in the record before start-up).</summary>
    public static GameHarness Start(GameMode mode = GameMode.Normal, LevelType type = LevelType.Normal, int coins = 0,
        PlatformServices? services = null)
    {
        var g = new GameHarness(services: services);
        g.Record.gameMode = mode;
        g.Record.levelType = type;
        g.Record.coins = coins;
        g.Record.isSoundOn = true;
        g.Record.isVibrationOn = true;
        g.ToLevelScreen();
        return g;
    }

    /// <summary>A won first 5×5 level with the fill bar at <paramref name="fill"/> before the win (9: the win fills it).</summary>
    public static GameHarness WinWithBarAt(float fill, int coins = 0, int extraMoves = 0, PlatformServices? services = null)
    {
        var g = Start(coins: coins, services: services);
        g.Record.currentFillbarValue = fill;
        g.Clear().levelClearFillbar.Value = fill;
        var board = g.Open(0, 0);
        g.Solve(board, extraMoves);
        g.WaitForWin();
        return g;
    }

    /// <summary>Opens a level through its level button's handler and lets the board start.</summary>
    public static Block_Manager Open(this GameHarness g, int grid, int level)
    {
        g.Gm.OnLevelButtonClick(g.LevelButton(grid, level));
        g.Host.Advance(0.7f);
        return Block_Manager.instance!;
    }

    /// <summary>The dots that carry the solution, in the board's hint order.</summary>
    public static List<LevelDot> HintDots(Block_Manager board) =>
        board.Hint_Dot_List.Select(d => d.GetComponent<LevelDot>()!).ToList();

    /// <summary>Drags one pair along its stored solution.</summary>
    public static void DragPair(this GameHarness g, Block_Manager board, LevelDot dot) =>
        g.Host.Drag(dot.Hint_List.Select(i => HeadlessHost.LayoutCenterOf(board.ChildList[i])).ToArray());

    /// <summary>
    /// Solves the board by dragging every pair's solution. <paramref name="extraMoves"/> more moves are made by
    /// drawing the first two pairs again in turn before the rest; the last pair is left out when asked.
    /// </summary>
    public static void Solve(this GameHarness g, Block_Manager board, int extraMoves = 0, bool leaveLast = false)
    {
        var dots = HintDots(board);
        g.DragPair(board, dots[0]);
        int from = 1;
        if (extraMoves > 0)
        {
            for (int i = 0; i <= extraMoves; i++) g.DragPair(board, dots[(i + 1) % 2]);
            from = 2;
        }
        for (int i = from; i < dots.Count - (leaveLast ? 1 : 0); i++) g.DragPair(board, dots[i]);
    }

    /// <summary>Drags the last pair of the board.</summary>
    public static void SolveLast(this GameHarness g, Block_Manager board) => g.DragPair(board, HintDots(board)[^1]);

    /// <summary>Runs frames until the level-clear screen is in front (the win shows within a second of the last release).</summary>
    public static void WaitForWin(this GameHarness g)
    {
        Assert.True(g.Host.StepUntil(() => g.Gm.gameScreenCanvasReferences.levelClearScreenCanvas.ActiveSelf, 120), "the level was not won");
    }

    public static LevelClearScreenCanvasReferences Clear(this GameHarness g) => g.Gm.levelClearScreenCanvasReferences;

    /// <summary>Star images lit on a level button of the level screen.</summary>
    public static int StarsShownOnButton(this GameHarness g, int grid, int level)
    {
        var slots = g.Gm.lockUnlockLevelsReferences.grids[grid].levelLockUnlockImageReferences[level].stars.GetChild(0);
        int lit = 0;
        for (int k = 0; k < slots.ChildCount; k++)
            if (slots.GetChild(k).ChildCount > 0 && slots.GetChild(k).GetChild(0).ActiveSelf) lit++;
        return lit;
    }

    public static Vector2 Centre(SceneObject o) => HeadlessHost.LayoutCenterOf(o);
}
