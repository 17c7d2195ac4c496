/*
 * Checks the text form of an input recording from both sides: what WriteToString produces must
 * read back equal, and a malformed text must be refused with a message that tells the reason. The
 * round trip builds one recording by hand, with awkward values in each part, and compares it with
 * the result of Read. The refusal table feeds short texts to Read, and two further tests read
 * complete texts headed version 1 and version 2. Only the last test goes through Load and a path;
 * the others work on strings, so no test depends on another or on files left on disk.
 */
using System.Numerics;
using Quorvo.Engine.Recording;

namespace Quorvo.Engine.Tests;

public class InputRecordingFormatTests
{
    [Fact]
    public void A_recording_survives_writing_and_reading()
    {
        // The values are picked to show loss: 1/60 has no exact decimal form, the random state
        // needs all 64 bits of a ulong, and the clock carries milliseconds just before midnight.
        // FrameCount is 40 because the last events fall on frame 40, and a recording that ends
        // before its last event is refused on reading.
        var r = new InputRecording { Step = 1f / 60f, RandomState = ulong.MaxValue - 7, ClockStart = new DateTime(2026, 3, 1, 23, 59, 58, 123, DateTimeKind.Local), FrameCount = 40 };
        r.Files["filesGameData.txt"] = [0, 1, 2, 255];
        r.Files["files/empty"] = [];
        // A step of zero is an entry like another and must come back as one; it differs from a
        // frame without an entry, which takes the recording's Step.
        r.FrameSteps[1] = 0f;
        r.FrameSteps[9] = 0.0213f;
        r.Events.Add(new RecordedInput(1, InputEventKind.Screen, new Vector2(540, 960)));
        r.Events.Add(new RecordedInput(3, InputEventKind.Down, new Vector2(-100.25f, 333.1f)));
        // A value this small is formatted with an exponent by default, so the reader has to accept
        // that notation as well as plain decimals.
        r.Events.Add(new RecordedInput(3, InputEventKind.Move, new Vector2(1e-7f, -960f)));
        r.Events.Add(new RecordedInput(4, InputEventKind.Up, new Vector2(12, 13)));
        r.Events.Add(new RecordedInput(39, InputEventKind.Wheel, new Vector2(0, -1.5f)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Back, default));
        r.Events.Add(new RecordedInput(40, InputEventKind.Key, default, new Engine.KeyPress(Engine.Key.Tab, Shift: true)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Key, default, new Engine.KeyPress(Engine.Key.PageDown)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Key, default, new Engine.KeyPress(Engine.Key.Z, Ctrl: true)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Key, default, new Engine.KeyPress(Engine.Key.Z, Shift: true, Ctrl: true)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Pause, default));
        r.Events.Add(new RecordedInput(40, InputEventKind.Resume, default));
        r.Events.Add(new RecordedInput(40, InputEventKind.Screen, new Vector2(1920, 1080)));
        r.Events.Add(new RecordedInput(40, InputEventKind.Text, default, Text: new System.Text.Rune('a')));
        r.Events.Add(new RecordedInput(40, InputEventKind.Text, default, Text: new System.Text.Rune(0x1F600)));

        var text = InputRecordingFormat.WriteToString(r);
        var back = InputRecordingFormat.Read(new StringReader(text));
        Assert.StartsWith("quorvo-input 5\n", text);
        // One unbroken piece of text pins both the spelling and the order of events that share
        // frame 40. Ctrl is written before shift, the order the reader insists on, and a character
        // is written as its code point in at least four hex digits: 'a' gives U+0061, while
        // 0x1F600 needs five.
        Assert.Contains("\nkey 40 tab shift\nkey 40 pagedown\nkey 40 z ctrl\nkey 40 z ctrl shift\npause 40\nresume 40\nscreen 40 1920 1080\ntext 40 U+0061\ntext 40 U+1F600\n", text);

        Assert.Equal(r.Step, back.Step);
        Assert.Equal(r.RandomState, back.RandomState);
        // DateTime equality compares ticks and ignores Kind, so this line proves the time of day
        // down to the milliseconds but not that it came back as local time.
        Assert.Equal(r.ClockStart, back.ClockStart);
        Assert.Equal(r.FrameCount, back.FrameCount);
        Assert.Equal(r.Events, back.Events);
        Assert.Equal(r.FrameSteps, back.FrameSteps);
        Assert.Equal(r.Files.Keys, back.Files.Keys);
        Assert.Equal(r.Files["filesGameData.txt"], back.Files["filesGameData.txt"]);
        Assert.Empty(back.Files["files/empty"]);
        // Frame 9 has a step of its own and returns it, while frame 10 has none and falls back to
        // the recording's Step.
        Assert.Equal(0.0213f, back.StepOf(9));
        Assert.Equal(r.Step, back.StepOf(10));
    }

    [Theory]
    [InlineData("", "line 1: empty file, not an input recording")]
    [InlineData("# a comment\n\n", "line 3: only blank lines and comments, not an input recording")]
    [InlineData("hello 1\nframes 1", "line 1: not an input recording")]
    [InlineData("quorvo-input 9\nframes 1", "unsupported version")]
    [InlineData("quorvo-input 1\ndown 3 1 2", "line 3: the 'frames' line is missing")]
    [InlineData("quorvo-input 1\ndown 3 1 2\n# cut here\n", "line 4: the 'frames' line is missing")]
    [InlineData("quorvo-input 1\ndown 0 1 2\nframes 3", "line 2: bad frame number")]
    [InlineData("quorvo-input 1\ndown 3 1 NaN\nframes 3", "bad number")]
    [InlineData("quorvo-input 1\ndown 5 1 2\nup 4 1 2\nframes 9", "frame order")]
    [InlineData("quorvo-input 1\nback 5\nframes 4", "ends before its last event")]
    [InlineData("quorvo-input 1\nfile ../x AAAA\nframes 1", "bad file name")]
    [InlineData("quorvo-input 1\nfile x !!!\nframes 1", "not base64")]
    [InlineData("quorvo-input 1\njump 1\nframes 1", "unknown record 'jump'")]
    [InlineData("quorvo-input 1\nwheel 3 0\nframes 3", "turns the wheel")]
    [InlineData("quorvo-input 1\nwheel 3 1 2\nframes 3", "'wheel' takes 2 value(s)")]
    [InlineData("quorvo-input 1\nframes 2\nback 1", "nothing may follow")]
    [InlineData("quorvo-input 1\nstep -1\nframes 2", "positive")]
    [InlineData("quorvo-input 1\nfile files AAAA\nframes 1", "line 2: bad file name 'files'")]
    [InlineData("quorvo-input 1\nfile cache AAAA\nframes 1", "line 2: bad file name 'cache'")]
    [InlineData("quorvo-input 1\n\nframes 2147483647", "line 3: 2147483647 frames is more than a day of play")]
    [InlineData("quorvo-input 1\nframes 5184001", "line 2: 5184001 frames is more than a day")]
    [InlineData("quorvo-input 1\nkey 3 tab\nframes 3", "unknown record 'key'")]
    [InlineData("quorvo-input 1\npause 3\nframes 3", "unknown record 'pause'")]
    [InlineData("quorvo-input 2\nkey 3 escape\nframes 3", "unknown key 'escape'")]
    [InlineData("quorvo-input 2\nkey 3 tab ctrl\nframes 3", "bad key modifier 'ctrl'")]
    [InlineData("quorvo-input 2\nkey 3\nframes 3", "'key' takes")]
    [InlineData("quorvo-input 2\nkey 5 up\nback 4\nframes 9", "frame order")]
    [InlineData("quorvo-input 2\nresume 3 1\nframes 3", "'resume' takes 1 value(s)")]
    [InlineData("quorvo-input 3\nkey 3 z shift ctrl\nframes 3", "bad key modifier 'ctrl'")]
    [InlineData("quorvo-input 3\nkey 3 z ctrl ctrl\nframes 3", "bad key modifier 'ctrl'")]
    [InlineData("quorvo-input 3\nkey 3 z alt\nframes 3", "bad key modifier 'alt'")]
    [InlineData("quorvo-input 3\nkey 3 z ctrl shift shift\nframes 3", "'key' takes")]
    [InlineData("quorvo-input 3\nscreen 1 540 960\nframes 3", "unknown record 'screen'")]
    [InlineData("quorvo-input 4\nscreen 1 540\nframes 3", "'screen' takes 3 value(s)")]
    [InlineData("quorvo-input 4\nscreen 1 0 960\nframes 3", "bad screen size '0'")]
    [InlineData("quorvo-input 4\nscreen 1 540 99999\nframes 3", "bad screen size '99999'")]
    [InlineData("quorvo-input 4\nscreen 1 540.5 960\nframes 3", "bad screen size")]
    [InlineData("quorvo-input 4\ntext 1 U+0061\nframes 3", "unknown record 'text'")]
    [InlineData("quorvo-input 5\ntext 1 U+0061 U+0062\nframes 3", "'text' takes 2 value(s)")]
    [InlineData("quorvo-input 5\ntext 1 a\nframes 3", "bad character 'a'")]
    [InlineData("quorvo-input 5\ntext 1 U+61\nframes 3", "bad character 'U+61'")]
    [InlineData("quorvo-input 5\ntext 1 U+0008\nframes 3", "bad character 'U+0008'")]
    [InlineData("quorvo-input 5\ntext 1 U+D800\nframes 3", "bad character 'U+D800'")]
    [InlineData("quorvo-input 5\ntext 1 U+110000\nframes 3", "bad character 'U+110000'")]
    [InlineData("quorvo-input 5\ntext 1 U+-061\nframes 3", "bad character")]
    [InlineData("quorvo-input 5\ntext 4 U+0061\nback 3\nframes 9", "frame order")]
    [InlineData("quorvo-input 6\nframes 1", "unsupported version")]
    [InlineData("quorvo-input 01x\nframes 1", "unsupported version")]
    public void A_bad_file_is_refused_with_the_reason(string text, string reason)
    {
        // Assert.Throws wants exactly this exception type, so a FormatException or
        // OverflowException escaping from the parsing of a number fails the row. The reason is
        // matched as a substring, which leaves the rest of the message free to change.
        var e = Assert.Throws<InputRecordingException>(() => InputRecordingFormat.Read(new StringReader(text)));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_version_1_recording_is_still_read()
    {
        // The step of 0.5 differs from the 1/60 used elsewhere here, so the check shows that the
        // value was taken from the file.
        var back = InputRecordingFormat.Read(new StringReader("quorvo-input 1\nstep 0.5\ndown 2 10 20\nback 3\nframes 4\n"));
        Assert.Equal(0.5f, back.Step);
        Assert.Equal([InputEventKind.Down, InputEventKind.Back], back.Events.Select(e => e.Kind));
        Assert.Equal(4, back.FrameCount);
    }

    [Fact]
    public void A_version_2_recording_is_still_read_its_keys_without_ctrl()
    {
        // KeyPress values are compared whole, so the expected keys, built without naming Ctrl,
        // also require that reading version 2 leaves it false.
        var back = InputRecordingFormat.Read(new StringReader("quorvo-input 2\nkey 2 tab shift\nkey 3 r\nframes 4\n"));
        Assert.Equal([new Engine.KeyPress(Engine.Key.Tab, Shift: true), new Engine.KeyPress(Engine.Key.R)], back.Events.Select(e => e.Key));
    }

    [Fact]
    public void A_missing_file_is_a_recording_error_not_a_crash()
    {
        // The fresh Guid makes a path that does not exist. Load must turn that into the same
        // exception as a malformed text, with the path in its message, so a caller has one type to
        // catch.
        var e = Assert.Throws<InputRecordingException>(() => InputRecordingFormat.Load(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid())));
        Assert.Contains("no-such-", e.Message);
    }
}
