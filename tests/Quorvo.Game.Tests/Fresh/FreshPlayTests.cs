/*
 * Plays whole games through the harness, with presses, keys and the clipboard, and checks what the
 * fresh boards leave on the screens, in the coins and in the puzzle record. Start brings a game to
 * its main screen; Go and Type work the screens, WaitFor runs frames while a worker makes or
 * checks a board, and Win solves the board that is up. Order matters: a day's board has to be
 * ready before its play button is pressed, and a screen newly in front has to settle before it
 * takes a press. Expected boards are made again with the same maker or come from one known code,
 * so codes can be compared exactly.
 */
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Fresh;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Fresh;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Fresh;

// The fresh boards as a player meets them: the daily button and its calendar, endless play, a code typed or pasted;
// each board played on the ordinary game-play screen, its win shown with its code, and back where it came from.
public class FreshPlayTests
{
    // The test clock's day (a Thursday: an 8×8 board).
    static readonly DateOnly today = new(2026, 1, 15);

    /// <summary>
    /// The coins are set to a round 100, so a payment shows as 100 plus its amount. Without a time
    /// the test clock keeps its own day, the one today names; a given time replaces the clock
    /// before the game is built, so the game's first look at the date already sees it.
    /// </summary>
    static GameHarness Start(DateTime? now = null)
    {
        var services = PlatformServices.CreateTestDoubles();
        if (now is { } at) services = services.With(clock: new ManualClock(at));
        var g = new GameHarness(services: services);
        g.Record.coins = 100;
        g.ToMainScreen();
        return g;
    }

    /// <summary>Runs frames, giving a worker thread time between them, until <paramref name="done"/> (a minute at most).</summary>
    static void WaitFor(GameHarness g, Func<bool> done)
    {
        // Real time, not the game's clock: the worker needs it, and the game's clock moves with
        // the frames however slow the worker is.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(2);
            g.Host.Step();
        }
        // The condition is asked once more after the loop, so it has to stay true once met. The
        // further frame lets the game act on what the worker finished.
        Assert.True(done(), "the board was not made in a minute");
        g.Host.Step();
    }

    /// <summary>Presses a button that brings something new in front, and waits out the moment it takes no press.</summary>
    static void Go(GameHarness g, string path) => Go(g, g.Host.Scene.Find(path) ?? throw new InvalidOperationException("no " + path));

    static void Go(GameHarness g, SceneObject button)
    {
        // The 0.05 s over the settle time keeps the next press from falling just inside it.
        g.Press(button);
        g.Host.Advance(Quorvo.Game.Flow.ScreenFlow.PressSettleSeconds + 0.05f);
    }

    /// <summary>
    /// Needs a board on the game-play screen. The current level object is the fresh board's when
    /// one is in play, so the solver works on it as on a catalogue level.
    /// </summary>
    static Block_Manager Board(GameHarness g) => g.Gm.CurrentLevelObject()!.GetComponent<Block_Manager>()!;

    /// <summary>
    /// Leaves the clear screen ready for its next button, which is not pressable at once: up to 600
    /// frames are run until it is, so a caller may press it straight away.
    /// </summary>
    static void Win(GameHarness g)
    {
        g.Host.Advance(Quorvo.Game.Flow.ScreenFlow.PressSettleSeconds + 0.05f);
        g.Solve(Board(g));
        g.WaitForWin();
        Assert.True(g.Host.StepUntil(() => g.Clear().nextButton.Interactable, 600));
    }

    /// <summary>
    /// Pays 100 + CoinsFor(today) on the first win and nothing on the second, which goes through
    /// the same button and screen.
    /// </summary>
    [Fact]
    public void Todays_puzzle_from_the_daily_button_pays_once_counts_for_the_streak_and_shows_its_code()
    {
        using var g = Start();
        Go(g, "MainScreen/MiddlePanel/DailyButton");
        Assert.Equal(GameScreenStatus.DailyScreen, g.Gm.gameScreenStatus);
        var fresh = g.Host.Scene.Fresh()!;
        WaitFor(g, () => fresh.DailyBoard(today).IsCompleted);
        // The same day and maker give the same board, so one made here is the expected value for
        // the code and the size.
        var made = DailyPuzzle.Make(today, FreshBoards.Maker);

        Go(g, "DailyScreen/DailyPlayButton");
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Equal(made.Code, g.Gm.FreshInPlay!.Board.Code);
        Assert.Empty(g.ActiveLevels()); // no catalogue level is up beside it
        // One child for each cell: 64 on this Thursday's 8×8 board.
        Assert.Equal(made.Layout.Size * made.Layout.Size, Board(g).ChildList.Count);
        Win(g);

        var clear = g.Clear();
        Assert.Equal("PUZZLE CODE  " + made.Code, clear.codeText.Value);
        Assert.Equal("DAILY PUZZLE", clear.levelCaptionText.Value);
        int paid = FreshRecord.CoinsFor(today);
        Assert.Equal($"+{paid} COINS   STREAK 1", clear.freshResultText.Value);
        Assert.Equal(100 + paid, g.Record.coins);
        Assert.All(g.Record.levelData.normalLevels.levelType[0].grids[3].levelStatusData, l => Assert.Equal(0, l.collectedStars)); // no level's stars changed

        Go(g, clear.nextButton.SceneObject);
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.DailyScreen, g.Gm.gameScreenStatus);
        Assert.Equal("1", g.Gm.freshReferences.streakText.Value);
        Assert.Null(g.Gm.FreshInPlay);

        // Played again from the calendar: a better result is kept, nothing more is paid.
        Go(g, "DailyScreen/DailyPlayButton");
        Win(g);
        Assert.Equal(100 + paid, g.Record.coins);
        Assert.Equal("ALREADY SOLVED   STREAK 1", g.Clear().freshResultText.Value);
        Assert.Null(g.Gm.screenFlow.FindFault());
    }

    /// <summary>
    /// The clock starts at 23:59:00 and 90 seconds are played, so the win falls after midnight on
    /// the 16th while the board belongs to the 15th. What counts is the day on which it was opened.
    /// </summary>
    [Fact]
    public void A_board_opened_before_midnight_and_won_after_it_counts_for_its_own_day()
    {
        using var g = Start(new DateTime(2026, 1, 15, 23, 59, 0, DateTimeKind.Local));
        var fresh = g.Host.Scene.Fresh()!;
        Go(g, "MainScreen/MiddlePanel/DailyButton");
        WaitFor(g, () => fresh.DailyBoard(today).IsCompleted);
        Go(g, "DailyScreen/DailyPlayButton");
        g.Host.Advance(90f); // midnight passes while the board is played
        Assert.Equal(today.AddDays(1), fresh.Today);
        Win(g);
        Assert.True(fresh.Record.Days[today].OnItsDay);
        // The streak is asked for on the 16th, which has no win yet: one that reached yesterday
        // still stands.
        Assert.Equal(1, fresh.Record.CurrentStreak(fresh.Today));
    }

    /// <summary>
    /// The calendar is checked from both sides of today: the 16th is refused, and Monday the 12th
    /// can be played but is recorded as not solved on its day.
    /// </summary>
    [Fact]
    public void A_past_day_is_chosen_in_the_calendar_and_pays_without_a_streak_and_days_to_come_cannot_be_chosen()
    {
        using var g = Start();
        var fresh = g.Host.Scene.Fresh()!;
        Go(g, "MainScreen/MiddlePanel/DailyButton");
        var days = g.Gm.freshReferences.days;
        var tomorrow = days.Single(d => d.date == today.AddDays(1));
        Assert.False(tomorrow.button.Interactable);
        // Calling the handler directly goes round the greyed-out button, so this tests the
        // handler's own refusal; the text still names the 15th.
        g.Gm.OnDayButtonClick(tomorrow); // even pressed by hand it is not taken
        Assert.StartsWith("THURSDAY 15 JANUARY", g.Gm.freshReferences.dayInfoText.Value);

        var monday = today.AddDays(-3);
        // Press and not Go, since choosing a day stays on the same screen and there is nothing new
        // to settle.
        g.Press(days.Single(d => d.date == monday).button.SceneObject);
        Assert.StartsWith("MONDAY 12 JANUARY  •  ", g.Gm.freshReferences.dayInfoText.Value);
        WaitFor(g, () => fresh.DailyBoard(monday).IsCompleted);
        Go(g, "DailyScreen/DailyPlayButton");
        Assert.Equal(DailyPuzzle.Make(monday, FreshBoards.Maker).Code, g.Gm.FreshInPlay!.Board.Code);
        Win(g);
        Assert.Equal(100 + FreshRecord.CoinsFor(monday), g.Record.coins);
        Assert.Equal($"+{FreshRecord.CoinsFor(monday)} COINS   PLAYED AFTER ITS DAY", g.Clear().freshResultText.Value);
        Assert.False(fresh.Record.Days[monday].OnItsDay);
    }

    /// <summary>
    /// The supply is followed through its life: started by the choice of size and type, filled to
    /// KeepReady, still alive between boards, and stopped only by going back from the endless
    /// screen to the main one.
    /// </summary>
    [Fact]
    public void Endless_play_takes_the_next_board_at_once_counts_each_and_stops_its_boards_when_left()
    {
        using var g = Start();
        var fresh = g.Host.Scene.Fresh()!;
        Go(g, "MainScreen/MiddlePanel/EndlessButton");
        g.Press("EndlessScreen/Size6Button");
        g.Press("EndlessScreen/MULTITypeButton");
        // Held in a local because fresh.Endless is null once the screen is left, while Stopped has
        // still to be read.
        var supply = fresh.Endless!;
        Assert.Equal((6, PackType.Multy), (supply.Size, supply.Type));
        // A full supply before the first board is what lets the second open without a wait.
        WaitFor(g, () => supply.Ready == supply.KeepReady);
        Assert.True(g.Gm.freshReferences.endlessPlayButton.Interactable);

        Go(g, "EndlessScreen/EndlessPlayButton");
        string first = g.Gm.FreshInPlay!.Board.Code;
        Win(g);
        Assert.Equal("6×6 MULTI SOLVED: 1", g.Clear().freshResultText.Value);
        Go(g, g.Clear().nextButton.SceneObject);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus); // no wait: a board was ready
        Assert.NotEqual(first, g.Gm.FreshInPlay!.Board.Code);
        Assert.Equal((6, PackType.Multy), (g.Gm.FreshInPlay.Board.Layout.Size, g.Gm.FreshInPlay.Board.Layout.Type));

        g.Host.Advance(0.5f);
        g.Host.PressBack(); // back from the board: the endless screen
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.EndlessScreen, g.Gm.gameScreenStatus);
        // Two boards were opened but one was solved, and the count goes by wins.
        Assert.Equal("1", g.Gm.freshReferences.endlessCountText.Value);
        g.Host.PressBack();
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.True(supply.Stopped);
        Assert.Null(fresh.Endless);
    }

    /// <summary>
    /// Passes the code's own check and opens a board with one solution, so the tests can use it
    /// wherever play should succeed. It is 13 symbols long without the dashes, which is how
    /// TypedCode holds it.
    /// </summary>
    const string Pinned = "A5N-2M7H-9RVQ-9A";

    /// <summary>
    /// Dashes are passed over, as they only group the symbols. Characters have to be capitals or
    /// digits that have a key by that name. It also serves where the keypad should take nothing, so
    /// it does not check that a symbol went in.
    /// </summary>
    static void Type(GameHarness g, string code)
    {
        foreach (char c in code)
            if (c != '-') g.Host.Click(g.Host.Scene.Find("EnterCodeAlert/EnterCodePanel/Key" + c)!);
    }

    static void PlayCode(GameHarness g)
    {
        g.Press("EnterCodeAlert/EnterCodePanel/CodePlayButton");
        // The check ends in one of two ways: the alert gives way to the board, or it stays and its
        // play button, greyed out during the check, can be pressed again. Waiting for either lets
        // the helper serve accepted and refused codes alike.
        WaitFor(g, () => g.Gm.gameScreenStatus != GameScreenStatus.EnterCodeAlert || g.Gm.freshReferences.codePlayButton.Interactable);
        g.Host.Advance(0.5f);
    }

    /// <summary>
    /// Three slips in the pinned code: its last symbol changed from A to B, its last two symbols
    /// left off, and its first letter changed. The same message answers them, so a short code is
    /// not told apart from a wrong one.
    /// </summary>
    [Theory]
    [InlineData("A5N-2M7H-9RVQ-9B", "typing mistake")]
    [InlineData("A5N-2M7H-9RVQ", "typing mistake")]
    [InlineData("B5N-2M7H-9RVQ-9A", "typing mistake")]
    public void A_mistyped_code_is_refused_saying_why_and_nothing_else_changes(string typed, string why)
    {
        using var g = Start();
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        Type(g, typed);
        Assert.Equal(typed.Replace("-", ""), g.Gm.TypedCode);
        PlayCode(g);
        Assert.Equal(GameScreenStatus.EnterCodeAlert, g.Gm.gameScreenStatus);
        Assert.Contains(why, g.Gm.freshReferences.codeMessage.Value);
        Assert.Null(g.Gm.FreshInPlay);
        Assert.Equal(100, g.Record.coins);
    }

    /// <summary>
    /// Two stages can refuse a code, the check of its symbols and the proof of its board. This one
    /// reaches the second, and the alert must then still be able to take a good code.
    /// </summary>
    [Fact]
    public void A_typed_code_opens_its_board_and_a_board_of_several_solutions_is_refused()
    {
        using var g = Start();
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        // Encoding a real 5×5 layout gives a well-formed code, so the refusal has to come from the
        // board's solutions and not from a typing mistake.
        Type(g, PuzzleCode.Encode(new BoardLayout(PackType.Normal, 5, [new(1, 0, 24)])));
        PlayCode(g);
        Assert.Equal("This board has more than one solution.", g.Gm.freshReferences.codeMessage.Value);

        // The refused code is still in the field, and Pinned would be added after it. Erasing an
        // empty field does no harm, so the number of clicks need only be large enough.
        for (int i = 0; i < 30; i++) g.Host.Click(g.Host.Scene.Find("EnterCodeAlert/EnterCodePanel/EraseButton")!);
        Assert.Equal("", g.Gm.TypedCode);
        Type(g, Pinned);
        PlayCode(g);
        Assert.Equal(GameScreenStatus.GamePlayScreen, g.Gm.gameScreenStatus);
        Assert.Equal(Pinned, g.Gm.FreshInPlay!.Board.Code);
        Assert.Equal("From a code", g.Gm.gamePlayScreenCanvasReferences.currentLevelText.Value);
        g.Host.Advance(0.5f);
        g.Host.PressBack(); // back from a code's board: the main screen
        g.Host.Advance(1f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);
        Assert.Null(g.Gm.screenFlow.FindFault());
    }

    /// <summary>
    /// First the length: six symbols too many are typed and the field stops at MaxTypedSymbols, so
    /// exactly that many erasures empty it. Then a check is held open to see what the alert does
    /// meanwhile.
    /// </summary>
    [Fact]
    public void While_a_code_is_checked_the_keypad_waits_and_the_field_holds_at_most_a_codes_length()
    {
        using var g = Start();
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        Type(g, new string('7', Quorvo.Game.Flow.GameManager.MaxTypedSymbols + 6));
        Assert.Equal(Quorvo.Game.Flow.GameManager.MaxTypedSymbols, g.Gm.TypedCode.Length);
        for (int i = 0; i < Quorvo.Game.Flow.GameManager.MaxTypedSymbols; i++) g.Host.Click(g.Host.Scene.Find("EnterCodeAlert/EnterCodePanel/EraseButton")!);

        using var proving = new ManualResetEventSlim();
        // The proof runs off the game's thread, so holding it here leaves the frames and presses
        // below running. It goes on only when proving is set, which makes the time of checking as
        // long as the test needs.
        g.Gm.proveCode = layout => { proving.Wait(); return BoardProof.Prove(layout); };
        Type(g, Pinned);
        g.Press("EnterCodeAlert/EnterCodePanel/CodePlayButton");
        Assert.Equal("Checking the board…", g.Gm.freshReferences.codeMessage.Value);
        Assert.False(g.Gm.freshReferences.codePlayButton.Interactable);
        // The attempts cannot cancel out: two symbols typed and one erased would leave a 7 behind,
        // and the paste would put in another code.
        Type(g, "77");
        g.Host.Click(g.Host.Scene.Find("EnterCodeAlert/EnterCodePanel/EraseButton")!);
        g.Host.Services.Clipboard.SetText("A5B-10FJ-SMBR-3VTK");
        g.Press("EnterCodeAlert/EnterCodePanel/PasteButton");
        Assert.Equal(Pinned.Replace("-", ""), g.Gm.TypedCode); // nothing changed the code being checked
        proving.Set();
        WaitFor(g, () => g.Gm.gameScreenStatus == GameScreenStatus.GamePlayScreen);
        Assert.Equal(Pinned, g.Gm.FreshInPlay!.Board.Code);
    }

    // The keyboard types as a desktop keyboard does: each character with its playing key, which must do nothing else
    // (an A moves the focus elsewhere, a space presses), so Enter after the code still plays it.
    [Fact]
    public void A_code_typed_on_the_keyboard_is_read_as_codes_are_erased_with_backspace_and_played_with_enter()
    {
        using var g = Start();
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        // Small letters count as capitals, and the dash and the space are dropped. The character
        // written as \U00010030 takes two chars in a .NET string, and neither may reach the field.
        g.Host.Type("a5n-2M7H 9rvqU\U00010030é9X");
        Assert.Equal("A5N2M7H9RVQ9X", g.Gm.TypedCode); // U and characters of other scripts are in no code: passed over
        g.Host.PressKey(Key.Backspace);
        // Backspace took the wrong X, leaving twelve symbols; the a completes the code and the
        // space adds nothing.
        g.Host.Type("a ");
        Assert.Equal(Pinned.Replace("-", ""), g.Gm.TypedCode);
        Assert.Null(g.Gm.focusedButton);
        g.Host.PressKey(Key.Enter);
        WaitFor(g, () => g.Gm.gameScreenStatus == GameScreenStatus.GamePlayScreen);
        Assert.Equal(Pinned, g.Gm.FreshInPlay!.Board.Code);
    }

    /// <summary>
    /// Enter has two meanings here, play the code or press the focused button, and which one
    /// applies depends on whether the focus is in the field (focusedButton is null) or on a button.
    /// </summary>
    [Fact]
    public void In_the_code_alert_enter_presses_a_button_the_focus_was_moved_to_escape_closes_and_ctrl_v_pastes()
    {
        using var g = Start();
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        g.Host.PressKey(Key.Tab);
        g.Host.Type("o1"); // typing takes the focus into the field
        Assert.Null(g.Gm.focusedButton);
        // The letter o is read as a zero, so o1 becomes 01.
        Assert.Equal("01", g.Gm.TypedCode);
        g.Host.PressKey(Key.Tab);
        Assert.Equal("CloseButton", g.Gm.focusedButton!.SceneObject.Name);
        g.Host.PressKey(Key.Enter); // presses Close, not Play
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);

        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        g.Host.Type("7");
        g.Host.PressBack();
        g.Host.Advance(0.5f);
        Assert.Equal(GameScreenStatus.MainScreen, g.Gm.gameScreenStatus);

        g.Host.Services.Clipboard.SetText("Play my board: enter the code " + Pinned + " in Quorvo.");
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        // No Enter or play button follows: pasting a text with a code in it also starts its check,
        // and the board opens by itself.
        g.Host.PressKey(Key.V, ctrl: true);
        WaitFor(g, () => g.Gm.gameScreenStatus == GameScreenStatus.GamePlayScreen);
        Assert.Equal(Pinned, g.Gm.FreshInPlay!.Board.Code);
    }

    /// <summary>
    /// The code is found inside a longer message or in small letters with spaces. Where the text
    /// has no code the alert stays up and must say something, an empty clipboard included.
    /// </summary>
    [Theory]
    [InlineData("This is my Level Up.....How About You? Play my board: enter the code A5N-2M7H-9RVQ-9A in Quorvo. https://x", true)]
    [InlineData("a5n 2m7h 9rvq 9a", true)]
    [InlineData("hello there", false)]
    [InlineData("", false)]
    public void Paste_takes_a_code_out_of_what_was_copied(string clipboard, bool plays)
    {
        using var g = Start();
        g.Host.Services.Clipboard.SetText(clipboard);
        Go(g, "MainScreen/UpperPanel/EnterCodeButton");
        g.Press("EnterCodeAlert/EnterCodePanel/PasteButton");
        // The last condition ends the wait when the paste left the field empty, as it may for a
        // text without a code.
        WaitFor(g, () => g.Gm.gameScreenStatus != GameScreenStatus.EnterCodeAlert || g.Gm.freshReferences.codePlayButton.Interactable
            || g.Gm.TypedCode == "");
        g.Host.Advance(0.5f);
        Assert.Equal(plays, g.Gm.gameScreenStatus == GameScreenStatus.GamePlayScreen);
        if (plays) Assert.Equal(Pinned, g.Gm.FreshInPlay!.Board.Code);
        else Assert.NotEqual("", g.Gm.freshReferences.codeMessage.Value);
    }

    /// <summary>
    /// The mode is borrowed: TimeTrial is set first, the fresh board turns it to Normal and has no
    /// progress record, and loading a level must bring both back.
    /// </summary>
    [Fact]
    public void A_level_of_the_catalogue_after_a_fresh_board_takes_the_fresh_board_down_and_gives_the_mode_back()
    {
        using var g = Start();
        g.Gm.gameMode = GameMode.TimeTrial;
        var (board, _) = BoardProof.Decode(Pinned);
        Assert.True(g.Gm.PlayFresh(FreshKind.Code, board!), string.Join("\n", g.Log.Lines.Select(l => l.Message)));
        // The level and its lines are taken now, because FreshInPlay is null after the next load.
        // The lines layer is checked by itself, so that it is not left on the screen without its
        // board.
        var level = g.Gm.FreshInPlay!.Level;
        var lines = level.GetComponent<Block_Manager>()!.LinesLayer!;
        Assert.Equal(GameMode.Normal, g.Gm.gameMode); // fresh boards are played for moves
        Assert.Null(g.Gm.CurrentProgressRecord());

        g.Gm.LoadLevel(0, 0, GameMode.TimeTrial);
        g.Host.Step(); // a destroyed object goes at the end of the frame
        Assert.Null(g.Gm.FreshInPlay);
        Assert.True(level.IsDestroyed);
        Assert.True(lines.IsDestroyed);
        Assert.Equal(GameMode.TimeTrial, g.Gm.gameMode);
        Assert.NotNull(g.Gm.CurrentProgressRecord());
    }

    /// <summary>
    /// Each case turns one month on and two back. January 2026 cannot go on, so it ends at November
    /// 2025; December 9999 ends at October 9999 in the same way; January 0001 can go neither way
    /// and stays. Both ends lie at the limits of .NET's dates, where one month further would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00", "JANUARY 0001")]       // before the calendar's first year: nowhere to go
    [InlineData("2026-01-15T12:00:00", "NOVEMBER 2025")]      // never past this month, back as far as asked
    [InlineData("9999-12-31T23:59:59", "OCTOBER 9999")]
    public void The_calendar_turns_its_months_up_to_this_one_and_back_to_its_first_year(string start, string shown)
    {
        // AssumeLocal makes the parsed time a local one without shifting its figures, as the text
        // names no zone.
        var now = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal);
        using var g = Start(now);
        if (g.Gm.gameScreenStatus == GameScreenStatus.DailyBonusScreen) g.Host.PressBack(); // the bonus may be due at once there
        g.Host.Advance(1f);
        Go(g, "MainScreen/MiddlePanel/DailyButton");
        Assert.False(g.Gm.freshReferences.nextMonthButton.Interactable);
        // As the arrows' handler is called (the arrow greyed out or not).
        g.Gm.OnMonthButtonClick(+1);
        g.Gm.OnMonthButtonClick(-1);
        g.Gm.OnMonthButtonClick(-1);
        Assert.Equal(GameScreenStatus.DailyScreen, g.Gm.gameScreenStatus);
        Assert.Equal(shown, g.Gm.freshReferences.monthText.Value);
        // After two turns back there is a later month to go to, except in the case that could not
        // move.
        Assert.Equal(shown != "JANUARY 0001", g.Gm.freshReferences.nextMonthButton.Interactable);
        // A date overflow caught and logged by the game would leave the screen looking right, so
        // the log is checked too.
        Assert.DoesNotContain(g.Log.Lines, l => l.Level >= LogLevel.Error);
    }
}
