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
}
