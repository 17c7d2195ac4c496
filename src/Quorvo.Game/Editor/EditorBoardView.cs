using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Editing;

namespace Quorvo.Game.Editor;

/// <summary>
/// Draws the board being edited in a square: a button per cell (a press edits it; the keyboard's focus ring goes over
/// them like any buttons), its dots, bridges and multi-colour cells as the game draws them, the cells where two
/// solutions differ, and a solution's lines when asked. Three layers, so lines run over the tiles and under the dots.
/// </summary>
internal sealed class EditorBoardView
{
    readonly SceneObject _frame;
    readonly EditorArt _art;
    readonly Action<int> _pressed;
    SceneObject? _tiles, _lines, _marks;
    Cell[] _cells = [];
    int _size;

    public EditorBoardView(SceneObject frame, EditorArt art, Action<int> pressed)
    {
        _frame = frame;
        _art = art;
        _pressed = pressed;
    }

    sealed record Cell(Button Button, Image Tile, Image BridgeBase, Image BridgeDeck, Image Dot, Image Pair1, Image Pair2, Image Differs);

    /// <summary>The side of a cell in layout units (a whole number, so cells sit exactly a pitch apart).</summary>
    public int Pitch => (int)(EditorLayout.BoardSide / Math.Max(1, _size));

    /// <summary>The button of a cell (tests press it as a player would).</summary>
    public SceneObject CellObject(int cell) => _cells[cell].Button.SceneObject;

    public int Size => _size;

    /// <summary>Shows the board, its verdict's marks and, when <paramref name="showSolution"/>, the verdict's first solution.</summary>
    public void Show(EditorBoard board, Verdict? verdict, bool showSolution)
    {
        if (board.Size != _size) Build(board.Size);
        var differs = verdict?.DifferingCells is { } d ? new HashSet<int>(d) : [];
        for (int i = 0; i < _cells.Length; i++) Paint(_cells[i], board, i, differs.Contains(i));
        DrawLines(showSolution && verdict?.Solution is { } paths ? (verdict.Layout!, paths) : null);
    }

    void Build(int size)
    {
        _tiles?.Destroy();
        _lines?.Destroy();
        _marks?.Destroy();
        _size = size;
        _tiles = Ui.Fill(_frame, "Cells");
        _lines = Ui.Fill(_frame, "Lines");
        _marks = Ui.Fill(_frame, "Marks");
        int pitch = Pitch;
        _cells = new Cell[size * size];
        for (int i = 0; i < _cells.Length; i++)
        {
            int cell = i;
            var at = Centre(i);
            var tileSize = new Vector2(pitch - Math.Max(2, pitch / 20));
            var button = Ui.Button(_tiles, $"Cell {i}", at, new Vector2(pitch), Color.Clear, 0, _ => _pressed(cell));
            var tile = Ui.Panel(button.SceneObject, "Tile", Vector2.Zero, tileSize, BoardPalette.Cell);
            tile.Sprite = BoardArt.Cell;
            button.TargetGraphic = tile;
            // Over the tile, under the bridge and the dots: the cell itself glows warm.
            var differs = Ui.Panel(button.SceneObject, "Differs", Vector2.Zero, tileSize, Color.White);
            differs.Sprite = _art.Differs;
            var bridgeBase = Ui.Panel(button.SceneObject, "BridgeBase", Vector2.Zero, tileSize, Color.White);
            bridgeBase.Sprite = BoardArt.BridgeBase;
            var bridgeDeck = Ui.Panel(button.SceneObject, "BridgeDeck", Vector2.Zero, tileSize, BoardPalette.BridgeWhite);
            bridgeDeck.Sprite = BoardArt.BridgeDeck;
            var dot = Ui.Panel(_marks, $"Dot {i}", at, new Vector2(pitch * DotSymbols.DotShare), Color.White);
            dot.Sprite = BoardArt.Dot;
            float small = pitch * 0.3f;
            var pair1 = Ui.Panel(_marks, $"First {i}", at + new Vector2(-small * 0.55f, 0), new Vector2(small), Color.White);
            pair1.Sprite = BoardArt.Dot;
            var pair2 = Ui.Panel(_marks, $"Second {i}", at + new Vector2(small * 0.55f, 0), new Vector2(small), Color.White);
            pair2.Sprite = BoardArt.Dot;
            _cells[i] = new Cell(button, tile, bridgeBase, bridgeDeck, dot, pair1, pair2, differs);
        }
    }

    Vector2 Centre(int cell)
    {
        int row = cell / _size, col = cell % _size;
        float half = (_size - 1) / 2f;
        return new Vector2((col - half) * Pitch, (half - row) * Pitch);
    }

    static Color Of(int colour) => BoardPalette.Of((Block_Line_DrawColor)colour);

    static void Paint(Cell c, EditorBoard board, int i, bool differs)
    {
        bool multi = board.IsMulti(i), bridge = board.IsBridge(i);
        int first = board.DotAt(i), second = board.SecondDotAt(i);
        if (multi)
        {
            // The ring of the two colours whose lines end here (grey where a colour is still to come), the dots inside.
            var waiting = BoardPalette.BoardRim;
            c.Tile.Sprite = BoardArt.MultiCell(first != 0 ? Of(first) : waiting, second != 0 ? Of(second) : waiting, BoardPalette.Cell);
            c.Tile.Color = Color.White;
        }
        else
        {
            c.Tile.Sprite = BoardArt.Cell;
            c.Tile.Color = BoardPalette.Cell;
        }
        c.BridgeBase.SceneObject.SetActive(bridge);
        c.BridgeDeck.SceneObject.SetActive(bridge);
        c.Dot.SceneObject.SetActive(!multi && first != 0);
        if (first != 0) c.Dot.Color = Of(first);
        c.Pair1.SceneObject.SetActive(multi && first != 0);
        c.Pair2.SceneObject.SetActive(multi && second != 0);
        if (first != 0) c.Pair1.Color = Of(first);
        if (second != 0) c.Pair2.Color = Of(second);
        c.Differs.SceneObject.SetActive(differs);
    }

    // A solution's lines: a round-ended bar from each cell's centre to the next one's, in the pair's colour.
    void DrawLines((Puzzles.Codes.BoardLayout Layout, IReadOnlyList<IReadOnlyList<int>> Paths)? solution)
    {
        for (int k = _lines!.ChildCount - 1; k >= 0; k--) _lines.GetChild(k).Destroy();
        if (solution is not var (layout, paths)) return;
        float width = Pitch / 3f;
        for (int p = 0; p < paths.Count; p++)
        {
            var colour = Of(layout.Pairs[p].Colour);
            var path = paths[p];
            for (int k = 0; k + 1 < path.Count; k++)
            {
                var a = Centre(path[k]);
                var b = Centre(path[k + 1]);
                var size = new Vector2(MathF.Abs(a.X - b.X) + width, MathF.Abs(a.Y - b.Y) + width);
                Ui.Panel(_lines, $"Line {p}.{k}", (a + b) / 2, size, colour, width / 2);
            }
        }
    }
}
