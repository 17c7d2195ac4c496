using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Board;

// Moves and stars.
public sealed partial class Block_Manager
{
    /// <summary>
    /// Shows the counter as "moves/pairs" (the board counts a move when a drawing's colour differs from the last
    /// counted one, and at every hint); more moves than pairs ends a run of perfect wins.
    /// </summary>
    public void Move_Count()
    {
        var gm = Scene.Game();
        if (Draw_move > Temp_Total_Dot && gm != null) gm.Achiment_move_Counter = 0;
        Show_Moves($"{Draw_move}/{Temp_Total_Dot}");
    }

    /// <summary>Stars for a win: by moves in the Normal mode, by the time used in the TimeTrial mode.</summary>
    public int Start_Count(float time, GameMode mode)
    {
        switch (mode)
        {
            case GameMode.Normal:
                if (Draw_move == Temp_Total_Dot) return 3;
                return Draw_move <= Temp_Total_Dot + 2 ? 2 : 1;
            case GameMode.TimeTrial:
                var gm = Scene.Game();
                float total = gm?.totalTime ?? 0f;
                float elapsed = total - (gm?.remainTime ?? 0f);
                if (elapsed < total * 60f / 100f) return 3;
                return elapsed < total * 70f / 100f ? 2 : 1;
            default:
                return 0;
        }
    }

    private void Show_Moves(string text)
    {
        var label = Scene.Game()?.gamePlayScreenCanvasReferences?.movesCountText;
        if (label != null) label.Value = text;
    }
}
