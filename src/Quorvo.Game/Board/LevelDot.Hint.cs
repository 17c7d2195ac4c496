using System.Collections;
using Quorvo.Engine;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// The hint: the colour's stored solution drawn cell by cell.
public sealed partial class LevelDot
{
    /// <summary>Seconds between two cells of a hint.</summary>
    public const float HintStepSeconds = 0.1f;

    /// <summary>
    /// The routine that draws this colour's solution path (started on the board): the board takes the colour's old
    /// line back at once; a frame later the first cell is drawn, then one every <see cref="HintStepSeconds"/>, and past
    /// the last the pair is joined. Whatever opens over the board meanwhile ends the hint: nothing is drawn under an
    /// alert.
    /// </summary>
    public IEnumerator Hint_DotConnect()
    {
        var board = Board;
        if (board.Model.HintDot != Index) board.Play(BoardMove.HintFor(Index));
        if (board.Model.HintDot != Index) yield break;
        yield return null;
        var wait = new WaitForSeconds(HintStepSeconds);
        while (true)
        {
            if (Block_Manager.Covered(Scene))
            {
                board.End_Hint();
                yield break;
            }
            // Cut short from elsewhere (a restart, the level left): nothing more to draw.
            if (board.Model.HintDot != Index) yield break;
            board.Play(BoardMove.HintStep);
            if (board.Model.HintDot != Index) break;
            yield return wait;
        }
        board.Start_Hint_Cooldown();
        Block_Manager.Hint_Button_Interactable(Scene);
    }
}
