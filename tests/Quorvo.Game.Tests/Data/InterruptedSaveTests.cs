/*
 * Proves that a save cut off by a kill leaves a complete record on disk. Each of 30 runs starts a
 * child process that saves again and again and prints a number for each finished save; the test
 * kills it after a few, then decodes the file the child left. All runs write to the same path.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvo.Game.Data;
using Quorvo.SaveKill;

namespace Quorvo.Game.Tests.Data;

public class InterruptedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killing_the_game_in_the_middle_of_saves_leaves_the_old_or_the_new_record()
    {
        string path = SaveFile.PathFor(Path.Combine(_folder.Path, "files"));
        string child = Path.Combine(AppContext.BaseDirectory, "Quorvo.SaveKill.dll");
        // The fixed seed repeats the number of saves awaited; the exact moment of the kill still
        // varies with timing.
        var random = new Random(20260104);

        for (int run = 0; run < 30; run++)
        {
            // Runs start 100,000 apart, so a record left over from an earlier run counts as too
            // old.
            int first = run * 100_000;
            int lastReported = KillAfterSomeSaves(child, path, first, saves: random.Next(1, 6));

            string? text = SaveFileFormat.TryRead(new MemoryStream(File.ReadAllBytes(path)), out string? problem);
            Assert.True(text != null, $"run {run}: {problem}");
            var read = InitialData.Create();
            DataJson.ApplyOver(read, text);
            // Greater is allowed because the child may finish another save between its last line
            // read here and the kill.
            Assert.True(read.coins >= lastReported, $"run {run}: record {read.coins} is older than the last finished save {lastReported}");
            // The coins tell which record this is; comparing the whole text with that record
            // rebuilt catches a mix of two saves.
            Assert.Equal(DataJson.ToJson(SaveKillRecords.For(read.coins)), text);
        }
    }

    // Starts the child, waits until it has reported `saves` finished saves, kills it while it goes on saving.
    private static int KillAfterSomeSaves(string child, string path, int first, int saves)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        int last = -1;
        try
        {
            for (int i = 0; i < saves; i++)
            {
                string? line = process.StandardOutput.ReadLine();
                Assert.True(line != null, "the child ended before it was killed");
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // In the finally so that a failed assertion leaves no child running; waiting for the
            // exit ensures the file is read only after its writer is gone.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return last;
    }
}
