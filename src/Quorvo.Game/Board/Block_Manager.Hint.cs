using System.Collections;
using Quorvo.Engine;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// The hint: the board picks the colour, its dot's routine draws the line a cell at a time.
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
        // The board's hint list says which colours hints draw.
        foreach (int d in Model.HintDots)
        {
            bool listed = Hint_Dot_List.Contains(DotOf(d).SceneObject);
            if (listed != Model.TakesHints(d)) Play(BoardMove.SetHinted(d, listed));
        }
        Play(BoardMove.Hint);
        if (Model.HintDot >= 0) Start_Hint(DotOf(Model.HintDot));
        var gm = Scene.Game();
        if (gm?.gameData != null && (int)gm.gameData.currentGridLevel == 5) Insans_Counter += 1;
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
        if (hintRoutine is { IsRunning: true }) hintRoutine.Stop();
        hintDot = dot;
        hintRoutine = StartRoutine(dot.Hint_DotConnect());
    }

    /// <summary>Waits a moment after a hint, then lets the dots take presses again.</summary>
    public IEnumerator Dot_False()
    {
        yield return new WaitForSeconds(HintCooldownSeconds);
        Play(BoardMove.HintReady);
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
        else Play(BoardMove.HintReady);
    }

    /// <summary>
    /// Ends a hint that is drawing or cooling down (a restart, the back key, a time-out, the board taken down): its
    /// routine stops where it is, the cells drawn so far stay as an open line, the dots take presses again and the
    /// hint button is usable again.
    /// </summary>
    internal void End_Hint()
    {
        var routine = hintRoutine;
        hintRoutine = null;
        hintDot = null;
        if (routine is { IsRunning: true }) routine.Stop();
        Play(BoardMove.HintStop);
        StopRoutine(hintCooldown);
        hintCooldown = null;
        Hint_Button_Interactable(Scene);
    }
}
