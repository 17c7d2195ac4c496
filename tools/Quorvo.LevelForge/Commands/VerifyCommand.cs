using System.Diagnostics;
using Quorvo.LevelForge.Oracle;
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>verify FILE... [--oracle]: exits 1 naming the first bad level.</summary>
public static class VerifyCommand
{
    public static int Run(Options o)
    {
        if (o.Files.Count == 0) throw new UsageException("give the pack files to verify");
        int status = 0;
        bool oracle = o.Has("oracle");
        foreach (string file in o.Files)
        {
            var clock = Stopwatch.StartNew();
            string? problem = Check(file, oracle);
            if (problem is null)
                Console.WriteLine($"{file}: ok ({clock.Elapsed.TotalSeconds:F1} s)");
            else
            {
                Console.Error.WriteLine($"{file}: {problem}");
                status = 1;
            }
        }
        return status;
    }

    /// <summary>
    /// The first problem of a pack file, or null when it is sound. With <paramref name="oracle"/> every level is also
    /// solved by the constraint-solver oracle, which must find exactly one solution too.
    /// </summary>
    public static string? Check(string file, bool oracle = false)
    {
        try
        {
            var pack = LevelPackReader.Read(file);
            return PackVerifier.FindProblem(pack) ?? (oracle ? OracleProblem(pack) : null);
        }
        catch (LevelPackException e)
        {
            return e.Message;
        }
    }

    /// <summary>The first level (in pack order) on which the oracle does not find exactly one solution, or null.</summary>
    static string? OracleProblem(LevelPack pack)
    {
        var levels = pack.Sizes.SelectMany(s => s.Levels.Select((l, i) => (size: s.Size, index: i, level: l))).ToArray();
        var verdicts = new OracleVerdict[levels.Length];
        Parallel.For(0, levels.Length, i => verdicts[i] = CpSatOracle.Decide(levels[i].level.ToPuzzle(levels[i].size)).Verdict);
        for (int i = 0; i < levels.Length; i++)
        {
            if (verdicts[i] == OracleVerdict.Unique) continue;
            string what = verdicts[i] switch
            {
                OracleVerdict.None => "the oracle finds no solution",
                OracleVerdict.Several => "the oracle finds more than one solution",
                _ => "the oracle ran out of time",
            };
            return new LevelPackException(what, levels[i].size, levels[i].index).Message;
        }
        return null;
    }
}
