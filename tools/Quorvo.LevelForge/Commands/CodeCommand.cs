using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.LevelForge.Commands;

/// <summary>
/// code encode PACK SIZE LEVEL: the code of a shipped level (PACK normal, bridge, multy or a pack file; LEVEL from 1).
/// code decode CODE: the board, its solution and its verdict; exit 0 only for a board with exactly one solution, 2 for
/// a refused code, with one line on the error stream saying why.
/// </summary>
public static class CodeCommand
{
    public static int Run(Options o) => Run(o, Console.Out, Console.Error);

    public static int Run(Options o, TextWriter output, TextWriter error)
    {
        if (o.Files.Count == 0) throw new UsageException("code needs encode or decode");
        return o.Files[0] switch
        {
            "encode" => Encode(o.Files.Skip(1).ToArray(), output),
            "decode" => Decode(o.Files.Skip(1).ToArray(), output, error),
            var other => throw new UsageException($"code encode or code decode, not \"{other}\""),
        };
    }

    static int Encode(string[] args, TextWriter output)
    {
        if (args.Length != 3) throw new UsageException("code encode PACK SIZE LEVEL");
        var pack = ShippedPacks.Read(args[0]);
        if (!int.TryParse(args[1], out int size) || pack.Find(size) is not { } levels)
            throw new UsageException($"the pack has no board size \"{args[1]}\"");
        if (!int.TryParse(args[2], out int number) || number < 1 || number > levels.Levels.Count)
            throw new UsageException($"level must be 1 to {levels.Levels.Count}, not \"{args[2]}\"");
        output.WriteLine(PuzzleCode.Encode(BoardLayout.Of(levels.Levels[number - 1], size, pack.Type)));
        return 0;
    }

    static int Decode(string[] args, TextWriter output, TextWriter error)
    {
        // A code may be given with its groups as separate arguments.
        if (args.Length == 0) throw new UsageException("code decode CODE");
        var (layout, problem) = PuzzleCode.Read(string.Join(" ", args));
        if (layout is null) return Refuse(problem!, error);
        output.WriteLine($"{layout.Type} {layout.Size}x{layout.Size}, {layout.Pairs.Count} pairs"
            + (layout.Bridges.Count > 0 ? $", {layout.Bridges.Count} bridges" : "")
            + (layout.MultiCells.Count > 0 ? $", {layout.MultiCells.Count} multi-colour cells" : ""));
        foreach (string row in BoardText.Rows(layout)) output.WriteLine(row);
        var (board, refused) = BoardProof.Prove(layout);
        if (board is null) return Refuse(refused!, error);
        output.WriteLine();
        foreach (string row in BoardText.Rows(layout, board.Solution)) output.WriteLine(row);
        output.WriteLine(BoardText.Legend);
        output.WriteLine($"exactly one solution, rating {board.Rating}");
        return 0;
    }

    static int Refuse(CodeProblem problem, TextWriter error)
    {
        error.WriteLine(problem.Message);
        return 2;
    }
}
