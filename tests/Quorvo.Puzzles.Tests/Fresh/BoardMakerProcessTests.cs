/*
 * Tests making boards in a separate worker process, from both ends of the line-based exchange. The
 * worker's loop is run in this process on string readers and writers. ProcessBoardMaker is run
 * against small shell scripts that play a good, broken, failing or slow worker, with
 * LevelMakerBoards as the maker it falls back on. WorkersStarted and FallBackReason show whether a
 * worker was reused, replaced or given up.
 */
using Quorvo.Puzzles.Generating;
using System.Diagnostics;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Fresh;

public class BoardMakerProcessTests
{
    static readonly BoardRequest request = new(6, PackType.Bridge, 42, new RatingBand(1, 5));

    [Fact]
    public void The_worker_answers_each_request_on_its_own_line_and_ends_with_its_input()
    {
        string bad = "make 6 Square 1 1 2";
        // The third request is well formed but of a side the maker refuses, so both kinds of error
        // are met: one from reading, one from making. The good request comes first and the loop
        // must go on past the bad one.
        var input = new StringReader(string.Join("\n", BoardMakerWorker.FormatRequest(request), bad, BoardMakerWorker.FormatRequest(request with { Size = 4 })) + "\n");
        var output = new StringWriter();
        // Returns only because the reader runs out: the end of input is what stops the worker.
        BoardMakerWorker.Serve(input, output, new LevelMakerBoards());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Equal("board " + new LevelMakerBoards().Make(request).Code, lines[0]);
        Assert.Equal($"error cannot read the request \"{bad}\"", lines[1]);
        Assert.StartsWith("error boards of side 4 cannot be made", lines[2]);
    }

    [Fact]
    public void A_request_reads_back_as_it_was_written()
    {
        // Values that are easily lost in text: the largest seed, and a third, which has no exact
        // decimal form and must still come back as the same double. The band's second number is
        // below its first, so reading must not refuse or reorder it.
        var odd = new BoardRequest(12, PackType.Multy, ulong.MaxValue, new RatingBand(4.5, 1.0 / 3));
        Assert.True(BoardMakerWorker.TryParseRequest(BoardMakerWorker.FormatRequest(odd), out var back, out _));
        Assert.Equal(odd, back);
    }

    /// <summary>A pretend worker: a shell loop answering every request line with <paramref name="answer"/>.</summary>
    static Func<ProcessStartInfo> Shell(string script) => () => new ProcessStartInfo("sh", ["-c", script]);

    /// <summary>
    /// Each script breaks at another step: starting, staying alive, answering at all, answering in
    /// the known form, sending a readable code, and sending a board that fits the request. An empty
    /// script stands for a program that does not exist.
    /// </summary>
    public static TheoryData<string, string> BrokenWorkers => new()
    {
        { "no such program", "" },
        { "ends at once", "exit 0" },
        { "dies on a request", "read line; echo oops >&2; exit 3" },
        { "answers nonsense", "while read l; do echo hello; done" },
        { "sends a code that does not read", "while read l; do echo board A6B-0000; done" },
        { "sends a board of another side", "while read l; do echo board A5N-2M7H-9RVQ-9A; done" },
    };

    [Theory]
    [MemberData(nameof(BrokenWorkers))]
    public void A_broken_worker_leaves_the_boards_to_this_process(string name, string script)
    {
        var start = script == "" ? () => new ProcessStartInfo("/nonexistent/quorvo-worker") : Shell(script);
        using var maker = new ProcessBoardMaker(start, new LevelMakerBoards());
        var board = maker.Make(request);
        // The same request gives the same board in this process, so the caller cannot tell from
        // the board that the worker failed.
        Assert.Equal(new LevelMakerBoards().Make(request).Code, board.Code);
        Assert.True(maker.FallBackReason is not null, name);
        if (name == "dies on a request") Assert.Contains("oops", maker.FallBackReason);
        maker.Make(request with { Seed = 43 });
        // At most one rather than exactly one, which leaves room for a program that could not be
        // started at all.
        Assert.True(maker.WorkersStarted <= 1, $"{name}: {maker.WorkersStarted} workers"); // once broken, no more tries
    }

    [Fact]
    public void A_worker_that_answers_is_used_again_and_its_errors_are_the_makers()
    {
        string code = new LevelMakerBoards().Make(request).Code;
        using var maker = new ProcessBoardMaker(Shell($"while read l; do echo board {code}; done"), new LevelMakerBoards());
        Assert.Equal(code, maker.Make(request).Code);
        Assert.Equal(code, maker.Make(request).Code);
        // Two boards from one worker, and no reason to fall back: the process is kept between
        // requests.
        Assert.Equal((1, null), (maker.WorkersStarted, maker.FallBackReason));

        // An error line is a proper answer, not a broken worker. Its text after "error " becomes
        // the exception's message, and the fallback maker is not called in.
        using var failing = new ProcessBoardMaker(Shell("while read l; do echo error the generator gave up; done"), new LevelMakerBoards());
        Assert.Equal("the generator gave up", Assert.Throws<InvalidOperationException>(() => failing.Make(request)).Message);
        Assert.Null(failing.FallBackReason);
    }

    [Fact]
    public void Cancelling_kills_the_busy_worker_and_the_next_request_starts_another()
    {
        string code = new LevelMakerBoards().Make(request).Code;
        // The first worker answers only after a long while; the ones after it at once.
        string slow = Path.Combine(Path.GetTempPath(), $"quorvo-slow-{Guid.NewGuid():N}");
        // The marker file tells the runs apart. The first run finds none, creates it before
        // reading, then sleeps; a later run finds it and goes straight to answering.
        var script = $"if [ ! -e {slow} ]; then touch {slow}; read l; sleep 30; fi; while read l; do echo board {code}; done";
        try
        {
            using var maker = new ProcessBoardMaker(Shell(script), new LevelMakerBoards());
            using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
            var clock = Stopwatch.StartNew();
            Assert.ThrowsAny<OperationCanceledException>(() => maker.Make(request, cancel.Token));
            // The limit lies below the script's sleep of 30 seconds, so a maker that waited for
            // its worker would fail here.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the cancelled request waited for its worker");
            Assert.Equal(code, maker.Make(request).Code);
            // The second worker replaces the killed one, and a cancellation does not count as a
            // breakdown.
            Assert.Equal((2, null), (maker.WorkersStarted, maker.FallBackReason));
        }
        finally
        {
            // Deleting a file that was never created does not throw, so this also holds when the
            // script did not get that far.
            File.Delete(slow);
        }
    }
}
