/*
 * Runs the whole game headless on a temporary folder and checks how the player's levels are saved,
 * reloaded, salvaged and imported. Boards come from the shipped packs, are judged on the spot and
 * go to MyLevels directly, while the tests of the tab and its cards press through the real
 * screens. Start opens a game on the test's folder, and Mine must be used to reach the levels
 * because they are read in the background. Damaged files are put in place before Start, since that
 * is when they are read. Tests of persistence quit the first game, step it once, and open a second
 * on the same folder.
 */
using System.Text;
using Quorvo.Engine;
using Quorvo.Game.Data;
using Quorvo.Game.Editor;
using Quorvo.Game.Tests.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Editor;

// The player's own levels as a part of the running game: saved only with one solution, written to their packs and
// read back, imported in one step, and read with the save's salvage rules when a file is damaged.
public class MyLevelsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Must be the folder the game itself uses under TempAppFolders, since the tests place files
    /// here and read the game's output from here.
    /// </summary>
    string DataFolder => Path.Combine(folder.Path, "files");

    /// <summary>
    /// Each call makes a new game over the same folder, so a second call in a test acts as a
    /// restart.
    /// </summary>
    GameHarness Start() => new(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path)));

    /// <summary>
    /// Waits for the background read on each call, so no assertion sees a half-filled list. Tests
    /// call it repeatedly, which relies on FinishLoading accepting a call after loading is done.
    /// </summary>
    static MyLevels Mine(GameHarness g)
    {
        var mine = g.Host.Scene.MyLevels()!;
        mine.FinishLoading(wait: true);
        return mine;
    }

    /// <summary>
    /// Static, so the shipped packs are read once and not again for each test, as xUnit makes a new
    /// instance of the class per test.
    /// </summary>
    static readonly LevelPack Normal = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json"));
    static readonly LevelPack Bridge = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "bridge.json"));

    /// <summary>
    /// The index n counts from 0 within the group of that size, so Shipped(Normal, 5, 1) is the
    /// second 5×5 level.
    /// </summary>
    static BoardLayout Shipped(LevelPack pack, int size, int n) => BoardLayout.Of(pack.Find(size)!.Levels[n], size, pack.Type);

    static Verdict Judged(EditorBoard board) => VerdictJudge.Judge(board)!;

    static EditorBoard Opened(BoardLayout layout) => EditorBoard.From(layout)!;

    /// <summary>
    /// Each case turns a sound board into the verdict and the board handed to Save, with the start
    /// of the refusal expected. In the last case the verdict does prove one solution, but for the
    /// board before a pair was removed, so Save has to match the verdict to the board and not just
    /// look at its kind.
    /// </summary>
    public static TheoryData<string, Func<EditorBoard, (Verdict?, EditorBoard)>, string> NotUnique => new()
    {
        { "several solutions", b => { var e = b.RemovePair(b.PairedColours()[0]).Board; return (Judged(e), e); }, "Only a board with one solution can be saved" },
        { "unfinished", b => { var e = b.Remove(b.EndsOf(b.PairedColours()[0])[0]).Board; return (Judged(e), e); }, "Only a board with one solution can be saved" },
        { "no verdict yet", b => (null, b), "The board is still being checked." },
        { "the verdict of the board before an edit", b => (Judged(b), b.RemovePair(b.PairedColours()[0]).Board), "The board is still being checked." },
    };

    [Theory]
    [MemberData(nameof(NotUnique))]
    public void Saving_is_refused_unless_the_board_shown_has_one_solution(string name, Func<EditorBoard, (Verdict?, EditorBoard)> make, string why)
    {
        using var g = Start();
        g.ToMainScreen();
        var (verdict, shown) = make(Opened(Shipped(Normal, 6, 4)));
        var refusal = Mine(g).Save(verdict, shown);
        // Save returns null when it accepts a board. Comparing with true makes that null fail here
        // too, with the case's name in the message.
        Assert.True(refusal?.StartsWith(why, StringComparison.Ordinal) == true, $"{name}: {refusal}");
        Assert.Empty(Mine(g).Levels);
    }

    [Fact]
    public void A_saved_level_is_in_its_pack_when_the_quit_returns_and_reads_back_with_its_stars()
    {
        // Saved before the Normal board on purpose, so the order checked below cannot come from
        // the order of saving.
        var bridge = Opened(Shipped(Bridge, 7, 2));
        var normal = Opened(Shipped(Normal, 5, 9));
        using (var g = Start())
        {
            g.ToMainScreen();
            Assert.Null(Mine(g).Save(Judged(bridge), bridge));
            Assert.Null(Mine(g).Save(Judged(normal), normal));
            Assert.Equal("This board is already one of your levels.", Mine(g).Save(Judged(normal), normal));
            // Normal levels come before Bridge ones, whatever the order they were made in.
            Assert.Equal([PackType.Normal, PackType.Bridge], Mine(g).Levels.Select(l => l.Type));
            // Index 1 is the Bridge level. The stars are recorded under its code, so after the
            // restart the two levels must show 0 and 2.
            Mine(g).RecordStars(Mine(g).Levels[1].Code, 2);
            // After the quit and one step the pack is read straight from disk with no further
            // wait, so the writes must be complete by then.
            g.Host.Services.Lifetime.Quit();
            g.Host.Step();
        }
        // The files are packs of the shipped format: the pack reader reads them, their sides only.
        var pack = PlayerPackReader.Read(File.ReadAllBytes(MyLevelsFile.PathOf(DataFolder, PackType.Bridge)));
        // Right type, no damage reported and one good level: the Normal board must not have ended
        // up in this pack.
        Assert.Equal((PackType.Bridge, null, 1), (pack.Type, pack.Damage, pack.Good.Count()));

        using var again = Start();
        again.ToMainScreen();
        var levels = Mine(again).Levels;
        Assert.Equal([normal.ToLayout().Layout!.Type, PackType.Bridge], levels.Select(l => l.Type));
        Assert.Equal(PuzzleCode.Encode(bridge.ToLayout().Layout!), levels[1].Code);
        Assert.Equal((0, 2), (Mine(again).StarsOf(levels[0]), Mine(again).StarsOf(levels[1])));
        Assert.DoesNotContain(again.Log.Lines, l => l.Message.Contains("levels were damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Encodes layouts as the game would, proving each one first, so each needs a proof that yields
    /// a board. Repeats are kept, which the tests use to make a pack holding the same board twice.
    /// </summary>
    static byte[] PackOf(PackType type, params BoardLayout[] layouts) =>
        MyLevelsFile.Encode(type, layouts.Select(l => MyLevel.Of(BoardProof.Prove(l).Board!)));

    [Fact]
    public void A_damaged_pack_keeps_its_sound_levels_and_a_copy_goes_aside()
    {
        // No game has run in this folder yet, so the test has to create it before placing files.
        Directory.CreateDirectory(MyLevelsFile.FolderIn(DataFolder));
        // Four entries: a 5×5, the same 6×6 twice, and an 8×8. The repeat and the cut-off 8×8 are
        // lost, which leaves two sound levels.
        var whole = PackOf(PackType.Normal, Shipped(Normal, 5, 1), Shipped(Normal, 6, 2), Shipped(Normal, 6, 2), Shipped(Normal, 8, 3));
        // Cut off in the middle of its last level, as a disk that filled up would leave it.
        var cut = whole[..(Encoding.UTF8.GetString(whole).LastIndexOf("\"path\"", StringComparison.Ordinal))];
        File.WriteAllBytes(MyLevelsFile.PathOf(DataFolder, PackType.Normal), cut);
        // A whole file with a level in it that has two solutions (its paths still one of them).
        // Red down the middle column, Green across the middle row: either may take the bridge either way.
        var crossing = EditorBoard.Blank(5, PackType.Bridge).ToggleBridge(12).Board.Place(2, 1).Board.Place(22, 1).Board.Place(10, 2).Board.Place(14, 2).Board;
        // Cells count along the rows, row × 5 + column: 2 and 22 are the ends of the middle
        // column, 10 and 14 those of the middle row, and 12 is the bridge where they cross.
        var several = Judged(crossing);
        Assert.Equal(VerdictKind.SeveralSolutions, several.Kind);
        var bridgeText = Encoding.UTF8.GetString(PackOf(PackType.Bridge, Shipped(Bridge, 6, 0)));
        var severalLine = LevelPackWriter.ToJson(new LevelPack(PackType.Bridge, [new PackSize(5, [several.Layout!.ToPackLevel(several.Solution!, 1)])])).Split('\n')[1..3];
        // Puts the 5×5 group in front of the sound 6×6 one and closes it. The searched text must
        // match the pack's first line exactly, or nothing is inserted and the file stays sound.
        File.WriteAllText(MyLevelsFile.PathOf(DataFolder, PackType.Bridge), bridgeText.Replace("{\"type\":\"Bridge\",\"sizes\":[\n", "{\"type\":\"Bridge\",\"sizes\":[\n" + severalLine[0] + "\n" + severalLine[1] + "\n]},\n", StringComparison.Ordinal));
        // Nothing of a game's pack in it at all.
        File.WriteAllText(MyLevelsFile.PathOf(DataFolder, PackType.Multy), "\u0000\u0001 not a pack");

        using var g = Start();
        g.ToMainScreen();
        // One damaged pack must not cost the others their levels: two Normal and one Bridge
        // survive, in that order.
        Assert.Equal([Shipped(Normal, 5, 1), Shipped(Normal, 6, 2), Shipped(Bridge, 6, 0)], Mine(g).Levels.Select(l => l.Layout));
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("Your Normal levels were damaged", StringComparison.Ordinal) && l.Message.Contains("6×6 level 2: the same board twice", StringComparison.Ordinal));
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("Your Bridge levels were damaged", StringComparison.Ordinal) && l.Message.Contains("more than one solution", StringComparison.Ordinal));
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("Your Multy levels could not be read", StringComparison.Ordinal));
        var files = Directory.GetFiles(MyLevelsFile.FolderIn(DataFolder)).Select(Path.GetFileName).Order().ToArray();
        // The read-in-part files stay (the next save replaces them) with a copy of each aside; the unreadable one is moved.
        Assert.Equal(3, files.Count(f => f!.Contains(".damaged-", StringComparison.Ordinal)));
        Assert.Contains("normal.json", files);
        Assert.DoesNotContain("multy.json", files);
        // The copy must hold the damaged bytes unchanged, not a repaired version, so nothing is
        // lost when the next save replaces the file.
        Assert.Equal(cut, File.ReadAllBytes(Directory.GetFiles(MyLevelsFile.FolderIn(DataFolder), "normal.json.damaged-*").Single()));
        // Saving goes on: the next save writes the sound levels and the new one.
        var fresh = Opened(Shipped(Normal, 7, 7));
        Assert.Null(Mine(g).Save(Judged(fresh), fresh));
        g.Host.Services.Lifetime.Quit();
        g.Host.Step();
        // The two salvaged levels and the new 7×7 make three.
        Assert.Equal(3, PlayerPackReader.Read(File.ReadAllBytes(MyLevelsFile.PathOf(DataFolder, PackType.Normal))).Good.Count());
    }

    // What the tab says after a damaged read: never "no levels yet" when levels were there, and the count is not all.
    public static TheoryData<string, string, string> DamagedReads => new()
    {
        { "whole", "", "1 level" },
        { "normal cut", "normal", "0 levels\nYour Normal levels file was damaged.\nNone of its levels could be read; the original is kept aside." },
        { "normal twice, bridge garbage", "normal-twice bridge", "1 level\nYour Normal and Bridge levels files were damaged.\nThe sound levels are here; the originals are kept aside." },
        { "stars garbage", "stars", "1 level\nThe stars won on your levels were damaged:\nwhat could be read is kept." },
    };

    [Theory]
    [MemberData(nameof(DamagedReads))]
    public void The_tab_says_when_a_file_of_the_players_levels_was_damaged(string name, string damage, string count)
    {
        _ = name;
        Directory.CreateDirectory(MyLevelsFile.FolderIn(DataFolder));
        var level = Shipped(Normal, 5, 1);
        var whole = PackOf(PackType.Normal, level);
        // The longer word is tested first because "normal-twice" also contains "normal". Dropping
        // the last 20 bytes reaches into the pack's only level, hence the expected "0 levels".
        File.WriteAllBytes(MyLevelsFile.PathOf(DataFolder, PackType.Normal), damage.Contains("normal-twice", StringComparison.Ordinal) ? PackOf(PackType.Normal, level, level)
            : damage.Contains("normal", StringComparison.Ordinal) ? whole[..^20] : whole);
        if (damage.Contains("bridge", StringComparison.Ordinal)) File.WriteAllText(MyLevelsFile.PathOf(DataFolder, PackType.Bridge), "garbage");
        // Breaks off before the first code, so the file holds no complete star entry, while the
        // level pack beside it is whole.
        if (damage.Contains("stars", StringComparison.Ordinal)) File.WriteAllText(MyLevelStarsFile.PathIn(DataFolder), "{\"version\":1,\"stars\":[{\"code\":");

        using var g = Start();
        g.ToMainScreen();
        // Called only for its wait: the tab must not be opened while the levels are still being
        // read.
        Mine(g);
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        g.Host.Advance(2.5f);
        g.Press("LevelScreen/TypeTabs/TabMyLevels");
        g.Host.Step();
        var panel = g.Gm.myLevelsReferences.screen!;
        Assert.Equal(count, panel.countText!.Value);
        // An empty damage string is the sound case, where the wording of the empty text is not
        // checked.
        if (damage.Length > 0) Assert.DoesNotContain("yet", panel.emptyText!.Value, StringComparison.Ordinal);
    }

    // A level's card, its popup card and the import dialog are raised faces: a rim all round and a drop under it (in
    // fractions of the shorter side). What is on them stays on the face; only a corner's close button sits on the rim.
    [Theory]
    [InlineData("LevelScreen/MyLevelsPanel/Level1")]
    [InlineData("LevelScreen/MyLevelCard/MyLevelCardPanel")]
    [InlineData("LevelScreen/MyLevelsDialog/MyLevelsDialogPanel")]
    public void What_is_on_a_my_levels_face_lies_inside_its_rim(string facePath)
    {
        using var g = Start();
        g.ToMainScreen();
        var board = Opened(Shipped(Normal, 5, 1));
        // The tab needs one level, or there would be no Level1 card to measure or press.
        Assert.Null(Mine(g).Save(Judged(board), board));
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        g.Host.Advance(2.5f);
        g.Press("LevelScreen/TypeTabs/TabMyLevels");
        g.Host.Step();
        // The path of the level's own card contains neither word, so in that case nothing more is
        // opened and the tab is measured as it stands.
        if (facePath.Contains("Card", StringComparison.Ordinal)) g.Press("LevelScreen/MyLevelsPanel/Level1");
        if (facePath.Contains("Dialog", StringComparison.Ordinal)) g.Press("LevelScreen/MyLevelsPanel/ImportButton"); // nothing copied: the dialog says what to copy
        g.Host.Advance(0.6f);
        var face = g.Host.Scene.Find(facePath)!;
        Assert.True(face.ActiveInHierarchy, facePath);
        var rect = face.RectTransform!.LayoutRect;
        float shorter = MathF.Min(rect.Width, rect.Height), rim = 0.035f * shorter, drop = 0.05f * shorter;
        // The drop is taken off the bottom only. For a face of 200 by 100 at the origin the rim is
        // 3.5 and the drop 5, so parts must lie within 3.5 to 196.5 across and 8.5 to 96.5 up.
        var inside = Rect.FromMinMax(new(rect.XMin + rim, rect.YMin + drop + rim), new(rect.XMax - rim, rect.YMax - rim));
        foreach (var part in face.Children.Where(c => c.ActiveSelf && c.Name != "CloseButton"))
        {
            // Text is judged by the ink it draws, since its layout box may be larger than the
            // words in it. Other parts are judged by their box.
            var box = part.GetComponent<Text>() is { } text ? Layout.LayoutCheck.Ink(text).Ink : part.RectTransform!.LayoutRect;
            if (part.GetComponent<Text>() is { Value.Length: 0 }) continue;
            Assert.True(Layout.LayoutCheck.Inside(box, inside), $"{part.Name} {box} reaches over the rim of {inside}");
        }
    }

    [Fact]
    public void A_folder_where_a_pack_should_be_is_left_alone_and_an_import_touching_it_adds_nothing()
    {
        // A folder under the pack's own file name can be neither read nor replaced as a file,
        // which blocks the Bridge pack alone.
        Directory.CreateDirectory(MyLevelsFile.PathOf(DataFolder, PackType.Bridge));
        using var g = Start();
        g.ToMainScreen();
        var bridge = Opened(Shipped(Bridge, 5, 3));
        Assert.StartsWith("Your Bridge levels cannot be saved", Mine(g).Save(Judged(bridge), bridge));
        Assert.NotNull(Mine(g).CannotSaveReason);

        // The Normal board could be saved by itself. It is refused along with the Bridge one
        // because an import is added as a whole or not at all.
        var codes = string.Join("\n", PuzzleCode.Encode(Shipped(Normal, 5, 4)), PuzzleCode.Encode(Shipped(Bridge, 6, 6)));
        Assert.True(Mine(g).StartImport(Encoding.UTF8.GetBytes(codes)));
        Mine(g).FinishImport(wait: true);
        Assert.Equal(0, Mine(g).LastImport!.Added);
        Assert.StartsWith("Nothing was added: Your Bridge levels cannot be saved", Mine(g).LastImport!.Note);
        Assert.Empty(Mine(g).Levels);
        Assert.True(Directory.Exists(MyLevelsFile.PathOf(DataFolder, PackType.Bridge)));
    }

    [Fact]
    public void An_import_adds_what_it_accepted_in_one_step_and_reports_each_board_it_refused()
    {
        using (var g = Start())
        {
            g.ToMainScreen();
            var kept = Opened(Shipped(Normal, 9, 0));
            Assert.Null(Mine(g).Save(Judged(kept), kept));
            var codes = string.Join("\n", PuzzleCode.Encode(Shipped(Normal, 5, 4)), "NOT A CODE", PuzzleCode.Encode(Shipped(Normal, 9, 0)), PuzzleCode.Encode(Shipped(Bridge, 6, 6)));
            Assert.True(Mine(g).StartImport(Encoding.UTF8.GetBytes(codes)));
            // A second import is turned down while the first is unfinished.
            Assert.False(Mine(g).StartImport(Encoding.UTF8.GetBytes(codes)));
            // Saved from the editor while the import is being checked: the import does not add it a second time.
            var meanwhile = Opened(Shipped(Normal, 5, 4));
            Assert.Null(Mine(g).Save(Judged(meanwhile), meanwhile));
            Mine(g).FinishImport(wait: true);
            var report = Mine(g).LastImport!;
            Assert.Equal("1 board added, 3 refused.", report.Summary);
            Assert.Equal(["line 2", "line 3", "line 1"], report.Refused.Select(r => r.Where));
            Assert.Equal("it is already one of your levels", report.Refused[1].Why);
            Assert.Equal("it is already one of your levels", report.Refused[2].Why);
            // The 9×9 saved first, the 5×5 saved during the import, and the Bridge board, the only
            // one the import added.
            Assert.Equal(3, Mine(g).Levels.Count);
            g.Host.Services.Lifetime.Quit();
            g.Host.Step();
        }
        using var again = Start();
        again.ToMainScreen();
        // Within a type the smaller size comes first, so the 5×5 precedes the 9×9 although it was
        // saved later.
        Assert.Equal([Shipped(Normal, 5, 4), Shipped(Normal, 9, 0), Shipped(Bridge, 6, 6)], Mine(again).Levels.Select(l => l.Layout));
    }
}
