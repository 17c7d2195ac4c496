using System.Diagnostics;
using Quorvo.Bench.Flow;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// The scripted play of the flow probe (20 levels of 10×10 dragged cell by cell, best of three plays) while endless
/// supplies make 10×10 boards of every type without a pause, as the game makes boards while one is played: once
/// through worker processes as the game does (`puzzles.background_generation.`), once in the game's own process for
/// comparison (`puzzles.background_in_process.`). The same play without them, in the same run, is the floor.
/// </summary>
public sealed class BackgroundGenerationProbe : IProbe
{
    public string? NamePrefix => "puzzles.background";

    public IEnumerable<ProbeResult> Run()
    {
        var quiet = new ScriptedPlayProbe().Run().ToDictionary(r => r.Name);
        string game = Path.Combine(AppContext.BaseDirectory, "Quorvo.dll");
        using var workers = new ProcessBoardMaker(() => new ProcessStartInfo("dotnet", [game, "--board-maker"]), FreshBoards.Maker);
        foreach (var (name, maker) in new (string, IBoardMaker)[] { ("generation", workers), ("in_process", FreshBoards.Maker) })
        {
            var (busy, made) = PlayWhileMaking(maker);
            foreach (var r in busy)
            {
                if (!r.Name.StartsWith("flow.play_20_levels.", StringComparison.Ordinal) || !(r.Name.Contains("longest_frame") || r.Name.Contains("collection"))) continue;
                string what = r.Name["flow.play_20_levels.".Length..];
                yield return r with { Name = $"puzzles.background_{name}.{what}" };
                yield return quiet[r.Name] with { Name = $"puzzles.background_{name}.floor_{what}", Target = double.PositiveInfinity };
            }
            yield return new ProbeResult($"puzzles.background_{name}.boards_made", made, "boards", double.PositiveInfinity);
        }
        if (workers.FallBackReason is { } why) Console.Error.WriteLine($"puzzles.background: the workers failed, boards were made in process: {why}");
    }

    static (List<ProbeResult>, int) PlayWhileMaking(IBoardMaker maker)
    {
        ulong seed = 0;
        // Never full, so each supply makes boards for the whole play.
        var supplies = new[] { PackType.Normal, PackType.Bridge, PackType.Multy }
            .Select(t => new EndlessSupply(10, t, maker, () => Interlocked.Increment(ref seed), keepReady: 10_000)).ToArray();
        try
        {
            var figures = new ScriptedPlayProbe().Run().ToList();
            return (figures, supplies.Sum(s => s.Ready));
        }
        finally
        {
            foreach (var s in supplies) s.Dispose();
        }
    }
}
