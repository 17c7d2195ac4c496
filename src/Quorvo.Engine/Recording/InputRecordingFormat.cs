using System.Globalization;
using System.Numerics;
using System.Text;

namespace Quorvo.Engine.Recording;

/// <summary>
/// The text form of a recording: one record per line, words separated by single spaces, numbers in invariant
/// culture. The first line is <c>quorvo-input 5</c>; blank lines and lines starting with '#' are ignored.
/// <code>
/// step 0.016666668            nominal step in seconds
/// random 1311768467294899695  the scene's random state at the start
/// clock 2026-01-15T12:00:00.0000000
/// file filesGameData.txt BASE64   a file of the app folder at the start (relative path, no spaces)
/// frame-step 1 0              frame 1 took 0 s (only frames that did not take the nominal step)
/// down 12 -100.5 250          pointer down seen by frame 12 at layout (-100.5, 250)
/// move 13 -90 250
/// up 14 -90 250
/// back 20                     back key seen by frame 20
/// wheel 21 -1.5               mouse wheel turned 1.5 notches towards the user, seen by frame 21
/// key 22 tab shift            a playing key (with Shift held), seen by frame 22
/// key 23 z ctrl               a playing key with Ctrl held (and 'ctrl shift' for both), seen by frame 23
/// pause 30                    the app went to the background (the window was minimised) before frame 30
/// resume 90                   and came back before frame 90
/// screen 1 1920 1080          the screen (the window's inside) was 1920 × 1080 pixels from frame 1 on
/// text 24 U+0061              the character 'a' typed, seen by frame 24 (its code point, so any character fits a word)
/// frames 300                  the run lasted 300 frames
/// </code>
/// Version 4 recordings (no typed characters), version 3 recordings (no screen sizes: made on the 9:16 canvas), version 2 recordings (keys with Shift only) and
/// version 1 recordings (no keys, no pauses) are still read.
/// </summary>
public static class InputRecordingFormat
{
    public const string Magic = "quorvo-input";
    public const int Version = 5;

    /// <summary>The oldest version still read.</summary>
    public const int OldestVersion = 1;

    /// <summary>The most pixels a recorded screen's side may have.</summary>
    public const int MaxScreenSide = 16384;

    /// <summary>The longest run a recording may claim: a day of play at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;

    /// <summary>The longest step a frame may take (the hosts cut stalls at a tenth of a second; a coarse headless step is longer).</summary>
    public const float MaxStepSeconds = 1f;

    /// <summary>Layout points beyond this from the canvas's centre lie far outside any window.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>More notches than a wheel turns in a frame.</summary>
    public const float MaxWheelNotches = 1_000f;

    /// <summary>
    /// The latest start a run's clock can have: the longest run (every frame at the longest step) and one daily-bonus
    /// period after it still fall inside the calendar, which ends with 9999.
    /// </summary>
    public static readonly DateTime LatestClockStart = DateTime.MaxValue - TimeSpan.FromSeconds(MaxFrames * (double)MaxStepSeconds + 86_400);

    public static void Write(InputRecording r, TextWriter w)
    {
        w.Write(Magic); w.Write(' '); w.Write(Version.ToString(CultureInfo.InvariantCulture)); w.Write('\n');
        w.Write("step "); w.Write(F(r.Step)); w.Write('\n');
        w.Write("random "); w.Write(r.RandomState.ToString(CultureInfo.InvariantCulture)); w.Write('\n');
        w.Write("clock "); w.Write(r.ClockStart.ToString("O", CultureInfo.InvariantCulture)); w.Write('\n');
        foreach (var (name, bytes) in r.Files)
        {
            w.Write("file "); w.Write(name); w.Write(' '); w.Write(bytes.Length == 0 ? "-" : Convert.ToBase64String(bytes)); w.Write('\n');
        }
        foreach (var (frame, step) in r.FrameSteps)
        {
            w.Write("frame-step "); w.Write(I(frame)); w.Write(' '); w.Write(F(step)); w.Write('\n');
        }
        foreach (var e in r.Events)
        {
            w.Write(Word(e.Kind)); w.Write(' '); w.Write(I(e.Frame));
            if (e.Kind == InputEventKind.Wheel) { w.Write(' '); w.Write(F(e.Position.Y)); }
            else if (e.Kind == InputEventKind.Key)
            {
                w.Write(' '); w.Write(KeyPress.NameOf(e.Key.Key));
                if (e.Key.Ctrl) w.Write(" ctrl");
                if (e.Key.Shift) w.Write(" shift");
            }
            else if (e.Kind == InputEventKind.Text) { w.Write(" U+"); w.Write(e.Text.Value.ToString("X4", CultureInfo.InvariantCulture)); }
            else if (e.Kind == InputEventKind.Screen)
            {
                w.Write(' '); w.Write(I((int)e.Position.X)); w.Write(' '); w.Write(I((int)e.Position.Y));
            }
            else if (e.Kind is InputEventKind.Down or InputEventKind.Move or InputEventKind.Up)
            {
                w.Write(' '); w.Write(F(e.Position.X)); w.Write(' '); w.Write(F(e.Position.Y));
            }
            w.Write('\n');
        }
        w.Write("frames "); w.Write(I(r.FrameCount)); w.Write('\n');
    }

    public static string WriteToString(InputRecording r)
    {
        var sw = new StringWriter(CultureInfo.InvariantCulture);
        Write(r, sw);
        return sw.ToString();
    }

    /// <summary>Saves to a file through a temporary file and a rename, so a kill never leaves half a recording; only a regular file is replaced.</summary>
    public static void Save(InputRecording r, string path) => OutputFile.Write(path, new UTF8Encoding(false).GetBytes(WriteToString(r)));

    /// <summary>
    /// Reads a recording file; a bad file raises <see cref="InputRecordingException"/> naming its line. Only a regular
    /// file is read, and no more of it than <paramref name="limits"/> allow.
    /// </summary>
    public static InputRecording Load(string path, RecordingLimits? limits = null)
    {
        try
        {
            using var stream = BoundedRead.OpenRegular(path);
            return Parse(RecordingLines.Read(stream, limits ?? RecordingLimits.Default, path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputRecordingException(e.Message.Contains(path, StringComparison.Ordinal) ? e.Message : $"{path}: {e.Message}");
        }
    }

    public static InputRecording Read(TextReader reader, string source = "recording") => Parse(Lines(reader), source);

    private static IEnumerable<string> Lines(TextReader reader)
    {
        while (reader.ReadLine() is { } line) yield return line;
    }

    // One record per line; a new record (or a new version's) is one more case of the switch.
    internal static InputRecording Parse(IEnumerable<string> lines, string source)
    {
        var r = new InputRecording();
        int lineNo = 0;
        bool header = false, sawFrames = false;
        int version = Version;
        int lastFrame = 0;
        foreach (var raw in lines)
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            [System.Diagnostics.CodeAnalysis.DoesNotReturn] void Fail(string why) => throw new InputRecordingException($"{source}, line {lineNo}: {why}");
            if (!header)
            {
                if (parts.Length != 2 || parts[0] != Magic) Fail($"not an input recording (expected '{Magic} {Version}')");
                if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out version) || version < OldestVersion || version > Version)
                    Fail($"unsupported version '{parts[1]}'");
                header = true;
                continue;
            }
            if (sawFrames) Fail("nothing may follow the 'frames' line");
            void Count(int n) { if (parts.Length != n) Fail($"'{parts[0]}' takes {n - 1} value(s)"); }
            // Every number is bounded where it is read: nothing the game does may grow with a number in the file.
            int Frame(string s)
            {
                if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f < 1 || f > MaxFrames)
                    Fail($"bad frame number '{s}' (frames count from 1 to {MaxFrames})");
                return f;
            }
            float Num(string s, float limit, string what)
            {
                if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || Math.Abs(v) > limit)
                    Fail($"bad number '{s}' for a {what} (at most {F(limit)} either way)");
                return v;
            }
            float Seconds(string s)
            {
                float v = Num(s, MaxStepSeconds, "step");
                if (v < 0) Fail(parts[0] == "step" ? "the step must be positive" : "a step cannot be negative");
                return v;
            }
            switch (parts[0])
            {
                case "step":
                    Count(2);
                    r.Step = Seconds(parts[1]);
                    if (r.Step <= 0) Fail("the step must be positive");
                    break;
                case "random":
                    Count(2);
                    if (!ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var state)) Fail($"bad random state '{parts[1]}'");
                    r.RandomState = state;
                    break;
                case "clock":
                    Count(2);
                    if (!DateTime.TryParseExact(parts[1], "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var clock)) Fail($"bad time '{parts[1]}'");
                    if (clock > LatestClockStart)
                        Fail($"the clock starts at {parts[1]}, too near the end of the calendar for a run (at the latest {LatestClockStart.ToString("O", CultureInfo.InvariantCulture)})");
                    r.ClockStart = clock;
                    break;
                case "file":
                    Count(3);
                    if (!AppFolderSnapshot.IsSafeName(parts[1])) Fail($"bad file name '{parts[1]}'");
                    try { r.Files[parts[1]] = parts[2] == "-" ? [] : Convert.FromBase64String(parts[2]); }
                    catch (FormatException) { Fail($"the content of '{parts[1]}' is not base64"); }
                    break;
                case "frame-step":
                {
                    Count(3);
                    int f = Frame(parts[1]);
                    r.FrameSteps[f] = Seconds(parts[2]);
                    break;
                }
                case "down" or "move" or "up":
                {
                    Count(4);
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    var kind = parts[0] switch { "down" => InputEventKind.Down, "move" => InputEventKind.Move, _ => InputEventKind.Up };
                    r.Events.Add(new RecordedInput(f, kind, new Vector2(Num(parts[2], MaxCoordinate, "position"), Num(parts[3], MaxCoordinate, "position"))));
                    break;
                }
                case "back" or "pause" or "resume":
                {
                    if (parts[0] != "back" && version < 2) Fail($"unknown record '{parts[0]}' (recordings of version {version} carry none)");
                    Count(2);
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    var kind = parts[0] switch { "back" => InputEventKind.Back, "pause" => InputEventKind.Pause, _ => InputEventKind.Resume };
                    r.Events.Add(new RecordedInput(f, kind, default));
                    break;
                }
                case "key":
                {
                    if (version < 2) Fail($"unknown record 'key' (recordings of version {version} carry none)");
                    // Version 3 adds Ctrl: 'ctrl', 'shift' or 'ctrl shift' after the key; version 2 knows only 'shift'.
                    bool withCtrl = version >= 3;
                    if (parts.Length is not (3 or 4) && !(withCtrl && parts.Length == 5))
                        Fail(withCtrl ? "'key' takes a frame, a key and an optional 'ctrl', 'shift' or 'ctrl shift'" : "'key' takes a frame, a key and an optional 'shift'");
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    if (KeyPress.FromName(parts[2]) is not { } key) Fail($"unknown key '{parts[2]}'");
                    bool shift = false, ctrl = false;
                    for (int m = 3; m < parts.Length; m++)
                    {
                        if (parts[m] == "ctrl" && withCtrl && m == 3 && !ctrl) ctrl = true;
                        else if (parts[m] == "shift" && !shift) shift = true;
                        else Fail($"bad key modifier '{parts[m]}' ({(withCtrl ? "'ctrl', 'shift' or 'ctrl shift'" : "only 'shift'")})");
                    }
                    r.Events.Add(new RecordedInput(f, InputEventKind.Key, default, new KeyPress(key, shift, ctrl)));
                    break;
                }
                case "screen":
                {
                    if (version < 4) Fail($"unknown record 'screen' (recordings of version {version} carry none)");
                    Count(4);
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    int Side(string s)
                    {
                        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < 1 || v > MaxScreenSide)
                            Fail($"bad screen size '{s}' (1 to {MaxScreenSide} pixels)");
                        return v;
                    }
                    r.Events.Add(new RecordedInput(f, InputEventKind.Screen, new Vector2(Side(parts[2]), Side(parts[3]))));
                    break;
                }
                case "text":
                {
                    if (version < 5) Fail($"unknown record 'text' (recordings of version {version} carry none)");
                    Count(3);
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    // U+ and four to six hex digits: a character, not a control character nor half of a pair.
                    string hex = parts[2].StartsWith("U+", StringComparison.Ordinal) ? parts[2][2..] : "";
                    Rune rune = default;
                    if (hex.Length is < 4 or > 6 || !int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var point)
                        || !Rune.TryCreate(point, out rune) || Rune.IsControl(rune))
                        Fail($"bad character '{parts[2]}' (U+ and the hex code point of a character that is not a control)");
                    r.Events.Add(new RecordedInput(f, InputEventKind.Text, default, Text: rune));
                    break;
                }
                case "wheel":
                {
                    Count(3);
                    int f = Frame(parts[1]);
                    if (f < lastFrame) Fail("events must be in frame order");
                    lastFrame = f;
                    float notches = Num(parts[2], MaxWheelNotches, "wheel turn");
                    if (notches == 0) Fail("a wheel event turns the wheel");
                    r.Events.Add(new RecordedInput(f, InputEventKind.Wheel, new Vector2(0, notches)));
                    break;
                }
                case "frames":
                    Count(2);
                    if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)) Fail($"bad frame count '{parts[1]}'");
                    if (frames > MaxFrames) Fail($"{frames} frames is more than a day of play ({MaxFrames} frames at 60 a second)");
                    if (frames < lastFrame) Fail("the run ends before its last event");
                    r.FrameCount = frames;
                    sawFrames = true;
                    break;
                default:
                    Fail($"unknown record '{parts[0]}'");
                    break;
            }
        }
        // A whole-file fault is placed where the missing line was due: the line after the last one (line 1 of an
        // empty file).
        string due = $"{source}, line {lineNo + 1}";
        if (!header)
            throw new InputRecordingException($"{due}: {(lineNo == 0 ? "empty file" : "only blank lines and comments")}, not an input recording");
        if (!sawFrames) throw new InputRecordingException($"{due}: the 'frames' line is missing (the recording was cut short)");
        return r;
    }

    private static string Word(InputEventKind k) => k switch
    {
        InputEventKind.Down => "down",
        InputEventKind.Move => "move",
        InputEventKind.Up => "up",
        InputEventKind.Wheel => "wheel",
        InputEventKind.Key => "key",
        InputEventKind.Pause => "pause",
        InputEventKind.Resume => "resume",
        InputEventKind.Screen => "screen",
        InputEventKind.Text => "text",
        _ => "back",
    };

    /// <summary>
    /// "R" gives text that parses back to the same float, so a replay takes exactly the recorded
    /// steps: 1/60 becomes 0.016666668.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
