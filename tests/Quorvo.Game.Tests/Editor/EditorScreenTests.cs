using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Editor;
using Quorvo.Game.Tests.Board;
using Quorvo.Game.Tests.Data;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Game.Tests.Robustness;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Editor;

// The level editor as a player uses it: boards made by presses and keys, the verdict shown on the board, saving only
// with one solution, and the player's levels played from the level screen's tab as any level is played.
public class EditorScreenTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    GameHarness Start()
    {
        var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path)));
        g.ToMainScreen();
        // Read off the frame thread at start-up; until then a save says the levels are still being read.
        g.Host.Scene.MyLevels()!.FinishLoading(wait: true);
        return g;
    }

    // A shared code comes with a picture of its board, from the editor and from a level's card alike.
    [Theory]
    [InlineData("editor")]
    [InlineData("my level card")]
    public void A_shared_code_carries_a_picture_of_its_board(string from)
    {
        var sheet = new RecordingShareSheet();
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path), shareSheet: sheet));
        g.ToMainScreen();
        var mine = g.Host.Scene.MyLevels()!;
        mine.FinishLoading(wait: true);
        var bridge = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "bridge.json"));
        var layout = BoardLayout.Of(bridge.Find(6)!.Levels[2], 6, PackType.Bridge);
        var board = EditorBoard.From(layout)!;
        if (from == "editor")
        {
            g.Gm.OpenEditor(board);
            Judged(g);
            Editor(g).OnSharePressed();
        }
        else
        {
            Assert.Null(mine.Save(VerdictJudge.Judge(board), board));
            g.Press("MainScreen/MiddlePanel/LevelsButton");
            g.Host.Advance(2.5f);
            g.Press("LevelScreen/TypeTabs/TabMyLevels");
            g.Press("LevelScreen/MyLevelsPanel/Level1");
            g.Host.Advance(0.4f);
            g.Press("LevelScreen/MyLevelCard/MyLevelCardPanel/ShareButton");
        }
        StepUntilShared(g, sheet);

        var (file, _, text) = Assert.Single(sheet.Shares);
        Assert.EndsWith(PuzzleCode.Encode(layout), text, StringComparison.Ordinal);
        Assert.NotNull(file);
        var picture = Texture.FromPng(File.ReadAllBytes(file), out _)!;
        Assert.Equal(BoardPicture.SideOf(6), picture.Width);
        byte[] At(int cell)
        {
            int x = BoardPicture.Gap + cell % 6 * (BoardPicture.Cell + BoardPicture.Gap) + BoardPicture.Cell / 2;
            int y = BoardPicture.Gap + cell / 6 * (BoardPicture.Cell + BoardPicture.Gap) + BoardPicture.Cell / 2;
            return picture.Pixels[((y * picture.Width + x) * 4)..((y * picture.Width + x) * 4 + 3)];
        }
        static byte[] Bytes(Color c) => [(byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255)];
        foreach (var pair in layout.Pairs)
        {
            Assert.Equal(Bytes(BoardPalette.Of((Block_Line_DrawColor)pair.Colour)), At(pair.A));
            Assert.Equal(Bytes(BoardPalette.Of((Block_Line_DrawColor)pair.Colour)), At(pair.B));
        }
        var plain = Enumerable.Range(0, 36).First(c => layout.Pairs.All(p => p.A != c && p.B != c) && !layout.Bridges.Contains(c));
        Assert.NotEqual(At(plain), At(layout.Bridges[0]));
    }

    // A picture that cannot be written does not stop the share: the code goes alone, and the log says why.
    [Fact]
    public void A_code_whose_picture_cannot_be_written_is_shared_as_text_alone()
    {
        var sheet = new RecordingShareSheet();
        using var g = new GameHarness(services: PlatformServices.CreateTestDoubles().With(folders: new TempAppFolders(folder.Path), shareSheet: sheet));
        g.ToMainScreen();
        Directory.CreateDirectory(Path.Combine(g.Host.Services.Folders.TemporaryCachePath, "shared img.png"));
        var normal = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json"));
        g.Gm.OpenEditor(EditorBoard.From(BoardLayout.Of(normal.Find(5)!.Levels[0], 5, PackType.Normal))!);
        Judged(g);
        Editor(g).OnSharePressed();
        StepUntilShared(g, sheet);
        Assert.Null(Assert.Single(sheet.Shares).FilePath);
        Assert.Contains(g.Log.Lines, l => l.Message.StartsWith("Share: the board's picture cannot be written", StringComparison.Ordinal));
    }

    // The picture is drawn on a worker: steps go on (as frames would) until the sheet opens, however busy the machine.
    static void StepUntilShared(GameHarness g, RecordingShareSheet sheet)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (sheet.Shares.Count == 0 && DateTime.UtcNow < deadline)
        {
            g.Host.Step();
            Thread.Sleep(1);
        }
        Assert.NotEmpty(sheet.Shares);
    }

    static EditorScreen Editor(GameHarness g) => g.Gm.editorReferences.screen!;

    static void ToEditor(GameHarness g)
    {
        g.Press("MainScreen/UpperPanel/EditorButton");
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.EditorScreen, g.Gm.gameScreenStatus);
    }

    // The verdict on the board shown, once the worker has it and a frame has shown it.
    static Verdict Judged(GameHarness g)
    {
        Assert.NotNull(Editor(g).WaitForVerdict(Patience));
        g.Host.Step();
        return Editor(g).ShownVerdict!;
    }

    static void PressCell(GameHarness g, int cell) => g.Press(Editor(g).View!.CellObject(cell));

    [Fact]
    public void A_board_made_by_presses_shows_its_verdict_and_is_saved_only_once_it_has_one_solution()
    {
        using var g = Start();
        ToEditor(g);
        g.Press("EditorScreen/Setup/SizeStepper/SmallerButton");
        g.Press("EditorScreen/Setup/SizeStepper/SmallerButton");
        Assert.Equal(5, Editor(g).State.Board.Size);
        // Red along the top row (its second dot chooses Green), Green from the left of the second row to the far corner.
        foreach (int cell in new[] { 0, 4, 5, 24 }) PressCell(g, cell);
        var several = Judged(g);
        Assert.Equal(VerdictKind.SeveralSolutions, several.Kind);
        // The differing cells are drawn on the board, and only they.
        var marked = Enumerable.Range(0, 25).Where(i => Editor(g).View!.CellObject(i).Find("Differs")!.ActiveSelf);
        Assert.Equal(several.DifferingCells, marked);
        g.Press("EditorScreen/Actions/SaveButton");
        Assert.Empty(g.Host.Scene.MyLevels()!.Levels);

        // Green's far dot picked up and put at the end of its row; then a pair along each row below.
        foreach (int cell in new[] { 24, 9, 10, 14, 15, 19, 20, 24 }) PressCell(g, cell);
        var one = Judged(g);
        Assert.Equal(VerdictKind.OneSolution, one.Kind);
        Assert.Equal("One solution", g.Host.Scene.Find("EditorScreen/Verdict/Headline")!.GetComponent<Text>()!.Value);
        g.Press("EditorScreen/Actions/SolveButton");
        Assert.True(Editor(g).SolutionShown);
        g.Press("EditorScreen/Actions/SaveButton");
        Assert.Equal("Saved to My levels as level 1.", Editor(g).Message);
        Assert.Equal(one.Proven!.Code, g.Host.Scene.MyLevels()!.Levels.Single().Code);
    }

    [Fact]
    public void Keys_alone_place_a_dot_and_take_it_back_and_the_back_key_leaves_for_the_main_screen()
    {
        using var g = Start();
        ToEditor(g);
        var cell = Editor(g).View!.CellObject(8);
        KeyPlay.PressByKeys(g.Host, cell);
        g.Host.Advance(0.2f);
        Assert.Equal(1, Editor(g).State.Board.DotAt(8));
        g.Host.PressKey(Key.Z, ctrl: true);
        g.Host.Advance(0.2f);
        Assert.Equal(0, Editor(g).State.Board.DotAt(8));
        g.Host.PressKey(Key.Y, ctrl: true);
        g.Host.Advance(0.2f);
        Assert.Equal(1, Editor(g).State.Board.DotAt(8));

        g.Host.PressBack();
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        // The board waits in the editor for the player's return.
        ToEditor(g);
        Assert.Equal(1, Editor(g).State.Board.DotAt(8));
    }

    [Fact]
    public void A_level_of_the_players_own_plays_like_any_level_and_keeps_its_stars_out_of_the_save()
    {
        using var g = Start();
        var normal = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "normal.json"));
        var mine = g.Host.Scene.MyLevels()!;
        foreach (var (size, n) in new[] { (5, 2), (6, 7) })
        {
            var board = EditorBoard.From(BoardLayout.Of(normal.Find(size)!.Levels[n], size, PackType.Normal))!;
            Assert.Null(mine.Save(VerdictJudge.Judge(board), board));
        }
        var record = g.Record.ProgressRecord(GameMode.Normal, LevelType.Normal, 0, 0)!;
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        g.Host.Advance(2.5f);
        g.Press("LevelScreen/TypeTabs/TabMyLevels");
        g.Press("LevelScreen/MyLevelsPanel/Level1");
        g.Host.Advance(0.4f);
        Assert.Equal(mine.Levels[0], g.Gm.myLevelsReferences.screen!.Carded);
        g.Press("LevelScreen/MyLevelCard/MyLevelCardPanel/PlayButton");
        g.Host.Advance(0.7f);

        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Equal("My level - 1", g.Gm.gamePlayScreenCanvasReferences.currentLevelText.Value);
        var played = Block_Manager.instance!;
        // Its hints are its proven solution.
        Assert.Equal(mine.Levels[0].Level.Pairs.Select(p => p.Path).OrderBy(p => p[0]), WinPlay.HintDots(played).Select(d => (IReadOnlyList<int>)d.Hint_List).OrderBy(p => p[0]));
        g.Solve(played);
        g.WaitForWin();
        Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
        Assert.Equal(3, mine.StarsOf(mine.Levels[0]));
        Assert.Equal(0, record.collectedStars);

        g.Press(g.Clear().nextButton.SceneObject);
        g.Host.Advance(0.7f);
        Assert.Equal("My level - 2", g.Gm.gamePlayScreenCanvasReferences.currentLevelText.Value);
        Assert.Equal(36, Block_Manager.instance!.ChildList.Count);
        g.Host.PressBack();
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.LevelScreen, g.Gm.gameScreenStatus);
        Assert.True(g.Gm.myLevelsReferences.panel!.ActiveInHierarchy);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        // A catalogue level afterwards is the catalogue's again.
        g.Press("LevelScreen/TypeTabs/TabNORMAL");
        g.Host.Advance(0.5f);
        g.Gm.OnLevelButtonClick(g.LevelButton(0, 0));
        g.Host.Advance(0.7f);
        Assert.Null(g.Gm.FreshInPlay);
        Assert.Equal("Level - 1", g.Gm.gamePlayScreenCanvasReferences.currentLevelText.Value);
    }

    [Fact]
    public void A_code_typed_on_the_code_alert_opens_in_the_editor_even_when_its_board_is_not_unique()
    {
        using var g = Start();
        // Two pairs with room to wander: a code may name such a board, and the editor shows it for what it is.
        var layout = new BoardLayout(PackType.Normal, 5, [new(1, 0, 4), new(2, 5, 24)]);
        string code = PuzzleCode.Encode(layout);
        g.Press("MainScreen/UpperPanel/EnterCodeButton");
        g.Host.Advance(0.5f);
        foreach (char symbol in code.Replace("-", "", StringComparison.Ordinal))
            g.Press(g.Gm.freshReferences.enterCodePanel.Find("Key" + symbol)!);
        g.Press(g.Gm.freshReferences.enterCodePanel.Find("CodeEditButton")!);
        g.Host.Advance(0.5f);

        Assert.Equal(GameScreenStatus.EditorScreen, g.Gm.gameScreenStatus);
        Assert.Null(ScreenAgreement.FindFault(g.Gm));
        Assert.Equal(layout, Editor(g).State.Board.ToLayout().Layout);
        Assert.Equal(VerdictKind.SeveralSolutions, Judged(g).Kind);
    }
}
