namespace Quorvo.Puzzles.Fresh;

/// <summary>The maker of every fresh board the game shows (daily and endless), in one place so it can be changed in one place.</summary>
public static class FreshBoards
{
    public static IBoardMaker Maker { get; } = new LevelMakerBoards();
}
