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
    /// found joined with cells left empty, the listed colours one after the other. Every call counts a move.
    /// </summary>
    public void Hint_Click()
    {
        if (Game_Check)
        {
            if (HitCoun < Hint_Dot_List.Count && Temp_Slot_Check != ChildList.Count)
            {
                var dot = Hint_Dot_List[HitCoun].GetComponent<LevelDot>();
                if (dot != null)
                {
                    dot.Line_Stats = Line_Stats.Not_Connect;
                    Start_Hint(dot);
                }
                HitCoun += 1;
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
        var gm = GameManager.instance;
        if (gm?.gameData != null && (int)gm.gameData.currentGridLevel == 5) Insans_Counter += 1;
        Hint_Check = true;
        Move_Count();
    }

    /// <summary>Hint drawings started on this board so far (the hint button tells from it whether a press drew anything).</summary>
    public int HintsStarted { get; private set; }

    private void Start_Hint(LevelDot dot)
    {
        HintsStarted++;
        Hint_On = true;
        StartRoutine(dot.Hint_DotConnect());
    }

    /// <summary>Waits a moment after a hint, then lets the dots take presses again.</summary>
    public IEnumerator Dot_False()
    {
        yield return new WaitForSeconds(HintCooldownSeconds);
        Hint_On = false;
    }
}
