/*
 * Checks how command lines become launch options, without starting the game. Each case is one line
 * of text that Parse cuts into arguments and hands to the shared default parser; the tests then
 * read the result's Ok, Error and Options. Accepted lines are checked option by option, refused
 * ones by their exact message, so rewording an error means changing its case here too. The tests
 * share no state and run in any order.
 */
using Quorvo.CommandLine;

namespace Quorvo.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// Splits on spaces alone, with no quoting, so no case can hold a value with a space in it.
    /// Dropping empty entries makes "" an empty argument list rather than one empty argument.
    /// </summary>
    private static ParseResult Parse(string line) =>
        CommandLineParser.Default.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Null stands for an option not given, which RunSession relies on to fall back to a replay's
    /// length for Frames. 5184000 is the largest frame count accepted; the refusals below try one
    /// more.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, null, false)]
    [InlineData("--headless", true, null, null, null, false)]
    [InlineData("--frames 30 --screenshot out/a.png", false, 30, "out/a.png", null, false)]
    [InlineData("--frames=5 --data-dir=/tmp/q --offline", false, 5, null, "/tmp/q", true)]
    [InlineData("--offline --headless --frames 1", true, 1, null, null, true)]
    [InlineData("--frames 5184000", false, 5184000, null, null, false)]
    public void Reads_valid_command_lines(string line, bool headless, int? frames, string? shot, string? dataDir, bool offline)
    {
        var result = Parse(line);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(headless, result.Options.Headless);
        Assert.Equal(frames, result.Options.Frames);
        Assert.Equal(shot, result.Options.ScreenshotPath);
        Assert.Equal(dataDir, result.Options.DataDir);
        Assert.Equal(offline, result.Options.Offline);
    }

    /// <summary>
    /// After --frames, "--headless" is not taken as the value, so the value counts as missing,
    /// while "-3" is taken and fails the range. 2147483647 still fits an int and 99999999999 does
    /// not, yet both must give the same message.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-h", "unknown option '-h'")]
    [InlineData("stray", "unknown option 'stray'")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--frames --headless", "--frames needs a value (N)")]
    [InlineData("--frames 0", "--frames needs a whole number from 1 to 5184000, not '0'")]
    [InlineData("--frames -3", "--frames needs a whole number from 1 to 5184000, not '-3'")]
    [InlineData("--frames 2x", "--frames needs a whole number from 1 to 5184000, not '2x'")]
    [InlineData("--frames 5184001", "--frames needs a whole number from 1 to 5184000, not '5184001'")]
    [InlineData("--frames 2147483647", "--frames needs a whole number from 1 to 5184000, not '2147483647'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number from 1 to 5184000, not '99999999999'")]
    [InlineData("--screenshot", "--screenshot needs a value (FILE)")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--safe-area 0,0,1080", "--safe-area needs left,bottom,width,height inside the 1080 x 1920 canvas, not '0,0,1080'")]
    [InlineData("--safe-area 0,0,1081,1920", "--safe-area needs left,bottom,width,height inside the 1080 x 1920 canvas, not '0,0,1081,1920'")]
    [InlineData("--safe-area 0,NaN,10,10", "--safe-area needs left,bottom,width,height inside the 1080 x 1920 canvas, not '0,NaN,10,10'")]
    [InlineData("--ads", "--ads needs a value (fill|nofill|slow|fail)")]
    [InlineData("--ads often", "--ads needs one of fill, nofill, slow, fail, not 'often'")]
    public void Rejects_bad_command_lines_with_one_reason(string line, string error)
    {
        var result = Parse(line);
        Assert.False(result.Ok);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// With no --ads the result is Fill, and "FAIL" shows that the value's case does not matter.
    /// </summary>
    [Theory]
    [InlineData("", Quorvo.Game.Services.Ads.AdFill.Fill)]
    [InlineData("--ads fill", Quorvo.Game.Services.Ads.AdFill.Fill)]
    [InlineData("--ads nofill", Quorvo.Game.Services.Ads.AdFill.NoFill)]
    [InlineData("--ads=slow", Quorvo.Game.Services.Ads.AdFill.Slow)]
    [InlineData("--ads FAIL", Quorvo.Game.Services.Ads.AdFill.Fail)]
    public void Reads_how_the_simulated_ad_network_fills(string line, Quorvo.Game.Services.Ads.AdFill fill)
    {
        var result = Parse(line);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(fill, result.Options.AdFill);
    }

    [Fact]
    public void Reads_a_safe_area_in_canvas_units()
    {
        // The area ends at 60 + 1760.5 = 1820.5, inside the canvas height of 1920, and the
        // fraction must survive parsing.
        var result = Parse("--safe-area 0,60,1080,1760.5");
        Assert.True(result.Ok, result.Error);
        Assert.Equal(new Quorvo.Engine.Rect(0, 60, 1080, 1760.5f), result.Options.SafeArea);
    }

    [Fact]
    public void Help_is_an_option_and_usage_lists_every_option()
    {
        Assert.True(Parse("--help").Options.ShowHelp);
        var usage = CommandLineParser.Default.Usage();
        // Walks the option table itself, so an option added there is checked without editing this
        // test.
        foreach (var option in LaunchOptionTable.All)
            Assert.Contains(option.Name, usage);
        Assert.Contains("--frames N", usage);
        Assert.Contains("--ads fill|nofill|slow|fail", usage);
    }
}
