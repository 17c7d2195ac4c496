using System.Collections;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

// Choosing the colour a hint draws.
public sealed partial class Block_Manager
{
    /// <summary>Seconds after a hint before the dots take presses again.</summary>
    public const float HintCooldownSeconds = 0.5f;

    /// <summary>
    /// Draws one colour's solution: normally the first listed colour not yet joined; once every pair was
    /// found joined with cells left empty, the listed colours one after the other, passing over those already
    /// drawn as their solution and starting round again at the end of the list, so a hint always draws a line
    /// that is wrong (also when the level is played again). Every call counts a move.
    /// </summary>
    public void Hint_Click()
    {
        if (Game_Check)
        {
            if (Temp_Slot_Check != ChildList.Count && NextColourToRedraw() is { } dot)
            {
                dot.Line_Stats = Line_Stats.Not_Connect;
                Start_Hint(dot);
            }
        }
        else
        {
            foreach (var dotObj in Hint_Dot_List)
            {
                var dot = dotObj.GetComponent<LevelDot>();
                if (dot == null || dot.Line_Stats != Line_Stats.Not_Connect) continue;
                Start_Hint(dot);
                break;
            }
        }
        var gm = Scene.Game();
        if (gm?.gameData != null && (int)gm.gameData.currentGridLevel == 5) Insans_Counter += 1;
        Hint_Check = true;
        Move_Count();
    }

    // From where the last redraw left off, round the list once: the first colour whose line is not its solution.
    LevelDot? NextColourToRedraw()
    {
        int count = Hint_Dot_List.Count;
        for (int k = 0; k < count; k++)
        {
            int at = (HitCoun + k) % count;
            var dot = Hint_Dot_List[at].GetComponent<LevelDot>();
            if (dot == null || OnItsSolution(dot)) continue;
            HitCoun = at + 1;
            return dot;
        }
        return null;
    }

    // The pair is joined along its stored solution, drawn from either of its dots.
    static bool OnItsSolution(LevelDot dot)
    {
        if (dot.Line_Stats != Line_Stats.Connect) return false;
        var line = dot.Fill_Slot_List.Count > 1 || dot.Other_Dot == null ? dot.Fill_Slot_List : dot.Other_Dot.Fill_Slot_List;
        var hint = dot.Hint_List;
        if (line.Count != hint.Count) return false;
        bool forward = true, backward = true;
        for (int i = 0; i < hint.Count; i++)
        {
            int cell = line[i].GetComponent<Slot>()?.Child_No ?? -1;
            forward &= cell == hint[i];
            backward &= cell == hint[^(i + 1)];
        }
        return forward || backward;
    }

    /// <summary>Hint drawings started on this board so far (the hint button tells from it whether a press drew anything).</summary>
    public int HintsStarted { get; private set; }

    // The hint drawing now, its dot, and the cool-down after it; kept so that whatever ends the play ends the hint.
    RoutineHandle? hintRoutine;
    LevelDot? hintDot;
    RoutineHandle? hintCooldown;

    private void Start_Hint(LevelDot dot)
    {
        HintsStarted++;
        Hint_On = true;
        hintDot = dot;
        hintRoutine = StartRoutine(dot.Hint_DotConnect());
    }

    /// <summary>Waits a moment after a hint, then lets the dots take presses again.</summary>
    public IEnumerator Dot_False()
    {
        yield return new WaitForSeconds(HintCooldownSeconds);
        Hint_On = false;
    }

    /// <summary>The hint has drawn its whole line: only its cool-down is left (or nothing, once the level is won).</summary>
    internal void Hint_Drawn()
    {
        hintRoutine = null;
        hintDot = null;
    }

    /// <summary>Starts the cool-down after a drawn hint, or ends it at once when the hint has won the level.</summary>
    internal void Start_Hint_Cooldown()
    {
        if (SceneObject.ActiveInHierarchy) hintCooldown = StartRoutine(Dot_False());
        else Hint_On = false;
    }

    /// <summary>
    /// Ends a hint that is drawing or cooling down (a restart, the back key, a time-out, the board taken down): its
    /// routine stops where it is, the cells drawn so far stay as an open line, the dots take presses again and the
    /// hint button is usable again.
    /// </summary>
    internal void End_Hint()
    {
        var routine = hintRoutine;
        var dot = hintDot;
        hintRoutine = null;
        hintDot = null;
        if (routine is { IsRunning: true })
        {
            routine.Stop();
            dot?.Hint_Stopped();
        }
        StopRoutine(hintCooldown);
        hintCooldown = null;
        Hint_On = false;
        Hint_Button_Interactable(Scene);
    }
}
