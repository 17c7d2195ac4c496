using System.Diagnostics;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Bench.Editor;

/// <summary>
/// The editor's live verdict: every shipped 10×10 level opened in the editor, one of its pairs taken off (each pair in
/// turn), and the time from handing the edited board to the verdict service until its verdict is there (the worker's
/// own thread, as in the game). The floor, in the same run: the same boards judged on the calling thread, without the
/// service's hand-over. Pairs ending in a multi-colour cell are left out: taking one off leaves the cell with one dot,
/// which the editor calls unfinished without asking the solver. The slowest boards are named on the error output.
/// </summary>
public sealed class EditorVerdictProbe : IProbe
{
    public string? NamePrefix => "editor.";

    public IEnumerable<ProbeResult> Run()
    {
        var boards = EditedBoards();
        // Warm up until the solver runs fully optimised code.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
            foreach (var (board, _) in boards.Take(60)) VerdictJudge.Judge(board);

        var kinds = new Dictionary<VerdictKind, int>();
        var latency = new List<double>();
        var named = new List<(double Ms, string Name)>();
        using (var service = new VerdictService())
        {
            foreach (var (board, name) in boards)
            {
                var clock = Stopwatch.StartNew();
                service.Judge(board);
                var verdict = service.WaitForLatest(TimeSpan.FromMinutes(1)) ?? throw new InvalidOperationException("no verdict");
                latency.Add(clock.Elapsed.TotalMilliseconds);
                named.Add((latency[^1], $"{name}: {verdict.Kind}"));
                kinds[verdict.Kind] = kinds.GetValueOrDefault(verdict.Kind) + 1;
            }
        }
        foreach (var (ms, name) in named.OrderByDescending(n => n.Ms).Take(10)) Console.Error.WriteLine($"editor: {ms,8:0.0} ms  {name}");
        var floor = new List<double>();
        foreach (var (board, _) in boards)
        {
            var clock = Stopwatch.StartNew();
            VerdictJudge.Judge(board);
            floor.Add(clock.Elapsed.TotalMilliseconds);
        }
        latency.Sort();
        floor.Sort();
        yield return new ProbeResult("editor.verdict_10x10_pair_removed_median_ms", latency[latency.Count / 2], "ms", 20);
        yield return new ProbeResult("editor.verdict_10x10_pair_removed_max_ms", latency[^1], "ms", 100);
        yield return new ProbeResult("editor.verdict_10x10_floor_same_thread_median_ms", floor[floor.Count / 2], "ms", double.NaN);
        yield return new ProbeResult("editor.verdict_10x10_floor_same_thread_max_ms", floor[^1], "ms", double.NaN);
        yield return new ProbeResult("editor.verdict_10x10_over_100ms", latency.Count(ms => ms > 100), "boards", double.NaN);
        yield return new ProbeResult("editor.verdict_10x10_boards", boards.Count, "boards", double.NaN);
        foreach (var (kind, count) in kinds.OrderBy(k => k.Key))
            yield return new ProbeResult($"editor.verdict_10x10_{kind}", count, "boards", double.NaN);
    }

    // Every shipped 10×10 level with one pair off, each pair in turn ("bridge 10x10 level 8 without Violet").
    static List<(EditorBoard Board, string Name)> EditedBoards()
    {
        var boards = new List<(EditorBoard, string)>();
        foreach (var (file, type) in new[] { ("normal", PackType.Normal), ("bridge", PackType.Bridge), ("multy", PackType.Multy) })
        {
            string path = Path.Combine(AppContext.BaseDirectory, "assets", "levels", $"{file}.json");
            var levels = LevelPackReader.Read(path).Find(10)!.Levels;
            for (int n = 0; n < levels.Count; n++)
            {
                var layout = BoardLayout.Of(levels[n], 10, type);
                var board = EditorBoard.From(layout)!;
                foreach (var pair in layout.Pairs)
                    if (!layout.MultiCells.Contains(pair.B))
                        boards.Add((board.RemovePair(pair.Colour).Board, $"{file} 10x10 level {n + 1} without {ColourNames.Of(pair.Colour)}"));
            }
        }
        return boards;
    }
}
