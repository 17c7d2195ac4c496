/*
 * Checks the editor's rules for placing dots, bridges and multi-colour cells, its undo history,
 * and the ways a board is opened, resized and turned into a layout. EditorText.Parse draws most
 * starting boards through the editor's own edits, so a drawing that breaks a rule throws before
 * the tested step runs. An edit on an EditorBoard hands back a result carrying a board, while
 * EditorState wraps a board with a chosen colour, a last refusal and a history. Cells are numbered
 * row by row from 0: on a side of n, a cell is row * n + column.
 */
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Editing;

public class EditingTests
{
    /// <summary>
    /// Colours count from 1 by their place in EditorText.Letters, so Red is 1 and Green 2. That
    /// leaves 0 to mean no dot.
    /// </summary>
    static int Red => EditorText.Colour('R');
    static int Green => EditorText.Colour('G');

    /// <summary>
    /// A row holds a name for failure messages, the drawing, the legend for its '1' cells, the edit
    /// to try and the exact sentence expected. The drawing must be legal in itself, so that only
    /// the edit can be refused: with the legend "R|" the first '1' holds Red and the second
    /// nothing, and placing Red on cell 4 is the first step to break a rule.
    /// </summary>
    public static TheoryData<string, string[], string, Func<EditorBoard, EditResult>, string> Refused => new()
    {
        { "a third dot of a colour", ["R...R", ".....", ".....", ".....", "....."], "", b => b.Place(12, Red), "Red has both of its dots. Take one off to move it." },
        { "a dot on a dot", ["R....", ".....", ".....", ".....", "....."], "", b => b.Place(0, Green), "That cell already holds a dot." },
        { "a dot on a bridge", ["R....", ".....", "..#..", ".....", "....."], "", b => b.Place(12, Red), "A bridge holds no dot." },
        { "a bridge on a dot", ["R....", ".....", "..#..", ".....", "....."], "", b => b.ToggleBridge(0), "A bridge holds no dot: take the dot off first." },
        { "a bridge on a Normal board", [".....", ".....", ".....", ".....", "....."], "", b => b.ToggleBridge(0), "Only a Bridge board has bridges." },
        { "one colour twice in a multi cell", ["1....", ".....", ".....", ".....", "....."], "R", b => b.Place(0, Red), "A multi-colour cell holds two different colours, not two Red dots." },
        { "a third dot in a multi cell", ["1....", ".....", ".....", ".....", "....."], "RG", b => b.Place(0, EditorText.Colour('B')), "This multi-colour cell already holds two dots." },
        { "both ends of a pair in multi cells", ["1...1", ".....", ".....", ".....", "....."], "R|", b => b.Place(4, Red), "Red already ends in a multi-colour cell; its other dot goes on a plain cell." },
        { "marking a multi cell on a pair's second end", ["1...R", ".....", ".....", ".....", "....."], "R", b => b.ToggleMulti(4), "Red already ends in a multi-colour cell." },
        { "unmarking a multi cell with two dots", ["1....", ".....", ".....", ".....", "....."], "RG", b => b.ToggleMulti(0), "This cell holds two dots: take one off first." },
    };

    // The buttons and tabs say Multi; a sentence the player reads never spells the type as the pack files do.
    public static TheoryData<string, Func<string?>> SentencesNamingMulti => new()
    {
        { "a multi cell on a Normal board", () => EditorBoard.Blank(5, PackType.Normal).ToggleMulti(0).Refusal },
        { "the multi tool on a Normal board", () => { var s = new EditorState(EditorBoard.Blank(5, PackType.Normal)); s.Choose(EditorTool.Multi); return s.LastRefusal; } },
        { "a Multi board with no multi cell", () => EditorBoard.Blank(5, PackType.Multy).Place(0, Red).Board.Place(4, Red).Board.ToLayout().Unfinished },
        { "a code's Multi board with a bridge", () => new Quorvo.Puzzles.Codes.BoardLayout(PackType.Multy, 5, [new(1, 0, 4), new(2, 20, 24)], [12], [0]).FindProblem() },
    };

    [Theory]
    [MemberData(nameof(SentencesNamingMulti))]
    public void Sentences_about_a_Multi_board_call_it_Multi(string name, Func<string?> sentence)
    {
        // A missing sentence becomes empty text, which fails the check below under its row's name
        // instead of throwing.
        string text = sentence() ?? "";
        // The match is by case and includes the space after the word, so "multi-colour" alone does
        // not satisfy it.
        Assert.True(text.Contains("Multi ", StringComparison.Ordinal) && !text.Contains("Multy", StringComparison.Ordinal), $"{name}: '{text}'");
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Edits_that_would_break_the_board_are_refused(string name, string[] rows, string legend, Func<EditorBoard, EditResult> edit, string why)
    {
        // A null type lets Parse choose Bridge for a '#' and Normal otherwise.
        var board = EditorText.Parse(rows, legend, rows.Any(r => r.Contains('1')) ? PackType.Multy : null);
        var result = edit(board);
        Assert.True(result.Refused, name);
        Assert.Equal(why, result.Refusal);
        // A refusal hands back the very board it was asked to change, not an equal copy.
        Assert.Same(board, result.Board);
    }

    [Fact]
    public void Pressing_places_pairs_moves_a_dot_and_undoes_and_redoes_every_edit()
    {
        var state = new EditorState(EditorBoard.Blank(5, PackType.Normal));
        // Holds the blank board and then the board after each press, so an index is also the
        // number of edits made.
        var boards = new List<EditorBoard> { state.Board };
        // Insists that the press is accepted; a refused one would add a board that the history has
        // no step for.
        void Press(int cell)
        {
            Assert.True(state.Press(cell), $"press on {cell}: {state.LastRefusal}");
            boards.Add(state.Board);
        }
        Press(0);
        Press(4);
        // Red has both dots: the next press places Green.
        Assert.Equal(Green, state.Colour);
        Press(20);
        // A press on Red's dot takes it off and picks Red up, so the next press puts it back elsewhere.
        Press(4);
        Assert.Equal(Red, state.Colour);
        Press(3);
        // Red's dot on 4 has moved to 3 in two edits, one taking it off and one placing it.
        Assert.Equal([0, 3], state.Board.EndsOf(Red));
        Assert.Equal([20], state.Board.EndsOf(Green));

        // The last entry is the current board, so undoing starts one before it. Five presses make
        // six boards and five undos; the sixth undo must report false.
        for (int i = boards.Count - 2; i >= 0; i--)
        {
            Assert.True(state.Undo());
            Assert.Same(boards[i], state.Board);
        }
        Assert.False(state.Undo());
        for (int i = 1; i < boards.Count; i++)
        {
            Assert.True(state.Redo());
            Assert.Same(boards[i], state.Board);
        }
        Assert.False(state.Redo());

        // An edit after an undo forgets what was undone.
        state.Undo();
        // Cell 24 is still empty, so this press is a real edit that replaces the undone one.
        Press(24);
        Assert.False(state.Redo());
    }

    [Fact]
    public void A_refused_press_is_no_edit()
    {
        var state = new EditorState(EditorText.Parse(["R....", ".....", "..#..", ".....", "....."]));
        // Cell 12 is row 2, column 2, the bridge in the drawing.
        var before = state.Board;
        Assert.False(state.Press(12));
        Assert.Equal("A bridge holds no dot.", state.LastRefusal);
        Assert.Same(before, state.Board);
        // A refusal must not leave an undo step, or the player would undo something that never
        // changed the board.
        Assert.False(state.History.CanUndo);
    }

    [Fact]
    public void Taking_a_pair_off_a_multi_cell_keeps_its_other_dot_first()
    {
        // The legend places Red first and Green second in cell 0, so taking Red off has to move
        // Green up into the first place. Otherwise DotAt would report the cell as empty while it
        // still held a dot.
        var board = EditorText.Parse(["1...R", "G....", ".....", ".....", "....."], "RG", PackType.Multy);
        var after = board.RemovePair(Red).Board;
        Assert.Equal(Green, after.DotAt(0));
        Assert.Equal(0, after.SecondDotAt(0));
        Assert.Equal([0, 5], after.EndsOf(Green));
        // Both of Red's dots go, the one in the shared cell and the one on cell 4.
        Assert.Empty(after.EndsOf(Red));
    }

    [Fact]
    public void A_finished_layout_opens_in_the_editor_as_it_was()
    {
        // Every colour has two dots here, counting the Red and Violet that share cell 15, so
        // ToLayout gives a layout and not an unfinished message.
        var board = EditorText.Parse(["L.PD.", "R....", "...DG", "1L.P.", ".VG.."], "RV");
        var (layout, _) = board.ToLayout();
        var opened = EditorBoard.From(layout!)!;
        Assert.Equal(layout, opened.ToLayout().Layout);
        // Cell 168 is the last of 13×13. The editor answers a side beyond its range with null, not
        // an exception.
        Assert.Null(EditorBoard.From(new Puzzles.Codes.BoardLayout(PackType.Normal, 13, [new(1, 0, 168)])));
    }

    [Fact]
    public void Another_side_or_type_keeps_what_still_fits()
    {
        var multy = EditorText.Parse([".R...1", "R.....", "......", "......", "......", "G....B"], "GY");
        // Another type: the multi-colour cell goes with its dots.
        Assert.Equal(0, multy.Resized(6, PackType.Normal).DotAt(5));
        // Smaller: the bottom row and the right column go.
        var smaller = multy.Resized(5, PackType.Multy);
        // Red's dot on row 1, column 0 was cell 6 on a side of 6 and is cell 5 on a side of 5.
        // Green loses both dots, one in column 5 and one in row 5.
        Assert.Equal([1, 5], smaller.EndsOf(Red));
        Assert.Empty(smaller.EndsOf(Green));
        // Larger: everything stays at its row and column.
        var larger = multy.Resized(7, PackType.Multy);
        Assert.True(larger.IsMulti(5));
        Assert.Equal((Green, EditorText.Colour('Y')), (larger.DotAt(5), larger.SecondDotAt(5)));
        // Green's dot on row 5, column 0 moves from cell 30 to cell 35, as 5 * 7 = 35.
        Assert.Equal([5, 35], larger.EndsOf(Green));
        // A bridge stays on a Bridge board only.
        var bridge = EditorText.Parse(["R...R", ".....", "..#..", ".....", "....."]);
        Assert.False(bridge.Resized(5, PackType.Normal).IsBridge(12));
        // The bridge on row 2, column 2 is cell 12 on a side of 5 and cell 14 on a side of 6.
        Assert.True(bridge.Resized(6, PackType.Bridge).IsBridge(14));
    }
}
