/*
 * Checks that one board object, laid with level after level, keeps nothing of the levels before.
 * The main test goes through Plays in order: the catalogue lays a level, a text dump of it is
 * compared with a fresh build's, and the level is then opened, played and left, so the next one is
 * laid on a used board. Other tests cover the lays a board refuses and the codes the catalogue
 * gives for levels. Tree and Describe write the dump, and AssertShowsModel compares cells and
 * lines with the model.
 */
using System.Globalization;
using System.Text;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Game.Tests.Flow;
using Quorvo.Game.Tests.Rewards;
using Quorvo.Puzzles.Codes;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Tests.Board;

// The catalogue lays every level of a size on one board of that size. A board laid again, after levels of every type
// were played on it (won, left half drawn, hinted), must be exactly the board a fresh build of the level makes.
public class LaidBoardTests
{
    // Grid 2 (7 × 7) of each type, in an order that changes the board's shape every time and comes back to a level.
    static readonly (LevelType Type, int Level, Action<GameHarness, Block_Manager> Play)[] Plays =
    [
        (LevelType.Normal, 0, (g, b) => { g.Solve(b); g.WaitForWin(); }),
        (LevelType.Multy, 4, (g, b) => { g.Solve(b, leaveLast: true); g.Press("GamePlayScreen/RestartButton"); g.DragPair(b, WinPlay.HintDots(b)[0]); }),
        (LevelType.Bridge, 1, (g, b) => { g.DragPair(b, WinPlay.HintDots(b)[0]); b.Hint_Click(); g.Host.Advance(3f); }),
        (LevelType.Multy, 9, (g, b) => { g.Solve(b); g.WaitForWin(); }),
        (LevelType.Normal, 0, (g, b) =>
        {
            // A pair joined, and a finger still drawing the next one when the level is left.
            g.DragPair(b, WinPlay.HintDots(b)[1]);
            var path = WinPlay.HintDots(b)[2].Hint_List;
            g.Host.PointerDown(WinPlay.Centre(b.ChildList[path[0]]));
            g.Host.PointerMove(WinPlay.Centre(b.ChildList[path[1]]));
            // No release follows: the press stays down while the level is left, and the test lifts
            // it afterwards.
            g.Host.PointerMove(WinPlay.Centre(b.ChildList[path[2]]));
        }),
        (LevelType.Bridge, 1, (g, b) => { g.Solve(b); g.WaitForWin(); }),
    ];

    [Fact]
    public void A_board_laid_again_and_again_is_the_board_a_fresh_build_makes_and_plays_as_its_model_says()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var catalogue = g.Parts.Catalogue;
        // Set by the first lay; each later lay must return this same object.
        SceneObject? board = null;
        (LevelType, int)? last = null;
        foreach (var (type, level, play) in Plays)
        {
            g.Gm.levelType = type;
            g.Record.levelType = type;
            var laid = catalogue.EnsureBuilt(GameMode.Normal, type, 2, level)!;
            board ??= laid;
            Assert.Same(board, laid);
            // The board must come back switched off, as an active one refuses to be laid.
            Assert.False(laid.ActiveSelf);
            // The level left goes back to its stand-in, in both modes' lists.
            if (last is var (lastType, lastLevel) && (lastType, lastLevel) != (type, level))
                foreach (var mode in new[] { GameMode.Normal, GameMode.TimeTrial })
                    Assert.False(LevelCatalogue.IsBuilt(g.Gm.levels.LevelObject(mode, lastType, 2, lastLevel)!));
            // Laid for the Normal mode, the board also stands as the same level in the TimeTrial
            // list.
            Assert.Same(laid, g.Gm.levels.LevelObject(GameMode.TimeTrial, type, 2, level));

            // Built under the laid board's name, since the dump includes names and would otherwise
            // differ at the root.
            var fresh = LevelObjectBuilder.Build(g.Host.Scene, Description(g, type, level), null, laid.Name);
            Assert.Equal(Tree(fresh.Level), Tree(laid));
            Assert.Equal(Tree(fresh.LinesLayer, onlyFixed: true), Tree(laid.GetComponent<Block_Manager>()!.LinesLayer!, onlyFixed: true));
            // The lines layer is not part of the level's own tree, so each is destroyed by itself
            // before the laid board is played.
            fresh.Level.Destroy();
            fresh.LinesLayer.Destroy();

            g.Gm.OnLevelButtonClick(g.LevelButton(2, level));
            g.Host.Advance(0.7f);
            var manager = Block_Manager.instance!;
            Assert.Same(board, manager.SceneObject);
            AssertShowsModel(manager);
            play(g, manager);
            // The board may already be switched off after the play, and is compared with its model
            // only while it is active.
            if (manager.SceneObject.ActiveSelf) AssertShowsModel(manager);
            g.Gm.ShowLevelScreen();
            g.Gm.DisableAllLevels();
            // Lifts the finger that one of the plays leaves down, far outside the screen so that
            // the release lands on no button.
            g.Host.PointerUp(new System.Numerics.Vector2(-5000, -5000));
            g.Host.Advance(0.7f);
            // Kept for the next round, which checks that this level's places in both lists are no
            // longer built.
            last = (type, level);
        }
    }

    [Fact]
    public void A_board_in_play_or_of_another_size_takes_no_level()
    {
        var host = new HeadlessHost();
        var view = BoardView.Create(host.Scene, 5, null, "5x5 Board");
        // One pair in opposite corners: the cells of a side of 5 run from 0 to 24, those of a side
        // of 7 from 0 to 48.
        var five = new BoardDescription(5, [new(Block_Line_DrawColor.Red, 0, 24, [])]);
        var seven = new BoardDescription(7, [new(Block_Line_DrawColor.Red, 0, 48, [])]);
        // A null result means the description was accepted, and the model comes back through the
        // out parameter.
        Assert.Null(LevelObjectBuilder.Prepare(five, out var fiveModel));
        Assert.Null(LevelObjectBuilder.Prepare(seven, out var sevenModel));
        Assert.Throws<ArgumentException>(() => view.Lay(seven, sevenModel!, "L"));
        view.Lay(five, fiveModel!, "L");
        // Being active is what makes the board count as in play. The size now fits, so the refusal
        // below can only come from that.
        view.Level.SetActive(true);
        host.Step();
        Assert.Throws<InvalidOperationException>(() => view.Lay(five, fiveModel!, "L"));
        // One pair makes two dots; the refused lays have neither added nor removed any.
        Assert.Equal(2, view.Board.Dot_List.Count);
    }

    [Fact]
    public void A_levels_code_is_its_layouts_whether_laid_made_ahead_or_not_made_and_a_layout_no_code_carries_has_none()
    {
        using var g = new GameHarness();
        g.ToLevelScreen();
        var catalogue = g.Parts.Catalogue;
        catalogue.EnsureBuilt(GameMode.Normal, LevelType.Bridge, 1, 3); // laid; the level after it is made ahead
        // Level 3 is laid, 4 is made ahead and 9 is not made. Grid index 1 is the size 6 × 6,
        // hence the 6 given to PackLevel. The expected code is encoded straight from the pack, not
        // taken from the catalogue.
        foreach (int level in new[] { 3, 4, 9 })
            Assert.Equal(PuzzleCode.Encode(BoardLayout.Of(PackLevel(LevelType.Bridge, 6, level), 6, PackType.Bridge)), catalogue.CodeOf(LevelType.Bridge, 1, level));

        // A Bridge pack's level without a bridge plays, but no code carries it as a Bridge board.
        var plain = PackLevel(LevelType.Bridge, 6, 0) with { Bridges = [] };
        Assert.Null(MadeBoard.CodeOf(plain, 1, LevelType.Bridge));
        // The same layout has a code as a Normal board, so it is the Bridge type that rules it out
        // above.
        Assert.NotNull(MadeBoard.CodeOf(plain, 1, LevelType.Normal));
    }

    /// <summary>
    /// Reads the level from the pack file itself, so the expected values do not depend on the
    /// catalogue being tested. The level index counts from 0, and types other than Multy and Bridge
    /// use the normal pack.
    /// </summary>
    static PackLevel PackLevel(LevelType type, int size, int level)
    {
        var file = type switch { LevelType.Multy => "multy.json", LevelType.Bridge => "bridge.json", _ => "normal.json" };
        var pack = LevelPackReader.Read(Path.Combine(AppContext.BaseDirectory, "assets", "levels", file));
        return pack.Find(size)!.Levels[level];
    }

    /// <summary>
    /// The size is fixed at 7 because every entry of Plays uses grid index 2.
    /// </summary>
    static BoardDescription Description(GameHarness g, LevelType type, int level) =>
        PackLevelBoards.ToDescription(PackLevel(type, 7, level), 7);

    // The cells and lines as the board's model holds them.
    static void AssertShowsModel(Block_Manager board)
    {
        var model = board.Model;
        for (int c = 0; c < model.CellCount; c++)
        {
            var slot = board.ChildList[c].GetComponent<Slot>()!;
            // The two enums are compared by number, so their members must keep matching values.
            Assert.Equal((int)model.Occupancy(c), (int)slot.SlotCheck);
            Assert.Equal(model.IsBridge(c) ? Bridge_Check.Bridge : Bridge_Check.None, slot.Bridge_Check);
        }
        Assert.Equal(model.DotCount, board.Dot_List.Count);
        foreach (var o in board.Dot_List)
        {
            var dot = o.GetComponent<LevelDot>()!;
            var points = model.Points(dot.Index);
            Assert.Equal(points.Length, dot.My_Line!.PositionCount);
            // A negative point names no cell: it counts towards the line's length, but its
            // position is not compared.
            for (int k = 0; k < points.Length; k++)
                if (points[k] >= 0) Assert.Equal(LevelDot.Centre(board.ChildList[points[k]]), dot.My_Line.GetPosition(k));
            Assert.Equal(model.LineShown(dot.Index), dot.My_Line.Enabled);
            Assert.Equal(model.DotCell(dot.Index), dot.OwnCell.SiblingIndex);
        }
    }

    // Everything of a subtree a board's play reads or shows, one line per object. With onlyFixed, only the halo, the
    // head and the cursor of a lines layer (its name, templates and lines differ by the levels the board has seen).
    static string Tree(SceneObject root, bool onlyFixed = false)
    {
        var text = new StringBuilder();
        // Writes an object's line, then its components, then its children, depth first. Objects
        // are indented by twice their depth and components by one more, so at depth 1 that is 2
        // and 3 spaces.
        void Walk(SceneObject o, int depth)
        {
            var rect = o.RectTransform;
            text.Append(' ', depth * 2).Append(onlyFixed && depth == 0 ? "lines" : o.Name).Append(o.ActiveSelf ? "" : " (off)")
                .Append(CultureInfo.InvariantCulture, $" at {rect?.AnchoredPosition} size {rect?.SizeDelta} scale {o.Transform.LocalScale} pos {o.Transform.LocalPosition}").Append('\n');
            foreach (var c in o.Components) Describe(c, text.Append(' ', depth * 2 + 1));
            for (int k = 0; k < o.ChildCount; k++)
            {
                var child = o.GetChild(k);
                // The filter works only on the root's direct children; whatever lies beneath the
                // three kept ones is written in full.
                if (onlyFixed && depth == 0 && child.Name is not ("Halo" or "Head" or "Cursor")) continue;
                Walk(child, depth + 1);
            }
        }
        Walk(root, 0);
        return text.ToString();
    }

    /// <summary>
    /// Names a referenced object by its parent and itself, because the two trees hold different
    /// objects and only their places can be compared.
    /// </summary>
    static string Cell(SceneObject? o) => o == null ? "-" : o.Parent?.Name + "/" + o.Name;

    /// <summary>
    /// Every component gives its type and whether it is enabled; those without a case below add
    /// nothing more. A new field that play reads or shows must be added here, or a value left over
    /// from an earlier level goes unnoticed.
    /// </summary>
    static void Describe(Component c, StringBuilder t)
    {
        t.Append(c.GetType().Name).Append(c.Enabled ? "" : " (off)");
        switch (c)
        {
            case Image i:
                t.Append(CultureInfo.InvariantCulture, $" {i.Sprite?.Name} {i.Color} raycast {i.RaycastTarget} aspect {i.PreserveAspect}");
                break;
            case Canvas k:
                t.Append(CultureInfo.InvariantCulture, $" {k.SortingLayerName} {k.SortingOrder} override {k.OverrideSorting}");
                break;
            case Slot s:
                t.Append(CultureInfo.InvariantCulture, $" {s.DotColor} {s.DotColor2} {s.Bridge_Check} {s.SlotCheck} {s.DotCheck} {s.Color_Grid} box {s.Box_Size} line {Cell(s.Dot_Line)} neighbours {s.Neighbour_Obj.Count} bridge [{string.Join(",", s.Dot_Bridge.Select(Cell))}] [{string.Join(",", s.Bridge_multiColor)}]");
                break;
            case LevelDot d:
                // The hint path is written cell by cell, while the line objects, drag points and
                // filled path give only their counts.
                t.Append(CultureInfo.InvariantCulture, $" {d.DotColor_l} {d.MultiDot} {d.Multi_Color} {d.image_Color} template {d.LineRender?.Name} hint [{string.Join(",", d.Hint_List)}] other {Cell(d.Other_Dot?.SceneObject)} line {d.CurrentLine?.Name} lines {d.Line_Object.Count} drag {d.Touch_DragPos.Count} path {d.Fill_Slot_List.Count} symbol {d.Symbol?.Sprite?.Name}");
                break;
            case Bridge_Handle b:
                t.Append(CultureInfo.InvariantCulture, $" {b.Bridge_Img != null} {Cell(b.Color_Obj)}");
                break;
            case Mulati_Handle m:
                t.Append(CultureInfo.InvariantCulture, $" {m.Not_Connect} [{string.Join(",", m.Child_data.Select(r => $"{Cell(r.Multi_Child)} {r.MultiChild_Color} {r.Multi_Child_Stats}"))}]");
                break;
            case Block_Manager b:
                t.Append(CultureInfo.InvariantCulture, $" cells {b.ChildList.Count} dots {b.Dot_List.Count} hints {b.Hint_Dot_List.Count} {b.Connected_Point_Value} {b.Total_Dot} {b.Temp_Total_Dot} {b.temp_Connected_Dot} {b.Achivement_Counter} {b.HintsStarted}");
                break;
            case Polyline p:
                t.Append(CultureInfo.InvariantCulture, $" {p.Material?.Name} {p.PositionCount} {p.SortingOrder} {p.StartWidth} {p.EndWidth} {p.WidthMultiplier}");
                break;
        }
        t.Append('\n');
    }
}
