using System.Diagnostics;
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>verify FILE...: exits 1 naming the first bad level.</summary>
public static class VerifyCommand
{
    public static int Run(Options o)
    {
        if (o.Files.Count == 0) throw new UsageException("give the pack files to verify");
        int status = 0;
        foreach (string file in o.Files)
        {
            var clock = Stopwatch.StartNew();
            string? problem = Check(file);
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

    /// <summary>The first problem of a pack file, or null when it is sound.</summary>
    public static string? Check(string file)
    {
        try
        {
            return PackVerifier.FindProblem(LevelPackReader.Read(file));
        }
        catch (LevelPackException e)
        {
            return e.Message;
        }
    }
}
