/*
 * Checks the symbols that mark dot colours: the art differs per colour, a preference turns the
 * symbols on and off on boards already open, and a multi-colour cell shows only the symbol of the
 * dot it offers. Tests that restart the game use one BonusRuns for both runs, so a preference
 * stored in the first is read by the second. The save file's bytes are compared before and after a
 * switch, and WaitForSaves must come before each read. The helpers at the end open the first level
 * and collect its dots' symbol images.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Board;

public class DotSymbolsTests
{
    [Fact]
    public void Every_colour_has_its_own_symbol()
    {
        var symbols = DotSymbolArt.Colours().Select(DotSymbolArt.For).ToList();
        Assert.Equal(11, symbols.Count);
        Assert.All(symbols, Assert.NotNull);
        // Distinct names catch two colours sharing one image, which the null check alone would let
        // pass.
        Assert.Equal(11, symbols.Select(s => s!.Name).Distinct().Count());
        Assert.Null(DotSymbolArt.For(Block_Line_DrawColor.none));
    }

    [Fact]
    public void The_switch_shows_the_symbols_at_once_and_is_kept_across_a_restart_outside_the_save_file()
    {
        using var runs = new BonusRuns();
        var g = runs.Start();
        Assert.False(g.Gm.symbolsOn); // off on a fresh install
        var board = OpenFirstLevel(g);
        // The images exist even while the symbols are off; only Enabled changes, which is why the
        // switch can act on an open board.
        Assert.All(Symbols(board), s => Assert.False(s.Enabled));

        SaveAndLoadData.instance!.WaitForSaves(); // saves are written by a worker
        // Read after the level is opened, so that anything opening it saves is already in the
        // bytes compared below.
        var save = File.ReadAllBytes(g.Host.Scene.Services.Folders.PersistentDataPath + SaveFile.FileName);
        g.Gm.SetSymbols(true);
        Assert.All(Symbols(board), s => Assert.True(s.Enabled));
        SaveAndLoadData.instance!.WaitForSaves();
        Assert.Equal(save, File.ReadAllBytes(g.Host.Scene.Services.Folders.PersistentDataPath + SaveFile.FileName));

        // While a line is drawn its moving end carries the colour's symbol; the release hides it.
        var dot = WinPlay.HintDots(board)[0];
        // Hint_List holds cell indexes into ChildList; the pointer needs their centres. Only the
        // first two are used, enough to start a line.
        var path = dot.Hint_List.Select(i => WinPlay.Centre(board.ChildList[i])).ToArray();
        g.Host.PointerDown(path[0]);
        g.Host.PointerMove(path[1]);
        g.Host.Step();
        Assert.True(board.Head!.SceneObject.ActiveSelf);
        Assert.Same(DotSymbolArt.For(dot.DotColor_l), board.Head.Symbol.Sprite);
        g.Host.PointerUp(path[1]);
        g.Host.Step();
        Assert.False(board.Head.SceneObject.ActiveSelf);

        // The first game must end before the second starts, so the symbols can only be on again
        // through what was stored.
        runs.Quit(g);
        var again = runs.Start();
        Assert.True(again.Gm.symbolsOn);
        // The opening screen's practice row (a little board of its own) follows the switch too.
        var practice = again.Host.Scene.Find("MainScreen/MiddlePanel/FirstRunLesson/PracticeDotA/Symbol")!.GetComponent<Image>()!;
        Assert.True(practice.Enabled);
        Assert.All(Symbols(OpenFirstLevel(again)), s => Assert.True(s.Enabled));
        again.Gm.SetSymbols(false);
        Assert.All(Symbols(Block_Manager.instance!), s => Assert.False(s.Enabled));
        Assert.False(practice.Enabled);
        // The default of -1 tells a stored 0 from a missing key: turning the switch off must write
        // it.
        Assert.Equal(0, runs.Preferences.GetInt(GameManager.SymbolsPreferenceKey, -1));
    }

    [Fact]
    public void The_settings_switch_beside_sound_and_vibration_turns_the_symbols_on_and_off()
    {
        using var runs = new BonusRuns();
        var g = runs.Start();
        g.Press("MainScreen/UpperPanel/SettingsButton");
        g.Host.Advance(0.4f);
        var s = g.Gm.settingScreenCanvasReferences;
        var row = g.Host.Scene.Find("SettingScreen/SettingAlert/SymbolsSwitch")!;
        Assert.True(s.symbolsOffText.ActiveSelf);
        Assert.False(s.symbolsOnText.ActiveSelf);
        SaveAndLoadData.instance!.WaitForSaves(); // saves are written by a worker
        var save = File.ReadAllBytes(g.Host.Scene.Services.Folders.PersistentDataPath + SaveFile.FileName);
        // The sounds so far, so that the press can be shown to add exactly one.
        int clicks = g.Audio.OneShots.Count;

        // Pressed by keys, as any button: Tab to the row, Enter.
        KeyPlay.PressByKeys(g.Host, row);
        Assert.True(g.Gm.symbolsOn);
        Assert.Equal(1, runs.Preferences.GetInt(GameManager.SymbolsPreferenceKey, 0));
        Assert.Equal(clicks + 1, g.Audio.OneShots.Count);
        // The flag, the stored value and the sound are checked before this wait; the text and the
        // button's position only after it.
        g.Host.Advance(0.35f);
        Assert.True(s.symbolsOnText.ActiveSelf);
        Assert.Equal(s.symbolsButtonOnPosition.Transform.LocalPosition, s.symbolsButton.Transform.LocalPosition);
        SaveAndLoadData.instance!.WaitForSaves();
        Assert.Equal(save, File.ReadAllBytes(g.Host.Scene.Services.Folders.PersistentDataPath + SaveFile.FileName));

        // The next start shows the switch on.
        runs.Quit(g);
        var again = runs.Start();
        again.Press("MainScreen/UpperPanel/SettingsButton");
        again.Host.Advance(0.4f);
        Assert.True(again.Gm.settingScreenCanvasReferences.symbolsOnText.ActiveSelf);
        again.Host.Click(again.Host.Scene.Find("SettingScreen/SettingAlert/SymbolsSwitch")!);
        Assert.False(again.Gm.symbolsOn);
    }

    [Fact]
    public void A_multi_colour_cell_shows_the_symbol_of_the_dot_it_offers()
    {
        using var g = WinPlay.Start(type: LevelType.Multy);
        g.Gm.SetSymbols(true);
        var board = g.Open(0, 0);
        var cell = board.ChildList.First(c => c.GetComponent<Mulati_Handle>() != null);
        LevelDot DotOf(int k) => cell.GetChild(k).GetComponent<LevelDot>()!;
        // Gives "Shown/symbol enabled" for each of the cell's two dots, so "True/True False/False"
        // means the first is offered with its symbol and the second is hidden with its own.
        string Shown() => string.Join(" ", Enumerable.Range(0, 2).Select(k => $"{DotOf(k).Shown}/{DotOf(k).Symbol!.Enabled}"));
        Assert.Equal("True/True False/False", Shown());

        // The first dot's pair joined: the cell offers its second dot, and its symbol.
        var first = WinPlay.HintDots(board).First(d => d.Other_Dot == DotOf(0) || d == DotOf(0));
        // The pair was found by either of its dots, so the path may start at the cell or end
        // there; drawn whole, it joins the pair both ways.
        KeyPlay.Stroke(g.Host, board, first.Hint_List);
        g.Host.Step();
        Assert.Equal("False/False True/True", Shown());
    }

    /// <summary>
    /// The numbers are stored as integers outside 0 and 1. "a word" stores the text 1 and "a float"
    /// stores 1f, so both look like "on" but have the wrong type.
    /// </summary>
    public static TheoryData<string> DamagedSwitches() => ["7", "-1", "a word", "a float"];

    [Theory]
    [MemberData(nameof(DamagedSwitches))]
    public void A_damaged_switch_reads_as_off(string stored)
    {
        using var runs = new BonusRuns();
        if (int.TryParse(stored, out var n)) runs.Preferences.SetInt(GameManager.SymbolsPreferenceKey, n);
        else if (stored == "a float") runs.Preferences.SetFloat(GameManager.SymbolsPreferenceKey, 1f);
        else runs.Preferences.SetString(GameManager.SymbolsPreferenceKey, "1");
        var g = runs.Start();
        Assert.False(g.Gm.symbolsOn);
    }

    /// <summary>
    /// Works only from the main screen, where the levels button is; the wait lets the level screen
    /// come up before a level is opened.
    /// </summary>
    static Block_Manager OpenFirstLevel(GameHarness g)
    {
        g.Press("MainScreen/MiddlePanel/LevelsButton");
        g.Host.Advance(2.5f);
        return g.Open(0, 0);
    }

    static List<Image> Symbols(Block_Manager board) =>
        board.Dot_List.Select(d => d.GetComponent<LevelDot>()!.Symbol!).ToList();
}
