using System.Text;
using Quorvo.Engine.Recording;
using Quorvo.Tests.Shared;

namespace Quorvo.Engine.Tests;

// A recording is outside input: its size, its lines and every number in it are bounded where they are read, and a
// file past a limit is refused having read no more than the limit.
public class RecordingLimitTests
{
    /// <summary>
    /// Small enough to work out by hand: 4096 bytes is 256 comment lines of 16 bytes, and one line
    /// may hold 256 bytes without its line end.
    /// </summary>
    static readonly RecordingLimits Small = new(MaxFileBytes: 4096, MaxLineBytes: 256);

    /// <summary>A stream of <paramref name="length"/> bytes (endless when null) made of <paramref name="fill"/>, counting what is read of it.</summary>
    internal sealed class CountingStream(long? length, Func<long, byte> fill) : Stream
    {
        public long Taken { get; private set; }
        public override int Read(byte[] buffer, int offset, int count)
        {
            // The minimum is taken as a long and cast afterwards. An endless stream has close to
            // long.MaxValue bytes left, which would not fit an int, but the smaller of that and
            // count does. Once a finite length is used up this gives 0, which a reader takes as
            // the end.
            int n = (int)Math.Min(count, (length ?? long.MaxValue) - Taken);
            // The byte depends on its position in the whole stream, not in the buffer, so the
            // content is the same however large the chunks the reader asks for.
            for (int i = 0; i < n; i++) buffer[offset + i] = fill(Taken + i);
            Taken += n;
            return n;
        }
        public override bool CanRead => true;
        /// <summary>
        /// With no seeking and no Length the reader cannot learn the size beforehand; it has to
        /// count as it goes, as with a device.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Taken; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    // Short comment lines: a file that is long only because it has many lines.
    static byte CommentLines(long i) => i % 16 == 15 ? (byte)'\n' : (byte)'#';

    /// <summary>
    /// The finite lengths sit one past a limit, 257 against 256 and 4097 against 4096, except for
    /// the 10,000 bytes without a line end, which break the line limit long before they could break
    /// the file limit.
    /// </summary>
    public static TheoryData<string, long?, string> Files() => new()
    {
        { "no line ends", 10_000, "line 1: longer than 256 bytes" },
        { "over-long line", 257, "line 1: longer than 256 bytes" },
        { "over-long file", 4097, "more than 4096 bytes" },
        { "endless, like /dev/zero", null, "line 1: longer than 256 bytes" },
        { "endless short lines", null, "more than 4096 bytes" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_recording_past_a_limit_is_refused_after_reading_no_more_than_the_limit(string file, long? length, string reason)
    {
        // The row's name picks the content. Rows about the file limit need short lines, since a
        // run of 'x' would be refused for its line length first.
        var stream = new CountingStream(length, file.Contains("short lines") || file == "over-long file" ? CommentLines : _ => (byte)'x');
        // ToList consumes the whole sequence inside the lambda, so a refusal that comes only after
        // some good lines is still caught here.
        var e = Assert.Throws<InputRecordingException>(() => RecordingLines.Read(stream, Small, "rec").ToList());
        Assert.Contains(reason, e.Message);
        // One byte more than the limit is allowed, because a file of exactly 4096 bytes is valid
        // and only a further byte shows that the stream goes on.
        Assert.True(stream.Taken <= Small.MaxFileBytes + 1, $"{stream.Taken} bytes were read");
    }

    [Fact]
    public void A_line_at_the_limit_and_a_file_at_the_limit_are_read()
    {
        var text = new string('#', 256) + "\n" + string.Concat(Enumerable.Repeat(new string('#', 15) + "\n", 239)) + new string('#', 15);
        Assert.Equal(4096, text.Length);
        var lines = RecordingLines.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), Small, "rec").ToList();
        Assert.Equal(241, lines.Count);
        Assert.Equal(256, lines[0].Length);
    }

    [Fact]
    public void A_line_that_is_not_UTF8_is_refused_with_its_number()
    {
        var bytes = "quorvo-input 2\n# caf\u00e9\n# "u8.ToArray().Concat(new byte[] { 0xC3, 0x28, (byte)'\n' }).ToArray();
        var e = Assert.Throws<InputRecordingException>(() => RecordingLines.Read(new MemoryStream(bytes), Small, "rec").ToList());
        Assert.Equal("rec, line 3: not UTF-8 text", e.Message);
    }

    // The longest line the recorder writes, a file of the app folder at its largest, fits the line limit.
    [Fact]
    public void The_largest_recorded_file_fits_a_line()
    {
        var r = new InputRecording { FrameCount = 1 };
        // Base64 makes four characters of every three bytes, so the line is about a third longer
        // than the file. Raising MaxTotalBytes without the default line limit would let the
        // recorder write what the reader refuses, and this test fails then.
        r.Files["filesGameData.txt"] = new byte[AppFolderSnapshot.MaxTotalBytes];
        var text = Encoding.UTF8.GetBytes(InputRecordingFormat.WriteToString(r));
        var back = InputRecordingFormat.Parse(RecordingLines.Read(new MemoryStream(text), RecordingLimits.Default, "rec"), "rec");
        Assert.Equal(AppFolderSnapshot.MaxTotalBytes, back.Files["filesGameData.txt"].Length);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("a named pipe")]
    [InlineData("a folder")]
    public void Only_a_regular_file_is_opened(string what)
    {
        using var dir = new TempDir();
        string path = what switch
        {
            "/dev/zero" => "/dev/zero",
            "a named pipe" => dir.Make(FileKinds.Pipe),
            _ => dir.Make(FileKinds.Folder),
        };
        // An empty path means that this kind cannot be made on this system, and the row passes
        // without checking anything.
        if (path.Length == 0) return;
        // The load runs under a time bound, since opening a pipe or reading an endless device
        // might not return. The message has to start with the path, so the refusal is about the
        // file itself and not one of its lines.
        var e = FileKinds.Promptly(() => Record.Exception(() => InputRecordingFormat.Load(path)));
        Assert.IsType<InputRecordingException>(e);
        Assert.StartsWith($"{path} is", e.Message);
    }

    // Every number of a recording: at its limit it is read, one past it, huge or not finite it is refused by its line.
    public static TheoryData<string, bool> Numbers()
    {
        string max = InputRecordingFormat.MaxFrames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string past = (InputRecordingFormat.MaxFrames + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The values just past a limit survive rounding to float: 1.0000001 becomes about
        // 1.00000012 and 100000.01 about 100000.008, both still too large. 3.4E+38 is finite as a
        // float, so it tests the range and not the check for infinity.
        return new()
        {
            { "step 1", true }, { "step 1.0000001", false }, { "step 3.4E+38", false }, { "step NaN", false },
            { "frame-step 5 1", true }, { "frame-step 5 1.0000001", false }, { "frame-step 600 1000000000", false }, { "frame-step 5 1E+15", false }, { "frame-step 5 Infinity", false },
            { $"frame-step {max} 0.5", true }, { $"frame-step {past} 0.5", false }, { "frame-step 2147483647 0.5", false },
            { $"back {max}", true }, { $"back {past}", false },
            { "down 1 100000 -100000", true }, { "down 1 100000.01 0", false }, { "move 1 0 3.4E+38", false }, { "up 1 -Infinity 0", false },
            { "wheel 1 1000", true }, { "wheel 1 -1000.1", false }, { "wheel 1 1E+30", false }, { "wheel 1 NaN", false },
        };
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_is_bounded_where_it_is_read(string line, bool read)
    {
        // The frames line states the maximum so that an event on the last allowed frame is not
        // refused for lying past the end of the recording.
        var text = $"quorvo-input 2\n{line}\nframes {InputRecordingFormat.MaxFrames}\n";
        var e = Record.Exception(() => InputRecordingFormat.Read(new StringReader(text)));
        if (read) Assert.Null(e);
        else Assert.StartsWith("recording, line 2: ", Assert.IsType<InputRecordingException>(e).Message);
    }

    // The clock a replay starts from: the calendar must hold the longest run and a daily-bonus period after it.
    [Theory]
    [InlineData("0001-01-01T00:00:00.0000000", true)]
    [InlineData("1969-12-31T23:59:59.0000000", true)]
    [InlineData("9999-10-31T23:59:59.0000000", true)]
    [InlineData("9999-11-01T00:00:00.0000000", false)]
    [InlineData("9999-12-30T12:00:00.0000000", false)]
    [InlineData("9999-12-31T23:59:59.9999999", false)]
    public void A_clock_start_without_room_for_the_run_is_refused(string clock, bool read)
    {
        // The last accepted start leaves November and December of 9999 free, 30 + 31 = 61 days.
        // The file states only 10 frames and late starts are still refused, so the room required
        // does not shrink with the length of the recording.
        var text = $"quorvo-input 2\nclock {clock}\nframes 10\n";
        var e = Record.Exception(() => InputRecordingFormat.Read(new StringReader(text)));
        if (read) Assert.Null(e);
        else Assert.Contains("line 2: the clock starts at", Assert.IsType<InputRecordingException>(e).Message);
    }

    sealed class TempDir : IDisposable
    {
        readonly string _path = Directory.CreateTempSubdirectory("quorvo-rec-").FullName;

        public string Make(string kind)
        {
            // The empty string tells the caller that there is nothing to test here, as pipes are
            // made only on Linux.
            if (kind == FileKinds.Pipe && !OperatingSystem.IsLinux()) return "";
            var path = Path.Combine(_path, "x.rec");
            FileKinds.Make(kind, path);
            return path;
        }

        public void Dispose() => Directory.Delete(_path, recursive: true);
    }
}
