/*
 * Plays shipped levels from the level button to the level-clear screen and checks that the screen,
 * the progress record and the star images on the level button agree. Tests open a board, solve it
 * with simulated drags and call WaitForWin before they read a result. Game time then moves only as
 * the test advances the host, so the star and fill bar animations can be checked at chosen
 * moments.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;

namespace Quorvo.Game.Tests.Rewards;

// A full play of the first 5×5 level: the win, the stars by moves, what is stored and shown, and when Next opens.
public class LevelClearTests
{
    /// <summary>
    /// In Normal mode the stars depend on the moves made beyond one per pair: none gives three, one
    /// or two give two, three give one. The last column is when Next opens, 0.2 s plus 0.5 s per
    /// star, so three stars give 0.2 + 3 × 0.5 = 1.7.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1.7f)]
    [InlineData(1, 2, 1.2f)]
    [InlineData(2, 2, 1.2f)]
    [InlineData(3, 1, 0.7f)]
    public void Stars_by_moves_are_stored_shown_and_Next_opens_after_the_last_star(int extraMoves, int stars, float endStep)
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        int pairs = WinPlay.HintDots(board).Count;
        g.Solve(board, extraMoves);
        g.WaitForWin();

        var r = g.Clear();
        Assert.Equal(GameScreenStatus.LevelClearScreen, g.Gm.gameScreenStatus);
        Assert.False(board.SceneObject.ActiveSelf);
        Assert.Equal("1", r.currentLevelText.Value);
        Assert.Equal("BEGINNER", r.currentLevelGroupText.Value);
        Assert.Same(r.beginnerGrid, r.currentGridImage.Sprite);
        Assert.Equal(pairs.ToString(), r.totalColorsCountText.Value);
        Assert.Equal(stars, g.Record.levelData.normalLevels.levelType[0].grids[0].levelStatusData[0].collectedStars);
        Assert.Equal(stars, g.StarsShownOnButton(0, 0));
        // The array holds one layout per star count, so index stars - 1 is the layout for this
        // result and no other may be lit.
        Assert.True(r.stars[stars - 1].ActiveSelf);
        Assert.Single(r.stars, s => s.ActiveSelf);
        Assert.False(r.nextButton.Interactable);
        Assert.True(r.shareButton.Interactable); // usable at once

        // Stops 0.05 s before the expected moment and then 0.05 s after it, so Next opening too
        // early or too late fails.
        g.Host.Advance(endStep - 0.05f);
        Assert.False(r.nextButton.Interactable);
        g.Host.Advance(0.1f);
        Assert.True(r.nextButton.Interactable);
        var layout = r.stars[stars - 1];
        Assert.Equal(stars, Enumerable.Range(0, layout.ChildCount).Count(i => layout.GetChild(i).ActiveSelf));
        // Every star has landed at its own size, with its chime.
        Assert.All(Enumerable.Range(0, layout.ChildCount), i => Assert.Equal(1f, layout.GetChild(i).Transform.LocalScale.X, 3));
        Assert.Equal(stars, g.Audio.OneShots.Count(s => s.Clip == g.Gm.starSound.Name));
    }

    /// <summary>
    /// The latest result replaces the stored one even when it is worse: a clean solve gives three
    /// stars, then four extra moves leave one.
    /// </summary>
    [Fact]
    public void A_worse_replay_lowers_the_stored_stars()
    {
        using var g = WinPlay.Start();
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(2f);
        g.Host.PressBack(); // level clear → level screen
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);

        board = g.Open(0, 0);
        g.Solve(board, extraMoves: 4);
        g.WaitForWin();
        Assert.Equal(1, g.Gm.CurrentProgressRecord()!.collectedStars);
        Assert.Equal(1, g.StarsShownOnButton(0, 0));
    }

    [Fact]
    public void The_fill_bar_grows_one_step_per_win_and_keeps_its_value_in_the_record()
    {
        using var g = WinPlay.Start();
        var bar = g.Clear().levelClearFillbar;
        var board = g.Open(0, 0);
        g.Solve(board);
        g.WaitForWin();
        // The two waits come to 1.1 s after the win: the first catches the bar between its ends,
        // the second finds it at exactly 1.
        g.Host.Advance(0.5f);
        Assert.InRange(bar.Value, 0.05f, 0.95f); // still growing, smoothly
        g.Host.Advance(0.6f);
        Assert.Equal(1f, bar.Value);
        Assert.Equal(1f, g.Record.currentFillbarValue);
    }

    /// <summary>
    /// Grid and level are zero-based here: grid 3 is the fourth board size and level 29 its last
    /// level, while the screen counts from 1.
    /// </summary>
    [Fact]
    public void Level_index_29_shows_as_30_with_its_board_size_name()
    {
        using var g = WinPlay.Start();
        var board = g.Open(3, 29);
        g.Solve(board);
        g.WaitForWin();
        Assert.Equal("30", g.Clear().currentLevelText.Value);
        Assert.Equal("HARDER", g.Clear().currentLevelGroupText.Value);
        Assert.Same(g.Clear().harderGrid, g.Clear().currentGridImage.Sprite);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.TimeTrial)]
    public void A_shipped_Multy_level_dragged_along_its_solution_is_won_and_its_stars_stored_and_shown(GameMode mode)
    {
        using var g = WinPlay.Start(mode, LevelType.Multy);
        var board = g.Open(1, 12);
        // Makes sure the opened board really has Multy parts, so the win below is not one on a
        // Normal board.
        Assert.Contains(board.ChildList, c => c.GetComponent<Mulati_Handle>() != null);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Advance(1.8f);

        var r = g.Clear();
        Assert.Equal("13", r.currentLevelText.Value);
        Assert.Equal("INTERMEDIATE", r.currentLevelGroupText.Value);
        Assert.Same(r.intermediateGrid, r.currentGridImage.Sprite);
        Assert.Equal(board.Temp_Total_Dot.ToString(System.Globalization.CultureInfo.InvariantCulture), r.totalColorsCountText.Value);
        Assert.True(r.threeStarThird.ActiveSelf);
        Assert.Equal(3, g.Record.ProgressRecord(mode, LevelType.Multy, 1, 12)!.collectedStars);
        // The stars are Multy's own: Normal's level of the same number keeps none.
        Assert.Equal(0, g.Record.ProgressRecord(mode, LevelType.Normal, 1, 12)!.collectedStars);
        Assert.Equal(3, g.StarsShownOnButton(1, 12));
        // Reads the save file itself, which shows that the stars were written out and not only
        // changed in memory.
        Assert.Equal(3, SaveFileProbe.Read(g.Host).ProgressRecord(mode, LevelType.Multy, 1, 12)!.collectedStars);
    }
}
