using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class ChordModifierTests
{
    // Polls separated by spaces: the modifier's state at the poll ('d' down, 'u' up), then the poll's queue in press
    // order ('M' the modifier's own press, 'k' a playing key). Expected: for each key, whether it came with the modifier.
    [Theory]
    [InlineData("dk", "1")]                 // held at the poll
    [InlineData("uk", "0")]                 // a bare key
    [InlineData("uMk", "1")]                // the whole chord between two polls
    [InlineData("ukM", "0")]                // the key was pressed before the modifier
    [InlineData("d uk", "1")]               // held at the poll before, released before this one
    [InlineData("d u uk", "0")]             // released a poll ago: the key is bare
    [InlineData("uMk uk", "1 0")]           // a chord, then a bare key
    [InlineData("dk dk uk uk", "1 1 1 0")]
    public void A_key_counts_the_modifier_it_was_pressed_with(string polls, string expected)
    {
        var modifier = new ChordModifier();
        var got = new List<string>();
        foreach (var poll in polls.Split(' '))
        {
            modifier.BeginPoll(poll[0] == 'd');
            foreach (char e in poll[1..])
            {
                if (e == 'M') modifier.PressedInQueue();
                else got.Add(modifier.Held ? "1" : "0");
            }
            modifier.EndPoll();
        }
        Assert.Equal(expected, string.Join(' ', got));
    }
}
