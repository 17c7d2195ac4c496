namespace Quorvo.Game.Flow;

// The achievement counters a board touches.
public partial class GameManager
{
    /// <summary>Perfect wins in a row; a board resets it once its moves exceed its pairs.</summary>
    public int Achiment_move_Counter;
}
