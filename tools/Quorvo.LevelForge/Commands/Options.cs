/*
 * Splits a command's arguments into named options and plain ones, and reports mistakes as
 * UsageException, which Program.Main turns into exit code 2. Parse accepts any name; commands then
 * ask for those they use, so an unknown option raises no error here.
 */
namespace Quorvo.LevelForge.Commands;

/// <summary>A command-line mistake; shown with a pointer to --help.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Parsed "--name value" options and the plain arguments of one command.</summary>
public sealed class Options
{
    readonly Dictionary<string, string?> named = [];
    public List<string> Files { get; } = [];

    /// <summary>
    /// These names take no value and are stored with null, so Has finds them while Require and Long
    /// treat them as absent. Any other name consumes the next argument: "--size 7 a.json" gives
    /// size = "7" and one file.
    /// </summary>
    static readonly HashSet<string> Flags = ["help", "oracle"];

    public static Options Parse(IEnumerable<string> args)
    {
        var o = new Options();
        using var it = args.GetEnumerator();
        while (it.MoveNext())
        {
            string a = it.Current;
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                string name = a[2..];
                if (Flags.Contains(name)) { o.named[name] = null; continue; }
                if (!it.MoveNext()) throw new UsageException($"{a} needs a value");
                o.named[name] = it.Current;
            }
            else o.Files.Add(a);
        }
        return o;
    }

    public bool Has(string name) => named.ContainsKey(name);

    public string Require(string name) =>
        named.TryGetValue(name, out var v) && v is not null ? v : throw new UsageException($"--{name} is required");

    public long? Long(string name)
    {
        if (!named.TryGetValue(name, out var v) || v is null) return null;
        return long.TryParse(v, out long n) ? n : throw new UsageException($"--{name} must be a whole number, not \"{v}\"");
    }

    public string OneFile()
    {
        if (Files.Count != 1) throw new UsageException("give exactly one pack file");
        return Files[0];
    }
}
