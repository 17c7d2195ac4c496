namespace Quorvo.Game.Flow;

// The achievement counters a board touches.
public partial class GameManager
{
    /// <summary>Perfect wins in a row; a board resets it once its moves exceed its pairs.</summary>
    public int Achiment_move_Counter;

    /// <summary>Time-trial wins in a row in this run; the time-out alert's back and restart reset it.</summary>
    public int Time_LevelCounter;
}
