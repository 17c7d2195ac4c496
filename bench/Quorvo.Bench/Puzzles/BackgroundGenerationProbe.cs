using Quorvo.Bench.Flow;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Puzzles;

/// <summary>
/// The scripted play of the flow probe (20 levels of 10×10 dragged cell by cell, best of three plays) while endless
/// supplies make 10×10 boards of every type without a pause on their worker threads, as the game does while a board
/// is played. Its frames must keep the play's 2 ms budget; the same play without them, in the same run, is the floor.
/// </summary>
public sealed class BackgroundGenerationProbe : IProbe
{
    public string? NamePrefix => "puzzles.background";

    public IEnumerable<ProbeResult> Run()
    {
        var quiet = new ScriptedPlayProbe().Run().ToDictionary(r => r.Name);
        int made;
        List<ProbeResult> busy;
        ulong seed = 0;
        // Never full, so each worker makes boards for the whole play.
        var supplies = new[] { PackType.Normal, PackType.Bridge, PackType.Multy }
            .Select(t => new EndlessSupply(10, t, FreshBoards.Maker, () => Interlocked.Increment(ref seed), keepReady: 10_000)).ToArray();
        try
        {
            busy = new ScriptedPlayProbe().Run().ToList();
            made = supplies.Sum(s => s.Ready);
        }
        finally
        {
            foreach (var s in supplies) s.Dispose();
        }
        foreach (var r in busy)
        {
            if (!r.Name.Contains("longest_frame") && !r.Name.Contains("collection")) continue;
            string what = r.Name["flow.play_20_levels.".Length..];
            yield return r with { Name = "puzzles.background_generation." + what };
            yield return quiet[r.Name] with { Name = "puzzles.background_generation.floor_" + what, Target = double.PositiveInfinity };
        }
        yield return new ProbeResult("puzzles.background_generation.boards_made", made, "boards", double.PositiveInfinity);
    }
}
