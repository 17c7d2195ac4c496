/*
 * Plays the tutorials in the whole game, run without a window, and reads from the scene where the
 * guiding hand is. FirstLevel brings a new player to the lesson's board; tests then draw pairs,
 * let time pass in units of the hand's step, and find the cell under the hand with CellUnder or a
 * run of cells with Trace. Further tests cover the Bridge tutorial, the practice row on the main
 * screen, and restarts that share saved data. Block_Manager.instance gives the board now open, so
 * a test must fetch the board again after opening a level.
 */
using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Intro;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;

namespace Quorvo.Game.Tests.Intro;

// The tutorials as a first-time player meets them, over the manual clock: the hand traces each pair's path one cell
// every 0.3 s until the pair is drawn, on the tutorial's own board only, and the tutorial ends with the win.
public class TutorialTests
{
    /// <summary>
    /// Taken from the script itself, so the waits below follow if the hand's pace changes.
    /// </summary>
    const float Step = Demo_Script.StepSeconds;

    /// <summary>
    /// The board is not left to settle here, because the trace has to begin while the hand is still
    /// on its first cell.
    /// </summary>
    [Fact]
    public void The_hand_traces_the_first_pair_cell_by_cell_and_starts_it_again_until_it_is_drawn()
    {
        using var g = FirstLevel(out var tutorial, out var board, settle: false);
        var path = Taught(tutorial, 0).Hint_List;
        // Two walks along the path less a fifth of a step, which stops before a third walk begins.
        // A path of 5 cells gives 9.8 steps, or 2.94 s at 0.3 s a step.
        var seen = Trace(g, tutorial, board, seconds: Step * (2 * path.Count - 0.2f));
        Assert.Equal(path.Concat(path).ToList(), seen);
    }

    [Fact]
    public void A_pair_drawn_before_the_hand_is_through_sends_it_to_the_start_of_the_next_pair_at_its_next_step()
    {
        using var g = FirstLevel(out var tutorial, out var board);
        var hand = tutorial.Hand_Game!;
        var first = Taught(tutorial, 0);
        // Makes sure the hand is still on the first pair, or the test would not show that drawing
        // it cuts the walk short.
        Assert.Contains(CellUnder(board, hand)!.Value, first.Hint_List);
        g.DragPair(board, first);
        Assert.Equal(Line_Stats.Connect, first.Line_Stats);
        // The extra 0.02 s carries the clock just past the step; at exactly one step, rounding
        // could leave the hand where it was.
        g.Host.Advance(Step + 0.02f);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(Taught(tutorial, 1).Hint_List[0], CellUnder(board, hand));
    }

    [Fact]
    public void Pairs_drawn_before_the_hand_comes_to_them_are_skipped_without_the_hand()
    {
        using var g = FirstLevel(out var tutorial, out var board);
        // Pairs 1 and 2 are drawn first, while the hand teaches pair 0. Once that is drawn too,
        // the next pair still open is 3.
        g.DragPair(board, Taught(tutorial, 1));
        g.DragPair(board, Taught(tutorial, 2));
        g.DragPair(board, Taught(tutorial, 0));
        var skipped = Taught(tutorial, 1).Hint_List.Concat(Taught(tutorial, 2).Hint_List).ToHashSet();
        g.Host.Advance(Step + 0.02f);
        // Four steps of 0.3 s, enough to see the hand if it went to one of the skipped pairs
        // first.
        var seen = Trace(g, tutorial, board, seconds: 1.2f);
        Assert.Equal(Taught(tutorial, 3).Hint_List[0], seen[0]);
        Assert.DoesNotContain(seen, skipped.Contains);
    }

    [Fact]
    public void The_win_ends_the_first_run_tutorial_and_puts_the_tagline_back()
    {
        using var g = FirstLevel(out var tutorial, out var board);
        var order = tutorial.Dot_Obj.Select(d => d.GetComponent<LevelDot>()!).ToList();
        // The last pair is drawn while the hand still shows the first.
        foreach (var dot in order.AsEnumerable().Reverse()) g.DragPair(board, dot);
        // The tutorial is checked one frame after the win, when the objects it switches off have
        // had their update.
        g.WaitForWin();
        g.Host.Step();
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.False(tutorial.Hand_Game!.ActiveSelf);
        var middle = g.Gm.mainScreenCanvasReferences.middlePanel;
        Assert.False(middle.Find("FirstRunLesson")!.ActiveSelf);
        Assert.True(middle.Find("Tagline")!.ActiveSelf);
        // Winning the first lesson does not mark the Bridge tutorial as done. The fallback of -1
        // tells a stored 0 from a missing key.
        Assert.Equal(0, g.Preferences.GetInt("Demo_Bridge", -1));
    }

    [Fact]
    public void The_hand_stays_on_its_own_board_and_is_gone_while_another_level_is_played()
    {
        using var g = FirstLevel(out var tutorial, out _);
        var hand = tutorial.Hand_Game!;
        Assert.True(hand.ActiveSelf);
        // A bigger board, opened from the level screen: its cells are not the tutorial's.
        g.Host.PressBack();
        g.Host.Advance(1f);
        var other = g.Open(1, 0);
        // Looks at each frame and not only the last, so that a hand flashing up for a single frame
        // fails too.
        for (int i = 0; i < 120; i++)
        {
            g.Host.Step();
            Assert.False(hand.ActiveSelf);
        }
        // Only the hand goes away; the tutorial itself stays active, so it can go on when its
        // board is opened again.
        Assert.True(tutorial.SceneObject.ActiveSelf);

        // Back on the tutorial level, the hand starts the pair it was on from its first cell.
        g.Host.PressBack();
        g.Host.Advance(1f);
        var board = OpenUntilTheHandShows(g, tutorial, 0);
        Assert.NotSame(other, board);
        Assert.Equal(Taught(tutorial, 0).Hint_List[0], CellUnder(board, hand));
    }

    // However the drawn lines go away (the board left and entered again, or lines cut or cleared on it), the hand
    // teaches again from the first pair in teaching order that is not drawn now.
    [Theory]
    [InlineData("left for another level and entered again")]
    [InlineData("left and entered again")]
    [InlineData("restarted")]
    [InlineData("the first line picked up from its dot and let go there")]
    public void Pairs_taught_before_are_taught_again_once_their_lines_are_gone(string how)
    {
        // With pairs 0 and 1 drawn, the hand must have reached pair 2. That gives a clear place to
        // come back from once the lines are gone.
        using var g = FirstLevel(out var tutorial, out var board);
        var hand = tutorial.Hand_Game!;
        g.DragPair(board, Taught(tutorial, 0));
        g.DragPair(board, Taught(tutorial, 1));
        g.Host.Advance(Step + 0.02f);
        Assert.Contains(CellUnder(board, hand)!.Value, Taught(tutorial, 2).Hint_List);
        switch (how)
        {
            case "left for another level and entered again":
                g.Host.PressBack();
                g.Host.Advance(1f);
                g.Open(1, 0);
                g.Host.PressBack();
                g.Host.Advance(1f);
                board = OpenUntilTheHandShows(g, tutorial, 0);
                break;
            case "left and entered again":
                g.Host.PressBack();
                g.Host.Advance(1f);
                board = OpenUntilTheHandShows(g, tutorial, 0);
                break;
            case "restarted":
                // Restarting clears the lines on the board that is already open, so the board
                // found earlier is still the right one.
                g.Press("GamePlayScreen/RestartButton");
                break;
            default:
                var dot = Taught(tutorial, 0).SceneObject;
                // A click on its dot undoes pair 0 alone. Pair 1 is not touched, yet the hand has
                // to go back to pair 0, the first in order that is open.
                g.Host.Click(dot);
                break;
        }
        // Confirms that the chosen way really removed the line, without which the checks on the
        // hand would mean nothing.
        Assert.Equal(Line_Stats.Not_Connect, Taught(tutorial, 0).Line_Stats);
        // At its next step at the latest the hand is on the first pair's first cell, and walks its whole path.
        var path = Taught(tutorial, 0).Hint_List;
        Assert.True(g.Host.StepUntil(() => hand.ActiveSelf && CellUnder(board, hand) == path[0], 20), how);
        // The trace starts on the frame where the hand is on the first cell, and ends a fifth of a
        // step before the walk would start over.
        Assert.Equal(path, Trace(g, tutorial, board, seconds: Step * (path.Count - 0.2f)));
    }

    [Fact]
    public void With_every_pair_joined_and_no_win_the_hand_waits_and_teaches_a_pair_that_comes_undone()
    {
        using var g = FirstLevel(out var tutorial, out var board);
        var hand = tutorial.Hand_Game!;
        // Pairs joined by other ways than their solutions can leave cells empty: no win, nothing left to teach.
        var dots = tutorial.Dot_Obj.Select(d => d.GetComponent<LevelDot>()!).ToList();
        // Sets the state directly instead of dragging, so the pairs count as joined without the
        // win that drawing their solutions would bring.
        foreach (var dot in dots) dot.Line_Stats = Line_Stats.Connect;
        g.Host.Advance(Step * 3);
        Assert.False(hand.ActiveSelf);
        Assert.True(tutorial.SceneObject.ActiveSelf);

        // Reopens a pair from the middle of the order. The hand has to look through the pairs
        // again and not only wait for the first one.
        dots[2].Line_Stats = Line_Stats.Not_Connect;
        g.Host.Advance(Step + 0.02f);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(dots[2].Hint_List[0], CellUnder(board, hand));
    }

    [Fact]
    public void A_path_naming_a_cell_the_board_does_not_have_shows_nothing_and_the_guide_goes_on()
    {
        using var g = FirstLevel(out var tutorial, out var board, settle: false);
        // With 25 cells, numbered 0 to 24, this is 36, which no cell has. It is the second cell of
        // the path, so the hand first shows on a good one; a settled board would already be past
        // it, as 0.7 s is more than two steps.
        Taught(tutorial, 0).Hint_List[1] = board.ChildList.Count + 11;
        g.Host.Advance(Step * 2 + 0.02f);
        Assert.True(tutorial.Hand_Game!.ActiveSelf);
        // By the second step the hand has given up the broken path and begun the next pair.
        Assert.Equal(Taught(tutorial, 1).Hint_List[0], CellUnder(board, tutorial.Hand_Game));
    }

    [Fact]
    public void The_hand_hides_while_an_alert_covers_the_board()
    {
        using var g = FirstLevel(out var tutorial, out _);
        g.Gm.ShowAdAlertGamePlay();
        // Two steps go by, so a hand that merely stayed hidden until its next step would be
        // noticed.
        g.Host.Advance(Step * 2);
        Assert.False(tutorial.Hand_Game!.ActiveSelf);
    }

    /// <summary>
    /// Type 2 is Bridge and 0 is Normal in the calls here. The tutorial starts when the Bridge type
    /// is chosen, not when the board opens, and only the win on its own level writes the done mark.
    /// </summary>
    [Fact]
    public void The_bridge_tutorial_teaches_its_crossing_lines_first_and_is_marked_done_once()
    {
        using var g = WinPlay.Start(type: LevelType.Normal);
        g.Gm.ChangeLevelType(2);
        var tutorial = g.Gm.Bridge_Demo!.GetComponent<Demo_Script>()!;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        // This tutorial has no pulsing hand, so code that both tutorials share must cope with null
        // here.
        Assert.Null(tutorial.Hand_img_Timer);
        // Its level's button is marked on the Bridge page, and only there.
        var cue = g.Host.Scene.Find("LevelScreen/LevelPager/Content/Page5x5/BridgeLessonCue")!;
        // The cue follows the chosen type at the next frame, hence a step after each change before
        // it is looked at.
        g.Host.Step();
        Assert.True(cue.ActiveInHierarchy);
        g.Gm.ChangeLevelType(0);
        g.Host.Step();
        Assert.False(cue.ActiveSelf);
        g.Gm.ChangeLevelType(2);
        var board = OpenUntilTheHandShows(g, tutorial, 0);
        // Both of the first two pairs must cross, so that the lesson begins with what is new about
        // a bridge.
        Assert.True(CrossesBridge(board, Taught(tutorial, 0)) && CrossesBridge(board, Taught(tutorial, 1)));
        Assert.Equal(Taught(tutorial, 0).Hint_List[0], CellUnder(board, tutorial.Hand_Game!));

        // Gives the board time to be ready for drawing after it opens, as FirstLevel does when it
        // settles.
        g.Host.Advance(0.7f);
        g.Solve(board);
        g.WaitForWin();
        g.Host.Step();
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(Demo_Script.BridgeDoneMark, g.Preferences.GetInt("Demo_Bridge"));

        // Done is done: the tab no longer brings it back, and nothing writes the key again.
        g.Preferences.SetInt("Demo_Bridge", 7);
        g.Gm.ChangeLevelType(0);
        g.Gm.ChangeLevelType(2);
        g.Host.Advance(1f);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.False(cue.ActiveSelf);
        // The 7 was put there by the test, so finding it unchanged shows that changing tabs and
        // waiting wrote nothing.
        Assert.Equal(7, g.Preferences.GetInt("Demo_Bridge"));
    }

    /// <summary>
    /// Two endings are told apart here: a win on a Normal level switches the Bridge tutorial off
    /// but leaves its mark at 0, so choosing the tab starts it again. Only a mark of done keeps it
    /// away.
    /// </summary>
    [Fact]
    public void A_bridge_tutorial_ended_by_a_normal_win_guides_again_the_next_time_the_bridge_tab_is_chosen()
    {
        using var g = WinPlay.Start();
        g.Gm.ChangeLevelType(2);
        var tutorial = g.Gm.Bridge_Demo!.GetComponent<Demo_Script>()!;
        g.Gm.ChangeLevelType(0);
        var normal = g.Open(0, 0);
        g.Solve(normal);
        g.WaitForWin();
        g.Host.Step();
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(0, g.Preferences.GetInt("Demo_Bridge", -1));

        g.Gm.ChangeLevelType(2);
        Assert.True(tutorial.SceneObject.ActiveSelf);
        var board = OpenUntilTheHandShows(g, tutorial, 0);
        Assert.Equal(Taught(tutorial, 0).Hint_List[0], CellUnder(board, tutorial.Hand_Game!));
    }

    [Fact]
    public void A_bridge_tutorial_left_unfinished_guides_again_after_a_restart_with_the_bridge_type_still_chosen()
    {
        using var folder = new Data.TempFolder();
        var preferences = new InMemoryPreferences();
        // Each run gets services of its own, but both share one preferences object and one folder.
        // What the second run knows of the first has therefore passed through saved data.
        PlatformServices Services() => PlatformServices.CreateTestDoubles(folder.Path).With(preferences: preferences);
        using (var first = new GameHarness(services: Services()))
        {
            first.ToLevelScreen();
            first.Gm.ChangeLevelType(2);
            // The first run ends through Quit before the harness is disposed of, as a player
            // closing the game would end it.
            first.Host.Quit();
        }
        using var g = new GameHarness(services: Services());
        g.ToMainScreen();
        var tutorial = g.Gm.Bridge_Demo!.GetComponent<Demo_Script>()!;
        Assert.True(tutorial.SceneObject.ActiveSelf);
        g.Press("MainScreen/MiddlePanel/PlayButton");
        Assert.True(g.Host.StepUntil(() => tutorial.Hand_Game!.ActiveSelf, 120), "the hand guides on the Bridge level the play button opens");
        // The play button must open the tutorial's own level, not merely some level on which a
        // hand is visible.
        Assert.Same(tutorial.level_Demo, Block_Manager.instance!.SceneObject);
    }

    [Fact]
    public void Touches_on_the_age_gate_leave_the_pulsing_hand_and_the_first_touch_after_it_dismisses_it()
    {
        using var g = new GameHarness();
        // Runs past the splash and a little further, to where the age gate stands over the main
        // screen with the pulsing hand already active.
        g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
        var tutorial = g.Gm.demoObject!.GetComponent<Demo_Script>()!;
        var caption = g.Gm.mainScreenCanvasReferences.middlePanel.Find("FirstRunLesson/PracticeLabel")!;
        Assert.True(tutorial.Age_Verify!.ActiveSelf);
        Assert.True(tutorial.Hand_img_Timer!.ActiveInHierarchy && caption.ActiveInHierarchy);
        // Different touches are tried: keys, clearing the entry, a click at (0, 0) and the done
        // key. The hand has to outlast them all.
        AgeGate.Press(g.Host, "Key4", "Key2", "ClearKey");
        g.Host.Click(0, 0);
        AgeGate.Press(g.Host, "DoneKey");
        Assert.True(tutorial.Hand_img_Timer.ActiveSelf);

        // A touch on the row's dot that draws nothing: the hand goes, the row's caption still says what to do.
        g.Host.Click(g.Gm.mainScreenCanvasReferences.middlePanel.Find("FirstRunLesson/PracticeCell0")!);
        Assert.False(tutorial.Hand_img_Timer.ActiveSelf);
        Assert.True(caption.ActiveInHierarchy);
    }

    [Fact]
    public void Taps_quicker_than_a_frame_on_the_age_gate_leave_the_pulsing_hand_too()
    {
        using var g = new GameHarness();
        g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
        var tutorial = g.Gm.demoObject!.GetComponent<Demo_Script>()!;
        // The same rule for Tap in place of Press. Here 25 is entered and confirmed, so the gate
        // is gone at the end while the hand still pulses.
        foreach (var key in new[] { "Key2", "Key5", "DoneKey" }) g.Host.Tap(g.Host.Scene.Find(AgeGate.Panel + "/" + key)!);
        Assert.False(tutorial.Age_Verify!.ActiveSelf);
        Assert.True(tutorial.Hand_img_Timer!.ActiveSelf);
    }

    [Fact]
    public void The_opening_hand_pulses_down_to_0_9_and_up_to_1_4_every_half_second()
    {
        using var g = new GameHarness();
        var tutorial = g.Gm.demoObject!.GetComponent<Demo_Script>()!;
        var hand = tutorial.Hand_img_Timer!.Transform;
        // Starts from a known scale of 1, since the animation may already have been running after
        // the game started.
        hand.LocalScale = Vector3.One;
        tutorial.Hand_Img_Anim_Splash();
        var scales = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Samples fall on the turning points: down to 0.9 after 0.5 s, up to 1.4 after 1 s,
            // and so on. Comparing rounded values lets small float errors pass.
            g.Host.Advance(0.5f);
            scales.Add(hand.LocalScale.X);
        }
        Assert.Equal([0.9f, 1.4f, 0.9f, 1.4f], scales.Select(s => MathF.Round(s, 2)));
    }

    [Fact]
    public void The_practice_line_follows_a_drag_across_its_row_once_and_not_through_the_age_gate()
    {
        using var g = new GameHarness();
        // With the sound on, the connecting clip is played and can be looked for at the end.
        g.Record.isSoundOn = true;
        g.Host.Advance(Quorvo.Game.Flow.GameManager.SplashSeconds + 0.7f);
        var row = g.Gm.mainScreenCanvasReferences.middlePanel.Find("FirstRunLesson")!;
        var demo = row.GetComponent<Demo>()!;
        var cells = demo.grids.ToArray();
        Assert.True(row.ActiveInHierarchy);
        Assert.False(g.Gm.mainScreenCanvasReferences.middlePanel.Find("Tagline")!.ActiveSelf);

        // Under the gate the row takes nothing.
        g.Host.DragThrough(cells);
        Assert.Empty(demo.objects);
        // The line's second point still lies on its start, so it has no length.
        Assert.Equal(Demo.Start, demo.line!.GetPosition(1));

        AgeGate.Answer(g.Host, 30);
        // The drag is made one move at a time, so the line can be checked halfway, where its end
        // follows to the middle cell.
        g.Host.PointerDown(cells[0]);
        g.Host.PointerMove(cells[1]);
        Assert.Equal((Demo.Start, Demo.Middle), (demo.line.GetPosition(0), demo.line.GetPosition(1)));
        g.Host.PointerMove(cells[2]);
        g.Host.PointerUp(cells[2]);
        Assert.Equal((Demo.Start, Demo.End), (demo.line.GetPosition(0), demo.line.GetPosition(1)));
        // The row notes the cells in the order the drag reached them, each one once.
        Assert.Equal(cells, demo.objects);
        Assert.True(row.Find("PracticeDone")!.ActiveSelf);
        Assert.Contains(g.Audio.OneShots, s => s.Clip == "connect-" + Block_Line_DrawColor.Red);

        // Each cell takes part once: a second drag from the middle changes nothing.
        g.Host.DragThrough(cells[1], cells[0]);
        Assert.Equal((Demo.Start, Demo.End), (demo.line.GetPosition(0), demo.line.GetPosition(1)));
    }

    [Fact]
    public void The_practice_line_is_drawn_a_third_of_a_cell_wide_between_the_row_and_its_dots()
    {
        using var g = new GameHarness();
        g.ToMainScreen();
        var row = g.Gm.mainScreenCanvasReferences.middlePanel.Find("FirstRunLesson")!;
        var demo = row.GetComponent<Demo>()!;
        g.Host.DragThrough(demo.grids.ToArray());
        // Items are drawn in list order, so a higher index lies on top. The checks below compare
        // indexes to tell what covers what.
        var items = g.Host.Scene.BuildDrawList().Items.ToArray();
        int At(Component c) => Array.FindIndex(items, d => d.Source == c);
        int line = At(demo.line!);
        // FindIndex gives -1 for something not drawn, so the line must be in the list before its
        // place is compared.
        Assert.True(line >= 0);
        // Everything of the screen behind the row (its backdrop first of all) and the row's cells come before the
        // line; the dots at its ends come after it.
        var backdrop = g.Gm.mainScreenCanvasReferences.middlePanel.Parent!.GetComponentsInChildren<Image>()[0];
        Assert.True(At(backdrop) < line, "the screen's backdrop covers the line");
        foreach (var cell in demo.grids) Assert.True(At(cell.GetComponent<Image>()!) < line, cell.Name);
        foreach (var dot in new[] { "PracticeDotA", "PracticeDotB" }) Assert.True(At(row.Find(dot)!.GetComponent<Image>()!) > line, dot);
        // The line's width is in world units and the cell's size in layout units; the factor
        // brings the width to layout units before the two are divided.
        float width = demo.line!.DrawnWidthAt(0) * Units.LayoutPerWorld, cellSide = items[At(demo.grids[1].GetComponent<Image>()!)].Size.X;
        Assert.InRange(width / cellSide, 0.25f, 0.45f);
    }

    [Theory]
    [InlineData("from the right dot to the left", new[] { 2, 1, 0 }, true)]
    [InlineData("from the left dot, let go halfway, then again", new[] { 0, 1 }, false)]
    [InlineData("from the middle cell", new[] { 1, 2 }, false)]
    public void The_practice_line_joins_either_way_and_a_drag_that_does_not_join_leaves_the_row_to_try_again(
        string drag, int[] cells, bool joins)
    {
        // The numbers index the row's three cells from left to right. A join must begin at one end
        // and reach the other, so 2, 1, 0 counts, while 0, 1 stops short and 1, 2 starts without a
        // dot.
        using var g = new GameHarness();
        g.ToMainScreen();
        var row = g.Gm.mainScreenCanvasReferences.middlePanel.Find("FirstRunLesson")!;
        var demo = row.GetComponent<Demo>()!;
        var grids = demo.grids.ToArray();
        g.Host.DragThrough(cells.Select(i => grids[i]).ToArray());
        Assert.True(joins == row.Find("PracticeDone")!.ActiveSelf, drag);
        if (joins)
        {
            // The line runs the way it was dragged, so from right to left its first point is the
            // right end.
            Assert.Equal((Demo.End, Demo.Start), (demo.line!.GetPosition(0), demo.line.GetPosition(1)));
            return;
        }
        // Nothing half drawn stays behind, and the next drag from a dot joins the pair.
        Assert.Equal(demo.line!.GetPosition(0), demo.line.GetPosition(1));
        g.Host.DragThrough(grids);
        Assert.True(row.Find("PracticeDone")!.ActiveSelf, drag);
        Assert.Equal((Demo.Start, Demo.End), (demo.line.GetPosition(0), demo.line.GetPosition(1)));
    }

    // The first run quits in one of these ways; the next start teaches again only while the lesson was never won.
    [Theory]
    [InlineData("closed on the main screen", true)]
    [InlineData("closed on the lesson's board", true)]
    [InlineData("the lesson won", false)]
    [InlineData("a save from before the lesson was kept", false)]
    public void The_first_run_lesson_comes_back_at_the_next_start_until_it_has_been_won(string firstRun, bool taughtAgain)
    {
        // The folder and the preferences outlive both harnesses, so the second start reads what
        // the first one saved.
        using var folder = new Data.TempFolder();
        var preferences = new InMemoryPreferences();
        PlatformServices Services() => PlatformServices.CreateTestDoubles(folder.Path).With(preferences: preferences);
        using (var first = new GameHarness(services: Services()))
        {
            first.ToMainScreen();
            // The other three cases open the lesson's board first, and only one of them goes on to
            // win it.
            if (firstRun != "closed on the main screen")
            {
                first.Press("MainScreen/MiddlePanel/PlayButton");
                first.Host.Advance(0.7f);
            }
            if (firstRun == "the lesson won")
            {
                first.Solve(Block_Manager.instance!);
                first.WaitForWin();
                first.Host.Advance(0.5f);
            }
            first.Host.Quit();
        }
        // Removes only this key after an ordinary run without a win. The rest of the save is still
        // there, and a save without the key must not bring the lesson up.
        if (firstRun == "a save from before the lesson was kept") preferences.DeleteKey(SaveAndLoadData.DemoFirstKey);
        using var g = new GameHarness(services: Services());
        g.ToMainScreen();
        var middle = g.Gm.mainScreenCanvasReferences.middlePanel;
        // The tutorial and its row appear together, and the tagline shows exactly when they do
        // not.
        Assert.Equal(taughtAgain, g.Gm.demoObject!.ActiveSelf);
        Assert.Equal(taughtAgain, middle.Find("FirstRunLesson")!.ActiveSelf);
        Assert.Equal(!taughtAgain, middle.Find("Tagline")!.ActiveSelf);
        if (!taughtAgain) return;
        var tutorial = g.Gm.demoObject.GetComponent<Demo_Script>()!;
        g.Press("MainScreen/MiddlePanel/PlayButton");
        Assert.True(g.Host.StepUntil(() => tutorial.Hand_Game!.ActiveSelf, 120), "the hand guides on the lesson's board");
    }

    // A fresh install on its first level through the play button: the hand on its first cell, or (settled) the board
    // ready to be drawn on, as a player is a moment after it opens.
    static GameHarness FirstLevel(out Demo_Script tutorial, out Block_Manager board, bool settle = true)
    {
        var g = new GameHarness();
        g.ToMainScreen();
        // C# does not let a lambda use an out parameter, so the wait below needs this local.
        var script = g.Gm.demoObject!.GetComponent<Demo_Script>()!;
        tutorial = script;
        g.Press("MainScreen/MiddlePanel/PlayButton");
        Assert.True(g.Host.StepUntil(() => script.Hand_Game!.ActiveSelf, 120));
        board = Block_Manager.instance!;
        // Checks the starting point the tests rely on: the open board is the lesson's own, with 5
        // by 5 cells.
        Assert.Same(tutorial.level_Demo, board.SceneObject);
        Assert.Equal(25, board.ChildList.Count);
        if (settle) g.Host.Advance(0.7f);
        // The caller owns the harness and must dispose of it.
        return g;
    }

    // Opens a level of the level screen's page and runs until the tutorial's hand shows on it.
    static Block_Manager OpenUntilTheHandShows(GameHarness g, Demo_Script tutorial, int level)
    {
        // Opening a level changes the current board, so it is read only after the hand has
        // appeared, and callers must go on with the returned one.
        g.Gm.OnLevelButtonClick(g.LevelButton(0, level));
        Assert.True(g.Host.StepUntil(() => tutorial.Hand_Game!.ActiveSelf, 120));
        return Block_Manager.instance!;
    }

    /// <summary>
    /// The pair at position i in teaching order; its Hint_List holds the indexes of the cells on
    /// its path, first cell first.
    /// </summary>
    static LevelDot Taught(Demo_Script tutorial, int i) => tutorial.Dot_Obj[i].GetComponent<LevelDot>()!;

    // The cells the hand sits over, frame by frame, each run of frames over one cell counted once.
    static List<int> Trace(GameHarness g, Demo_Script tutorial, Block_Manager board, float seconds)
    {
        var seen = new List<int>();
        // Rounds to the nearest frame, because a division that comes out just under a whole number
        // would lose a frame if it were cut off.
        int frames = (int)MathF.Round(seconds / g.Host.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            // Looks before stepping, so the frame the trace starts on counts. Frames with the hand
            // hidden are passed over and do not end a run: a hand that vanishes and returns to the
            // same cell adds nothing.
            if (tutorial.Hand_Game!.ActiveSelf && CellUnder(board, tutorial.Hand_Game) is int cell && (seen.Count == 0 || seen[^1] != cell)) seen.Add(cell);
            g.Host.Step();
        }
        return seen;
    }

    /// <summary>
    /// Picks the cell whose position is nearest to the hand, however far away that is; null comes
    /// only from a board without cells. An answer therefore does not prove that the hand is shown,
    /// and callers check that separately.
    /// </summary>
    static int? CellUnder(Block_Manager board, SceneObject hand)
    {
        var tip = hand.Transform.Position;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < board.ChildList.Count; i++)
        {
            float d = Vector3.Distance(board.ChildList[i].Transform.Position, tip);
            // Strictly less, so of two cells equally near the one with the lower index wins.
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        return best < 0 ? null : best;
    }

    /// <summary>
    /// True if a cell on the pair's path holds a Bridge_Handle. Inactive ones are searched too, so
    /// the answer does not depend on whether the handle is switched on just then.
    /// </summary>
    static bool CrossesBridge(Block_Manager board, LevelDot dot) =>
        dot.Hint_List.Any(i => board.ChildList[i].GetComponentInChildren<Bridge_Handle>(includeInactive: true) != null);
}
