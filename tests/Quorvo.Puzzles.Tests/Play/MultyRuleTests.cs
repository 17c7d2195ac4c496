/*
 * Plays a 3×3 board whose cell 1 holds a red and a green dot, and checks which of the two it
 * offers as lines are joined, cut and hinted. A press on the cell draws from the offered dot: red
 * while red is open, then green, and none once both are joined. Each test starts a fresh rig and
 * reads the joined state, the offered dot and the events after its strokes. In the calls to Dot,
 * end 1 is the dot in the shared cell and end 0 the plain one.
 */
using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

/// <summary>A multi-colour cell is the end of two lines, one of each of its colours, and offers its dots one at a time.</summary>
public class MultyRuleTests
{
    // Cell 1 ends red (its first dot) and green; red's other dot is at 6, green's at 5; blue joins 4 and 8.
    // The one solution: red 6–3–0–1, green 5–2–1, blue 4–7–8.
    static readonly string[] Junction = [".1.", ".BG", "R.B"];
    /// <summary>
    /// These serve both as the solution handed to the rig for hints and as finger strokes in the
    /// tests.
    /// </summary>
    static readonly int[] RedPath = [6, 3, 0, 1], GreenPath = [5, 2, 1], BluePath = [4, 7, 8];

    /// <summary>
    /// The last argument gives cell 1 its two colours in order, so red is the first dot in it and
    /// the first to be offered.
    /// </summary>
    static PlayRig Start() => PlayRig.Start(Junction, new() { ['R'] = RedPath, ['G'] = GreenPath, ['B'] = BluePath }, "1=RG");

    /// <summary>
    /// The joined state is read for each dot by itself, so both ends have to be asked.
    /// </summary>
    static void AssertJoined(PlayRig rig, int dot)
    {
        Assert.True(rig.Play.IsJoined(dot), $"dot {dot} is not joined");
        Assert.True(rig.Play.IsJoined(rig.Play.Partner(dot)), $"the partner of dot {dot} is not joined");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cell_takes_its_two_lines_in_either_order_offering_the_waiting_dot_and_the_board_is_won(bool redFirst)
    {
        var rig = Start();
        int cellRed = rig.Dot('R', 1), cellGreen = rig.Dot('G', 1);
        Assert.Equal((cellRed, cellGreen), (rig.Play.FirstDotIn(1), rig.Play.SecondDotIn(1)));
        Assert.Equal(cellRed, rig.Play.OfferedDot(1));
        if (redFirst) rig.Drag(RedPath);
        rig.Drag(GreenPath);
        AssertJoined(rig, cellGreen);
        if (!redFirst)
        {
            // Green has taken its place, but the cell still waits for red, so it shows red's dot
            // and hides green's.
            Assert.Equal(cellRed, rig.Play.OfferedDot(1));
            Assert.False(rig.Play.DotShown(cellGreen));
            rig.Drag(RedPath);
        }
        AssertJoined(rig, cellRed);
        Assert.Equal(-1, rig.Play.OfferedDot(1));
        Assert.True(rig.Play.DotShown(cellRed) && rig.Play.DotShown(cellGreen));
        rig.Drag(BluePath);
        Assert.Contains(rig.Events, e => e.Kind == BoardEventKind.Won);
        Assert.Equal(3, rig.Play.Moves);
    }

    /// <summary>
    /// Each drag stops one cell short of the partner, such as at 0 beside cell 1, and the last two
    /// values name the dot it starts from. Green can be drawn from the cell only after red is
    /// joined, hence the flag in the last row.
    /// </summary>
    public static TheoryData<string, bool, int[], char, int> ReleasesNextToAPartner => new()
    {
        { "red lifted beside the cell", false, [6, 3, 0], 'R', 0 },
        { "green lifted beside the cell, its second colour", false, [5, 2], 'G', 0 },
        { "the cell's red dot lifted beside the plain red dot", false, [1, 0, 3], 'R', 1 },
        { "the cell's green dot, offered once red is joined", true, [1, 2], 'G', 1 },
    };

    [Theory]
    [MemberData(nameof(ReleasesNextToAPartner))]
    public void A_release_next_to_the_partner_joins_the_pair(string name, bool redJoined, int[] drag, char colour, int end)
    {
        var rig = Start();
        if (redJoined) rig.Drag(RedPath);
        // Counted after red's own join, so that only the drag under test can add to it.
        int connected = rig.Count(BoardEventKind.Connected);
        rig.Drag(drag);
        int from = rig.Dot(colour, end);
        AssertJoined(rig, from);
        Assert.True(rig.Count(BoardEventKind.Connected) == connected + 1, name);
        Assert.Equal(DrawPermit.No, rig.Play.Permit(from));
    }

    [Fact]
    public void A_line_from_the_cell_that_reaches_its_partner_on_the_drag_is_completed_at_the_release()
    {
        var rig = Start();
        int cellRed = rig.Dot('R', 1);
        // Reaching 6 already marks the pair joined and makes the cell offer green, yet Connected
        // is raised only when the finger lifts.
        rig.Hold(1, 0, 3, 6);
        Assert.True(rig.Play.IsJoined(cellRed));
        Assert.Equal(rig.Dot('G', 1), rig.Play.OfferedDot(1));
        Assert.Equal(0, rig.Count(BoardEventKind.Connected));
        rig.Release();
        AssertJoined(rig, cellRed);
        Assert.Equal([1, 0, 3, 6], rig.Path(cellRed));
        Assert.Equal(1, rig.Count(BoardEventKind.Connected));
    }

    [Fact]
    public void A_cut_through_a_line_of_the_cell_opens_that_colour_only_and_the_cell_offers_it_again()
    {
        var rig = Start();
        rig.Drag(RedPath);
        rig.Drag(GreenPath);
        // Blue steps onto 3, in the middle of red's line, which drops back to its dot at 6, while
        // green's line through 2 is untouched.
        rig.Hold(4, 3);
        Assert.Equal([6], rig.Path(rig.Dot('R')));
        Assert.False(rig.Play.IsJoined(rig.Dot('R', 1)));
        AssertJoined(rig, rig.Dot('G'));
        rig.Release();
        Assert.Equal(rig.Dot('R', 1), rig.Play.OfferedDot(1));
        rig.Drag(1, 0, 3);
        AssertJoined(rig, rig.Dot('R', 1));
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(7));
    }

    [Fact]
    public void A_line_owned_by_a_dot_the_cell_no_longer_offers_can_still_be_picked_up()
    {
        var rig = Start();
        int cellGreen = rig.Dot('G', 1);
        rig.Drag(RedPath);
        // Drawn from the cell, this line belongs to the cell's green dot and not to the one at 5.
        rig.Drag(1, 2, 5);
        AssertJoined(rig, cellGreen);
        // Cutting red makes the cell offer red again, so green's dot is hidden although its line
        // still starts there.
        rig.Drag(4, 3);
        Assert.False(rig.Play.DotShown(cellGreen));
        // The press lands on the line's own cell 2, which picks it up without needing the hidden
        // dot; going back to 1 then shrinks it to that dot.
        rig.Hold(2, 1);
        Assert.Equal([1], rig.Path(cellGreen));
        rig.Release();
        Assert.Equal(CellOccupancy.Empty, rig.Play.Occupancy(2));
    }

    [Fact]
    public void A_hint_joins_its_colour_with_its_own_dot_of_the_cell_and_leaves_the_other_line()
    {
        var rig = Start();
        // Lifting at 2 joins green and the next drag joins blue, which leaves red as the only pair
        // to hint and the hint as the winning move.
        rig.Drag(5, 2);
        rig.Drag(BluePath);
        rig.HintToTheEnd();
        Assert.Equal(RedPath, rig.Path(rig.Dot('R')));
        AssertJoined(rig, rig.Dot('R'));
        AssertJoined(rig, rig.Dot('G'));
        Assert.Contains(rig.Events, e => e.Kind == BoardEventKind.Won);
    }
}
