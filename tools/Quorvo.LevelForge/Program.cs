/*
 * Picks the command named by the first argument, hands it the remaining ones as Options and
 * returns its result as the process exit code. Parsing and the command run inside one try block,
 * so a UsageException from either becomes a short message on standard error and exit code 2. Other
 * exceptions are not caught here.
 */
using Quorvo.LevelForge.Commands;

namespace Quorvo.LevelForge;

/// <summary>Command line entry: generate, verify, solve and rate level packs; puzzle codes.</summary>
public static class Program
{
    public const string Usage = """
        Quorvo.LevelForge — builds and checks the game's level packs.

        Commands:
          generate --type normal|bridge|multy --seed S --out FILE [--threads N]
              Generates 30 unique levels for each board size 5 to 10, easiest first.
              The same seed gives the same pack on any number of cores.
          verify FILE... [--oracle]
              Checks format, colours, endpoints, bridges and multi-colour cells, that the hint
              paths solve the level and cover the board, that the solver finds exactly one
              solution, and the ordering by rating. --oracle also has a general constraint
              solver (CP-SAT, with its own model of the rules) find exactly one solution.
              Exits 1 naming the first bad level.
          solve FILE [--size N] [--level L]
              Counts the solutions (up to 2) of each level and shows the solver's effort and time.
          rate FILE [--size N]
              Re-rates every level and shows stored and computed ratings per board size.
          daily YYYY-MM-DD
              Makes that day's daily puzzle and draws it solved; its code is the last line.
          code encode PACK SIZE LEVEL
              Prints the puzzle code of a shipped level (PACK: normal, bridge, multy or a pack file).
          code decode CODE
              Prints the board of a code, its solution and its verdict. Exits 0 only for a board with
              exactly one solution; a refused code exits 2 with one line saying why.

        Levels are numbered from 1 on the command line and in messages.
        """;

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is read only when it exists. Both cases print
        // the usage text, but a call with no arguments returns 2 and a request for help returns 0.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var options = Options.Parse(args.Skip(1));
            // Help is checked before the command name, so "solve --help" prints the usage and
            // returns 0 without running solve. Only the long form works here: "-h" after a command
            // has one dash and is parsed as a plain argument.
            if (options.Has("help")) { Console.WriteLine(Usage); return 0; }
            return args[0] switch
            {
                "generate" => GenerateCommand.Run(options),
                "verify" => VerifyCommand.Run(options),
                "solve" => SolveCommand.Run(options),
                "rate" => RateCommand.Run(options),
                "code" => CodeCommand.Run(options),
                "daily" => DailyCommand.Run(options),
                _ => throw new UsageException($"unknown command \"{args[0]}\""),
            };
        }
        catch (UsageException e)
        {
            // Errors go to standard error, which keeps them out of redirected command output.
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine("run with --help for the commands");
            return 2;
        }
    }
}
