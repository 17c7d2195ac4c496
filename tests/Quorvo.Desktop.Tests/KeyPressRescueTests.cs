using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class KeyPressRescueTests
{
    // Frames as (presses in raylib's queue, raylib's pressed flag) and the presses the game gets, frame by frame.
    [Theory]
    [InlineData("0,0", "0")]
    [InlineData("1,0 0,0", "1 0")]                   // pressed and released between two polls
    [InlineData("1,1 0,0", "1 0")]                   // a press still down at the poll counts once
    [InlineData("2,0 0,0 0,0", "1 1 0")]             // two taps in one poll: one a frame
    [InlineData("1,0 1,0 1,1 0,0", "1 1 1 0")]
    public void Every_tap_reaches_the_game_once(string frames, string expected)
    {
        var rescue = new KeyPressRescue();
        var got = frames.Split(' ').Select(f =>
        {
            var parts = f.Split(',');
            return rescue.Next(int.Parse(parts[0]), parts[1] == "1") ? "1" : "0";
        });
        Assert.Equal(expected, string.Join(' ', got));
    }

    [Fact]
    public void A_flood_is_capped()
    {
        var rescue = new KeyPressRescue();
        int given = rescue.Next(100, false) ? 1 : 0;
        for (int i = 0; i < 50; i++) if (rescue.Next(0, false)) given++;
        Assert.Equal(KeyPressRescue.MaxWaiting, given);
    }
}
