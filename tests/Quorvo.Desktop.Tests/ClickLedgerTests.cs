using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

public class ClickLedgerTests
{
    // Polls as "state,presses,releases" (state d: raylib has the button down, u: up; the raw counts since the last
    // poll; a trailing x: the raw counts may be another window's) and what the game gets at each poll: D a press,
    // U a release, - nothing.
    [Theory]
    [InlineData("u,0,0", "-")]
    [InlineData("d,1,0 d,0,0 u,0,1 u,0,0", "D - U -")]             // a held click
    [InlineData("u,1,1 u,0,0", "- DU")]                             // a quick click between two polls, weighed a poll later
    [InlineData("u,2,2 u,0,0", "- DUDU")]                           // a double tap between two polls: two clicks
    [InlineData("d,2,1 d,0,0 u,0,1 u,0,0", "D UD U -")]             // a quick click, then a press still held at the poll
    [InlineData("d,1,0 u,1,2 u,0,0", "D U DU")]                     // a release, then a quick click, in one poll
    [InlineData("d,1,0 d,1,1 d,0,0 u,0,1 u,0,0", "D - UD U -")]     // released and pressed again between polls
    [InlineData("d,0,0 d,1,0 u,0,0 u,0,1 u,0,0", "D - U - -")]      // raw counts later still match what the state showed
    [InlineData("u,1,0 u,0,1 u,0,0", "- - DU")]                     // a quick click whose raw press and release came apart
    [InlineData("u,1,1x d,0,0 u,0,0", "- D U")]                     // counts not told ours make nothing of their own
    [InlineData("u,1,1x u,0,0x u,0,0", "- - -")]                    // another window's clicks go
    [InlineData("u,1,1x u,0,0", "- DU")]                            // a click that focused the window: ours
    [InlineData("u,1,0 u,0,0 u,0,1 u,0,0", "- - - -")]              // a count left over past a quiet poll is forgotten
    [InlineData("u,9,9 u,0,0", "- DUDUDUDU")]                       // a flood makes up four clicks at most
    public void Every_click_reaches_the_game_once_and_in_order(string polls, string expected)
    {
        var ledger = new ClickLedger();
        Span<bool> buffer = stackalloc bool[ClickLedger.MaxTransitions];
        var got = new List<string>();
        foreach (var poll in polls.Split(' '))
        {
            var parts = poll.TrimEnd('x').Split(',');
            int n = ledger.Next(parts[0] == "d", int.Parse(parts[1]), int.Parse(parts[2]), trustRaw: !poll.EndsWith('x'), buffer);
            var seen = "";
            for (int i = 0; i < n; i++) seen += buffer[i] ? "D" : "U";
            got.Add(seen.Length == 0 ? "-" : seen);
        }
        Assert.Equal(expected, string.Join(' ', got));
    }
}
