namespace Quorvo.Game.Board;

// The achievement test that a won board runs before it hands the win over.
public sealed partial class Block_Manager
{
    /// <summary>Tests the achievements of a won board (the achievements themselves are filled in with the rewards).</summary>
    public void Achivement_Check()
    {
    }
}
