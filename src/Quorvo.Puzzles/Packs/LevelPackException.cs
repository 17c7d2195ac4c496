namespace Quorvo.Puzzles.Packs;

/// <summary>A pack that cannot be used; the message names the level (board size, level number from 1) and the problem.</summary>
public sealed class LevelPackException : Exception
{
    public LevelPackException(string problem, int? size = null, int? level = null, Exception? inner = null)
        : base(Describe(problem, size, level), inner)
    {
        Problem = problem;
        Size = size;
        Level = level;
    }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
    /// <summary>The board size of the bad level, when the problem lies in one size.</summary>
    public int? Size { get; }
    /// <summary>The level's position in its size, from 0, when the problem lies in one level.</summary>
    public int? Level { get; }

    static string Describe(string problem, int? size, int? level) =>
        (size, level) switch
        {
            (int s, int l) => $"size {s}, level {l + 1}: {problem}",
            (int s, null) => $"size {s}: {problem}",
            _ => problem,
        };
}
