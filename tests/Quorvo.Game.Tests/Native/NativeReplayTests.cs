using System.Text.Json;
using Quorvo.Engine.Recording;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Recording;
using Quorvo.Game.Tests.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Native;

// Plays recorded in the test's own game, replayed by the native executable: it must end exactly where the game that
// recorded them ended. The plays reach what reflection used to do: a line drawn (a delayed call by name, a copied
// template), a save read over the record, a damaged save salvaged field by field.
public class NativeReplayTests
{
    [NativeFact]
    public void A_level_won_by_dragging_replays_in_the_native_build_to_the_same_state()
    {
        InputRecording recording;
        string expected;
        using (var g = new GameHarness())
        {
            var recorder = InputRecorder.Attach(g.Host.Scene);
            g.ToLevelScreen();
            g.Press(g.LevelButton(0, 0));
            g.Host.Advance(0.7f);
            g.Solve(Block_Manager.instance!, extraMoves: 1);
            g.WaitForWin();
            g.Host.Advance(3f);
            recording = recorder.Finish();
            expected = GameStateDump.ToJson(g.Host.Scene);
        }
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "win.rec"), InputRecordingFormat.WriteToString(recording));

        var (code, stderr) = NativeBuild.Run("--headless", "--replay", Path.Combine(dir.Path, "win.rec"), "--dump-state", Path.Combine(dir.Path, "state.json"));

        Assert.True(code == 0, stderr);
        var native = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Path, "state.json"))).RootElement;
        var own = JsonDocument.Parse(expected).RootElement;
        Assert.Equal("LevelClearScreen", native.GetProperty("screen").GetString());
        // The ads differ by design (the test's game has a scripted ad network); everything else is the same.
        foreach (var key in new[] { "screen", "mode", "type", "currentLevels", "coins", "fillbar", "stars", "board" })
            Assert.Equal(own.GetProperty(key).GetRawText(), native.GetProperty(key).GetRawText());
    }

    public static TheoryData<string> Saves() => new(s_saves.Keys);

    // A save as the game writes it, and one cut short in its text: both bring back the player's coins and mode.
    private static readonly Dictionary<string, (Func<byte[]> Bytes, bool Salvaged)> s_saves = new()
    {
        ["whole"] = (() => SaveFileFormat.Encode(DataJson.ToJson(DamagedFiles.Changed())), false),
        ["truncated in the text"] = (DamagedFiles.PartlyReadable["truncated in the text"].Bytes, true),
    };

    [NativeTheory]
    [MemberData(nameof(Saves))]
    public void The_native_build_starts_from_a_save(string name)
    {
        var (bytes, salvaged) = s_saves[name];
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "start.rec"),
            "quorvo-input 2\nstep 0.016666668\nrandom 7\nclock 2026-01-15T12:00:00.0000000\n" +
            $"file filesGameData.txt {Convert.ToBase64String(bytes())}\nframes 240\n");

        var (code, stderr) = NativeBuild.Run("--headless", "--replay", Path.Combine(dir.Path, "start.rec"), "--dump-state", Path.Combine(dir.Path, "state.json"));

        Assert.True(code == 0, stderr);
        var state = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.Path, "state.json"))).RootElement;
        Assert.Equal(4321, state.GetProperty("coins").GetInt32());
        if (salvaged) Assert.Contains("recovered", stderr);
        else Assert.DoesNotContain("damaged", stderr);
    }
}
