/*
 * Generates a whole pack from a type and a seed, writes it to a file and prints a summary for each
 * size. Required options are checked before the work begins; progress goes to standard error and
 * results to standard output.
 */
using System.Diagnostics;
using Quorvo.Puzzles.Generating;
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>generate --type normal|bridge|multy --seed S --out FILE [--threads N]</summary>
public static class GenerateCommand
{
    public static int Run(Options o)
    {
        var type = o.Require("type") switch
        {
            "normal" => PackType.Normal,
            "bridge" => PackType.Bridge,
            "multy" => PackType.Multy,
            var t => throw new UsageException($"--type must be normal, bridge or multy, not \"{t}\""),
        };
        long seed = o.Long("seed") ?? throw new UsageException("--seed is required");
        string output = o.Require("out");
        int threads = (int)(o.Long("threads") ?? -1);

        var clock = Stopwatch.StartNew();
        long lastShown = 0;
        var gate = new object();
        var pack = PackGenerator.Generate(type, seed, maxThreads: threads, progress: (done, all) =>
        {
            // The callback may run on several threads; the lock keeps lastShown and the console
            // line consistent.
            lock (gate)
            {
                // Shows at most one update a second, but lets the final count through.
                if (done < all && clock.ElapsedMilliseconds - lastShown < 1000) return;
                lastShown = clock.ElapsedMilliseconds;
                Console.Error.Write($"\r{type} pack: {done}/{all} levels, {clock.Elapsed.TotalSeconds:F1} s");
            }
        });
        Console.Error.WriteLine();
        // The full path gives a bare file name a directory too; the result is null only for a
        // root.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(output));
        if (dir is not null) Directory.CreateDirectory(dir);
        LevelPackWriter.Write(pack, output);
        Console.WriteLine($"wrote {output}: {pack.Sizes.Sum(s => s.Levels.Count)} {type} levels in {clock.Elapsed.TotalSeconds:F1} s");
        // First and last rating give the range only because levels are stored in rising order.
        foreach (var s in pack.Sizes)
            Console.WriteLine($"  {s.Size}x{s.Size}: ratings {s.Levels[0].Rating} to {s.Levels[^1].Rating}, pairs {s.Levels.Min(l => l.Pairs.Count)}-{s.Levels.Max(l => l.Pairs.Count)}"
                + (type == PackType.Multy ? $", multi-colour cells {s.Levels.Min(l => l.MultiCells.Count)}-{s.Levels.Max(l => l.MultiCells.Count)}" : ""));
        return 0;
    }
}
