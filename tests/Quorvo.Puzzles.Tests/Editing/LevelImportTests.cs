/*
 * Checks LevelImport.From, which takes raw bytes and the set of boards already owned, and sorts
 * what it finds into accepted boards and refused ones with a place and a reason. Damage is a note
 * on the input as a whole and can stand beside accepted boards. Two tests feed it a pack as JSON,
 * one a list of codes, and the last bytes that are neither. Shipped levels serve as good input,
 * and others are spoiled on purpose so that each refusal has a known cause.
 */
using System.Text;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Tests.Editing;

public class LevelImportTests
{
    static readonly LevelPack Shipped = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json"));

    /// <summary>
    /// Counts from 0, while the messages count from 1: Level(5, 0) is reported as level 1 when it
    /// stands first in its size.
    /// </summary>
    static PackLevel Level(int size, int n) => Shipped.Find(size)!.Levels[n];

    static string Code(PackLevel level, int size) => PuzzleCode.Encode(BoardLayout.Of(level, size, PackType.Normal));

    // A level line as the pack writer writes it.
    static string Line(PackLevel level) =>
        LevelPackWriter.ToJson(new LevelPack(PackType.Normal, [new PackSize(5, [level])])).Split('\n')[2].TrimEnd(',');

    // A board with two solutions, carrying one of them as its paths (so the reader alone finds nothing wrong).
    static PackLevel Several()
    {
        // The two pairs leave room for more than one solution; the verdict still carries one,
        // which becomes the level's paths.
        var verdict = VerdictJudge.Judge(EditorText.Parse(["R...R", "G....", ".....", ".....", "....G"]))!;
        return verdict.Layout!.ToPackLevel(verdict.Solution!, 1);
    }

    [Fact]
    public void A_pack_with_good_damaged_and_hostile_levels_gives_the_good_ones_and_a_line_for_each_other()
    {
        string good = Line(Level(5, 0));
        // Puts cell 24 in front of each path in the level, so the JSON stays sound and only the
        // paths are wrong.
        string wrongPath = good.Replace("\"path\":[", "\"path\":[24,", StringComparison.Ordinal);
        string nested = "{\"pairs\":" + new string('[', 40) + new string(']', 40) + ",\"bridges\":[],\"rating\":1}";
        // Bytes that are not UTF-8 where the colour's name stands (put in below).
        string badText = "{\"pairs\":[{\"color\":\"@@" + good[(good.IndexOf("\"color\":\"", StringComparison.Ordinal) + 9)..];
        // Each level stands on its own line, which the line-by-line reading depends on once the
        // JSON as a whole has failed.
        var pack = string.Join("\n",
            "{\"type\":\"Normal\",\"sizes\":[",
            "{\"size\":5,\"levels\":[",
            good + ",",
            Line(Level(5, 1)) + ",",
            wrongPath + ",",
            Line(Several()) + ",",
            nested + ",",
            badText + ",",
            Line(Level(5, 2)) + ",",
            good,
            "]},",
            "{\"size\":13,\"levels\":[",
            good,
            "]}",
            "]}");
        // Stands for the player's own levels, so the seventh 5×5 level is refused although nothing
        // is wrong with it.
        var known = new HashSet<BoardLayout> { BoardLayout.Of(Level(5, 2), 5, PackType.Normal) };

        var bytes = Encoding.UTF8.GetBytes(pack);
        // This index into the text serves as an index into the bytes only while everything before
        // it takes one byte a character.
        int at = pack.IndexOf("@@", StringComparison.Ordinal);
        // 0xC3 opens a two-byte UTF-8 sequence, and 0x28 cannot continue one.
        bytes[at] = 0xC3;
        bytes[at + 1] = 0x28;

        var result = LevelImport.From(bytes, known);

        Assert.Equal([Code(Level(5, 0), 5), Code(Level(5, 1), 5)], result.Accepted.Select(b => b.Code));
        // The nested level spoils the file's JSON: the rest is read line by line and each whole level still counts.
        Assert.NotNull(result.Damage);
        // Needs exactly one refusal for each check, in file order. Refused levels still count in
        // the numbering, so the repeat of level 1 is level 8.
        Assert.Collection(result.Refused,
            r => Assert.Equal(("5×5 level 3", true), (r.Where, r.Why.Contains("path", StringComparison.Ordinal))),
            r => Assert.Equal(new RefusedBoard("5×5 level 4", "it has more than one solution"), r),
            r => Assert.Equal(("5×5 level 5", true), (r.Where, r.Why.StartsWith("cannot be read", StringComparison.Ordinal))),
            r => Assert.Equal(("5×5 level 6", true), (r.Where, r.Why.Contains("UTF-8", StringComparison.Ordinal))),
            r => Assert.Equal(new RefusedBoard("5×5 level 7", "it is already one of your levels"), r),
            r => Assert.Equal(new RefusedBoard("5×5 level 8", "the same board as 5×5 level 1"), r),
            r => Assert.Equal(("13×13 level 1", true), (r.Where, r.Why.StartsWith("its board size", StringComparison.Ordinal))));
        // Every board is proven again: the rating is the one it rates now, whatever the file said.
        Assert.All(result.Accepted, b => Assert.Equal(Puzzles.Solving.Difficulty.Rate(b.Layout.ToPuzzle()), b.Rating));
    }

    [Fact]
    public void A_whole_pack_refuses_sides_out_of_order_and_off_the_editors_range()
    {
        static string Size(int size, PackLevel level) => $"{{\"size\":{size},\"levels\":[{Line(level)}]}}";
        // Size 14 follows 6 in the right order, so only its range is at fault, while 5 is within
        // range and only out of order.
        var pack = $"{{\"type\":\"Normal\",\"sizes\":[{Size(6, Level(6, 0))},{Size(5, Level(5, 0))},{Size(14, Level(5, 0))}]}}";
        var result = LevelImport.From(Encoding.UTF8.GetBytes(pack), new HashSet<BoardLayout>());
        // The JSON is well formed, so faults in single sizes do not count as damage to the file.
        Assert.Null(result.Damage);
        Assert.Equal([Code(Level(6, 0), 6)], result.Accepted.Select(b => b.Code));
        Assert.Equal(["5×5 level 1: size 5 comes after size 6; sizes run upwards, each once", "14×14 level 1: a 14×14 board; boards run from 5×5 to 12×12"],
            result.Refused.Select(r => r.ToString()));
    }

    [Fact]
    public void A_list_of_codes_gives_a_line_for_each_code_it_refuses()
    {
        string good = Code(Level(7, 3), 7);
        // Puts 7 in place of the third character from the end, or 8 if it is 7 already, so the
        // text always differs from the good code.
        string typo = good[..^3] + (good[^3] == '7' ? '8' : '7') + good[^2..];
        string several = PuzzleCode.Encode(BoardLayout.Of(Several(), 5, PackType.Normal));
        // A code can hold a 13×13 board, so this one reads well and is refused only for its side.
        string large = PuzzleCode.Encode(new BoardLayout(PackType.Normal, 13, [new(1, 0, 168)]));
        var text = string.Join("\n", good, "", "  " + Code(Level(8, 0), 8).ToLowerInvariant() + "  ", typo, several, large, new string('A', 300), good, "\r");

        var result = LevelImport.From(Encoding.UTF8.GetBytes(text), new HashSet<BoardLayout>());

        Assert.Equal([good, Code(Level(8, 0), 8)], result.Accepted.Select(b => b.Code));
        Assert.Equal(["line 4", "line 5", "line 6", "line 7", "line 8"], result.Refused.Select(r => r.Where));
        Assert.Equal("it has more than one solution", result.Refused[1].Why);
        Assert.Equal("a 13×13 board; your levels run from 5×5 to 12×12", result.Refused[2].Why);
        Assert.Equal("the same board as line 1", result.Refused[4].Why);
    }

    [Fact]
    public void Bytes_that_are_neither_a_pack_nor_text_add_nothing()
    {
        var result = LevelImport.From([0x41, 0xC3, 0x28, 0x0A], new HashSet<BoardLayout>());
        Assert.Empty(result.Accepted);
        Assert.Equal("neither a pack nor text: it is not UTF-8", result.Damage);
        // A token cancelled beforehand makes the import throw, even for a good code, and not
        // return a partial result.
        Assert.Throws<OperationCanceledException>(() =>
            LevelImport.From(Encoding.UTF8.GetBytes(Code(Level(5, 0), 5)), new HashSet<BoardLayout>(), new CancellationToken(canceled: true)));
    }
}
