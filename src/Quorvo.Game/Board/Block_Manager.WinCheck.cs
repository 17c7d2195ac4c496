using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// The win check, the win hand-over, restart and tear-down.
public sealed partial class Block_Manager
{
    /// <summary>Seconds between two scheduled win checks.</summary>
    public const float CheckIntervalSeconds = 1f;

    /// <summary>The scheduled win check: runs the check and schedules the next one.</summary>
    public void Scheduled_Check()
    {
        Dot_Connect_Cheak();
        Invoke(nameof(Scheduled_Check), CheckIntervalSeconds);
    }

    /// <summary>
    /// The win check: every pair joined and every cell covered wins; every pair joined with a cell left empty
    /// starts the fill-all reminder instead. Nothing is decided under an alert: the board is out of play until it is
    /// in front again.
    /// </summary>
    public void Dot_Connect_Cheak()
    {
        SyncCover();
        Play(BoardMove.Check);
    }

    // The board is solved: the achievements, the level-clear screen and the stars; then every line goes.
    void Win()
    {
        var gm = Scene.Game();
        if (gm != null) { gm.isBlinking = false; gm.isBlinkingAlreadyStarted = false; }
        Achivement_Check();
        Game_Win();
        if (gm != null) { gm.isBlinking = false; gm.isBlinkingAlreadyStarted = false; }
        if (gm != null && gm.gameMode == GameMode.TimeTrial) StopAllRoutines();
        Play(BoardMove.ClearWon);
        foreach (var dot in ModelDots) dot.Destroy_Current_Line();
    }

    /// <summary>Hands the win to the game: level-clear screen, pairs, achievements, stars; the board goes away.</summary>
    public void Game_Win()
    {
        var gm = Scene.Game();
        if (gm != null)
        {
            gm.OpenLevelClearScreen();
            gm.SetColorCountData(Temp_Total_Dot);
            gm.SetTotalAchievementClearCountData(Achivement_Counter);
            gm.SetStars(Start_Count(0f, gm.gameMode));
        }
        Draw_move = 0;
        Show_Moves(Draw_move.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SceneObject.SetActive(false);
    }

    /// <summary>Restart: every pair unjoined and erased, the move counter back to 0/pairs.</summary>
    public void Refresh_Button()
    {
        End_Hint();
        Play(BoardMove.Restart);
    }

    /// <summary>Leaving the level: the lines are erased and their polylines destroyed (rebuilt on the next activation).</summary>
    public void Destroy_Line()
    {
        End_Hint();
        Play(BoardMove.TakeDown);
        foreach (var dot in ModelDots)
        {
            dot.Destroy_Current_Line();
            dot.destroy_line();
        }
    }
}
