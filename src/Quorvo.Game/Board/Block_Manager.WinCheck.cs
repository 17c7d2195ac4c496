using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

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
    /// starts the fill-all reminder instead.
    /// </summary>
    public void Dot_Connect_Cheak()
    {
        Temp_Slot_Check = 0;
        Connected_Point_Value = 0;
        foreach (var dot in Dot_List)
            if (dot.GetComponent<LevelDot>()?.Line_Stats == Line_Stats.Connect) Connected_Point_Value++;
        Total_Dot = Dot_List.Count;
        Temp_Total_Dot = Total_Dot / 2;
        temp_Connected_Dot = Connected_Point_Value / 2;
        // Nothing is won, and no reminder starts, under an alert: the board is out of play until it is in front again.
        if (Covered(Scene)) return;
        if (Connected_Point_Value < 4 || Temp_Total_Dot != temp_Connected_Dot) return;

        foreach (var cell in ChildList)
        {
            var s = cell.GetComponent<Slot>()?.SlotCheck;
            if (s == SlotCheck.Full || s == SlotCheck.DoubleFull) Temp_Slot_Check++;
        }
        var gm = Scene.Game();
        if (Temp_Slot_Check == ChildList.Count)
        {
            if (gm != null) { gm.isBlinking = false; gm.isBlinkingAlreadyStarted = false; }
            Achivement_Check();
            Game_Win();
            if (gm != null) { gm.isBlinking = false; gm.isBlinkingAlreadyStarted = false; }
            if (gm != null && gm.gameMode == GameMode.TimeTrial) StopAllRoutines();
            ResetDots(destroyCurrentLine: true, destroyPolyline: false);
            return;
        }
        Game_Check = true;
        if (gm != null && !gm.isBlinking)
        {
            gm.isBlinking = true;
            gm.StartRoutine(gm.StartBlinkingFill());
        }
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
        if (!ResetDots(destroyCurrentLine: false, destroyPolyline: false)) return;
        Draw_move = 0;
        Privies_Color = Block_Line_DrawColor.none;
        Show_Moves($"0/{Temp_Total_Dot}");
    }

    /// <summary>Leaving the level: the lines are erased and their polylines destroyed (rebuilt on the next activation).</summary>
    public void Destroy_Line()
    {
        End_Hint();
        ResetDots(destroyCurrentLine: true, destroyPolyline: true);
    }

    // Every dot unjoined and its line erased; optionally its current line and its polyline destroyed too.
    // Returns whether the board has any dot (a restart of an empty board leaves the counter alone).
    bool ResetDots(bool destroyCurrentLine, bool destroyPolyline)
    {
        bool any = false;
        foreach (var dotObj in Dot_List)
        {
            var dot = dotObj.GetComponent<LevelDot>();
            if (dot == null) continue;
            any = true;
            dot.Line_Stats = Line_Stats.Not_Connect;
            dot.Clear_All_Line();
            if (destroyCurrentLine) dot.Destroy_Current_Line();
            if (destroyPolyline) dot.destroy_line();
        }
        return any;
    }
}
