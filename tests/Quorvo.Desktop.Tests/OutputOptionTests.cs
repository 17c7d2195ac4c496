using Quorvo.CommandLine;
using Quorvo.Recording;
using Quorvo.Tests.Shared;

namespace Quorvo.Desktop.Tests;

// --record, --screenshot and --dump-state write only a regular file or a new one; anything else at the name is
// refused before the run starts, with one line and exit 2, and left as it is.
public class OutputOptionTests
{
    static readonly string[] Options = ["--record", "--screenshot", "--dump-state"];

    public static TheoryData<string, string> OptionsAndKinds()
    {
        var data = new TheoryData<string, string>();
        foreach (var option in Options)
            foreach (var kind in FileKinds.All()) data.Add(option, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(OptionsAndKinds))]
    public void An_output_option_takes_only_a_regular_file_or_a_new_one(string option, string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("out");
        FileKinds.Make(kind, path);
        var parsed = CommandLineParser.Default.Parse([option, path]);
        Assert.True(parsed.Ok, parsed.Error);

        var why = RunSession.WhyOutputRefused(parsed.Options);
        if (FileKinds.Writable(kind)) Assert.Null(why);
        else Assert.StartsWith($"{option} {path}: ", why);
    }

    // A new name's missing folders are made at the end; the nearest one there must be a folder (a link to one will do).
    public static TheoryData<string, string, bool> OptionsAndFolders()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var option in Options)
        {
            data.Add(option, "file/out", false);
            data.Add(option, "file/two/deep/out", false);
            data.Add(option, "missing/two/out", true);
            if (OperatingSystem.IsLinux()) data.Add(option, "linked/out", true);
            if (OperatingSystem.IsLinux()) data.Add(option, "linked-file/out", false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OptionsAndFolders))]
    public void A_new_name_below_something_that_is_not_a_folder_is_refused(string option, string name, bool taken)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("file"), "kept");
        Directory.CreateDirectory(dir.File("folder"));
        if (OperatingSystem.IsLinux())
        {
            File.CreateSymbolicLink(dir.File("linked"), dir.File("folder"));
            File.CreateSymbolicLink(dir.File("linked-file"), dir.File("file"));
        }
        var path = dir.File(name);
        var parsed = CommandLineParser.Default.Parse([option, path]);
        Assert.True(parsed.Ok, parsed.Error);

        var why = RunSession.WhyOutputRefused(parsed.Options);
        if (taken) Assert.Null(why);
        else Assert.Matches($"^{option} .*: lies below .*, which is not a folder$", why);
        Assert.Equal("kept", File.ReadAllText(dir.File("file")));
    }

    // One file written by two options keeps only the last; written over the replay, the run being replayed is lost.
    [Theory]
    [InlineData("--record a --screenshot a", "--record and --screenshot")]
    [InlineData("--screenshot a --dump-state ./a", "--screenshot and --dump-state")]
    [InlineData("--record a --dump-state sub/../a", "--record and --dump-state")]
    [InlineData("--replay a --dump-state a", "--replay and --dump-state")]
    [InlineData("--replay a --screenshot a", "--replay and --screenshot")]
    [InlineData("--replay a --screenshot b --dump-state c", null)]
    public void Two_options_naming_the_same_file_are_refused(string line, string? named)
    {
        using var dir = new TempFolder();
        var args = line.Split(' ').Select(a => a.StartsWith("--", StringComparison.Ordinal) ? a : dir.File(a)).ToArray();
        var parsed = CommandLineParser.Default.Parse(args);
        Assert.True(parsed.Ok, parsed.Error);

        var why = RunSession.WhyOutputRefused(parsed.Options);
        if (named == null) Assert.Null(why);
        else Assert.StartsWith($"{named} name the same file ", why);
    }

    // The executable: refused before the run (no app folder is made), at once, and the pipe is still a pipe.
    [Theory]
    [InlineData("--record")]
    [InlineData("--screenshot")]
    [InlineData("--dump-state")]
    public void A_pipe_named_as_output_is_one_line_and_exit_2_before_the_run(string option)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var pipe = dir.File("out");
        FileKinds.Make(FileKinds.Pipe, pipe);
        var run = FileKinds.Promptly(() => GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("data"), option, pipe]));
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Quorvo: {option} {pipe}: is a named pipe, a device or a socket; only a regular file is written over", line);
        Assert.False(Directory.Exists(dir.File("data")), "the run started");
        Assert.True(FileKinds.Untouched(FileKinds.Pipe, pipe));
    }

    // The executable, for what only the folders or the other options show: one line, exit 2, before the run.
    [Theory]
    [InlineData("--screenshot below a file")]
    [InlineData("--record and --dump-state on one file")]
    public void A_name_that_cannot_be_written_is_one_line_and_exit_2_before_the_run(string what)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("file"), "kept");
        string[] outputs = what.StartsWith("--screenshot", StringComparison.Ordinal)
            ? ["--screenshot", dir.File("file/shot.png")]
            : ["--record", dir.File("out"), "--dump-state", dir.File("out")];
        var run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("data"), .. outputs]);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quorvo: {outputs[0]} ", line);
        Assert.False(Directory.Exists(dir.File("data")), "the run started");
        Assert.Equal("kept", File.ReadAllText(dir.File("file")));
    }
}
