using System.Diagnostics;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Desktop.Tests;

// The game makes its fresh boards in copies of itself started with --board-maker: the boards are exactly the ones
// made in the game's own process, and the workers live only as long as their input.
public class BoardMakerWorkerTests
{
    [Fact]
    public void The_game_started_as_a_worker_makes_the_same_boards_as_the_game_itself()
    {
        using var maker = new ProcessBoardMaker(() => new ProcessStartInfo(GameProcess.DotnetHost, [GameProcess.GameDll, "--board-maker"]), FreshBoards.Maker);
        foreach (var request in new[]
        {
            new BoardRequest(5, PackType.Normal, 1, EndlessBands.For(5)),
            new BoardRequest(8, PackType.Multy, 2, EndlessBands.For(8)),
            DailyPuzzle.PlanFor(new DateOnly(2026, 3, 22)).Request,
        })
            Assert.Equal(FreshBoards.Maker.Make(request).Code, maker.Make(request).Code);
        Assert.Equal((1, null), (maker.WorkersStarted, maker.FallBackReason));
    }

    [Fact]
    public void A_worker_ends_when_its_input_ends()
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost, [GameProcess.GameDll, "--board-maker"])
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        using var worker = Process.Start(start)!;
        worker.StandardInput.WriteLine("make 5 Bridge 7 1 6");
        worker.StandardInput.Flush();
        Assert.StartsWith("board A5B-", worker.StandardOutput.ReadLine());
        worker.StandardInput.Close();
        Assert.True(worker.WaitForExit(30_000));
        Assert.Equal(0, worker.ExitCode);
    }
}
