/*
 * Starts the published executable through NativeBuild.Run once for each bad argument, then checks
 * its exit code, its stderr and that no data folder appeared.
 */
using Quorvo.Game.Tests.Data;

namespace Quorvo.Game.Tests.Native;

// The native executable turns down what the managed one turns down, the same way: one line, exit 2, nothing run.
public class NativeRefusalTests
{
    [NativeTheory]
    [InlineData("--replay /dev/zero", "Quorvo: /dev/zero is not a regular file (a named pipe, a device or a socket)")]
    [InlineData("--frames 5184001", "Quorvo: --frames needs a whole number from 1 to 5184000, not '5184001' (Quorvo --help lists the options)")]
    [InlineData("--screenshot {dir}/file/shot.png", "Quorvo: --screenshot {dir}/file/shot.png: lies below {dir}/file, which is not a folder")]
    public void A_refused_input_is_one_line_and_exit_2(string line, string said)
    {
        using var dir = new TempFolder();
        // A plain file stands where the screenshot case needs a folder, so {dir}/file/shot.png has
        // a parent that cannot hold it.
        File.WriteAllText(Path.Combine(dir.Path, "file"), "kept");
        var data = Path.Combine(dir.Path, "data");
        string[] args = ["--headless", "--data-dir", data, .. line.Replace("{dir}", dir.Path).Split(' ')];

        var (code, stderr) = NativeBuild.Run(args);

        Assert.Equal(2, code);
        Assert.Equal(said.Replace("{dir}", dir.Path), Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The folder is named in the arguments but not created here, so finding it would mean the
        // run got past the refusal.
        Assert.False(Directory.Exists(data), "the run started");
    }
}
