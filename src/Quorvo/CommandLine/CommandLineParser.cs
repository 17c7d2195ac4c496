using System.Text;

namespace Quorvo.CommandLine;

/// <summary>The outcome of reading the command line: the options, or the one reason they could not be read.</summary>
public sealed record ParseResult(LaunchOptions Options, string? Error)
{
    public bool Ok => Error == null;
}

/// <summary>Reads "--name", "--name value" and "--name=value" against an option table.</summary>
public sealed class CommandLineParser(IReadOnlyList<CommandLineOption> table)
{
    public static CommandLineParser Default { get; } = new(LaunchOptionTable.All);

    public ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            var option = Find(name);
            if (option == null) return new(options, $"unknown option '{arg}'");

            string? value = null;
            if (option.ValueName != null)
            {
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !IsOptionName(args[i + 1])) value = args[++i];
                else return new(options, $"{option.Name} needs a value ({option.ValueName})");
            }
            else if (inlineValue != null)
            {
                return new(options, $"{option.Name} takes no value");
            }

            var error = option.Apply(options, value);
            if (error != null) return new(options, error);
        }
        return new(options, null);
    }

    /// <summary>The usage text: one line per option, aligned.</summary>
    public string Usage(string program = "Quorvo")
    {
        var sb = new StringBuilder();
        sb.Append("usage: ").Append(program).AppendLine(" [options]");
        var rows = table.Select(o => (Left: o.ValueName == null ? o.Name : $"{o.Name} {o.ValueName}", o.Help)).ToList();
        var width = rows.Max(r => r.Left.Length) + 2;
        foreach (var (left, help) in rows) sb.Append("  ").Append(left.PadRight(width)).AppendLine(help);
        return sb.ToString();
    }

    private CommandLineOption? Find(string name) => table.FirstOrDefault(o => o.Name == name);

    // A following "--x" is always the next option, never a value (a forgotten value must not swallow it).
    private static bool IsOptionName(string s) => s.StartsWith("--", StringComparison.Ordinal);
}
