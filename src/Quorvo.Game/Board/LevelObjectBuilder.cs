using System.Numerics;
using Quorvo.Engine;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

/// <summary>
/// Makes level objects from board descriptions. A level object carries the board controller and has the cells as
/// its direct children in board-index order (row-major from the top-left), one pitch apart, each with a collider;
/// dots receive press and release through their images; bridge cells carry their decoration with its overlay.
/// The halo, the line templates and the polylines live in a layer object placed just before the level object.
/// Both are built inactive; activating the level object starts the board.
/// </summary>
public static class LevelObjectBuilder
{
    /// <summary>Builds a level object under <paramref name="parent"/>, or throws <see cref="InvalidBoardException"/>.</summary>
    public static BuiltBoard Build(Scene scene, BoardDescription board, SceneObject? parent = null, string name = "Level", float centreY = BoardGeometry.DefaultCentreY)
    {
        var problem = Prepare(board, out var model);
        if (problem != null) throw new InvalidBoardException(problem);
        return new Assembly(scene, board, BoardGeometry.For(board.Size, centreY), model!).Build(parent, name);
    }

    /// <summary>Builds a level object, or reports why the description was refused.</summary>
    public static bool TryBuild(Scene scene, BoardDescription board, SceneObject? parent, string name, out BuiltBoard? built, out string? problem)
    {
        built = null;
        problem = Prepare(board, out var model);
        if (problem != null) return false;
        built = new Assembly(scene, board, BoardGeometry.For(board.Size), model!).Build(parent, name);
        return true;
    }

    // The description's problem, or its board in play: the model refuses what it cannot play (a hint path crossing a
    // bridge twice, say).
    static string? Prepare(BoardDescription board, out BoardPlay? model)
    {
        model = null;
        if (BoardDescriptionCheck.FindProblem(board) is string problem) return problem;
        var puzzle = new Puzzle(board.Size, [.. board.Pairs.Select(p => new Endpoints(p.A, p.B))], board.BridgeCells, board.MultiColorCells);
        try
        {
            model = new BoardPlay(puzzle, [.. board.Pairs.Select(p => p.HintPath)]);
            return null;
        }
        catch (ArgumentException e)
        {
            return $"The board cannot be played: {e.Message}.";
        }
    }

    private sealed class Assembly(Scene scene, BoardDescription board, BoardGeometry geometry, BoardPlay model)
    {
        private readonly Dictionary<Block_Line_DrawColor, SceneObject> _templates = new();
        private readonly Dictionary<int, List<LevelDot>> _dotsByCell = new();

        public BuiltBoard Build(SceneObject? parent, string name)
        {
            var lines = scene.CreateUiObject(name + " Lines", parent);
            lines.SetActive(false);
            var level = scene.CreateUiObject(name, parent);
            level.SetActive(false);
            var levelRect = level.RectTransform!;
            levelRect.AnchoredPosition = geometry.Centre;
            levelRect.SizeDelta = new Vector2(geometry.Side, geometry.Side);

            var layerCanvas = lines.AddComponent<Canvas>();
            layerCanvas.SortingLayerName = SortingLayers.Line;
            layerCanvas.SortingOrder = -1;
            layerCanvas.OverrideSorting = true;
            lines.RectTransform!.AnchoredPosition = geometry.Centre;
            lines.RectTransform.SizeDelta = levelRect.SizeDelta;
            var halo = Halo(lines);

            var canvas = level.AddComponent<Canvas>();
            canvas.SortingLayerName = SortingLayers.Board;
            canvas.OverrideSorting = true;
            var plate = level.AddComponent<Image>();
            plate.Sprite = BoardArt.Plate;
            plate.Color = BoardPalette.Board;
            plate.RaycastTarget = false;
            var manager = level.AddComponent<Block_Manager>();
            manager.Holo = halo;
            manager.LinesLayer = lines;
            level.AddComponent<LinesFollowBoard>().lines = lines;

            foreach (var pair in board.Pairs) _templates[pair.Color] = LineTemplate(lines, pair.Color);
            var cells = new SceneObject[board.CellCount];
            for (int i = 0; i < cells.Length; i++) cells[i] = Cell(level, i);
            foreach (var pair in board.Pairs)
            {
                var a = Dot(cells[pair.A], pair, pair.HintPath);
                var b = Dot(cells[pair.B], pair, []);
                a.Other_Dot = b;
                b.Other_Dot = a;
            }
            foreach (int m in board.MultiColorCells) MultiCell(cells[m]);
            foreach (int bridge in board.BridgeCells) Bridge(cells[bridge]);
            // After the markers: a multi-colour cell's dots keep them as their first two children.
            foreach (var dots in _dotsByCell.Values)
                foreach (var dot in dots) Symbol(dot);
            manager.Head = Head(lines);
            manager.Cursor = Cursor(lines, manager);
            var modelDots = new LevelDot[model.DotCount];
            for (int d = 0; d < modelDots.Length; d++)
                modelDots[d] = _dotsByCell[model.DotCell(d)].Single(dot => dot.DotColor_l == board.Pairs[model.DotPair(d)].Color);
            manager.Attach(model, modelDots, [.. cells.Select(c => c.GetComponent<Slot>()!)]);
            return new BuiltBoard(level, manager, lines, board);
        }

        private Image Halo(SceneObject lines)
        {
            var halo = scene.CreateUiObject("Halo", lines);
            halo.RectTransform!.SizeDelta = new Vector2(geometry.Pitch * 1.7f, geometry.Pitch * 1.7f);
            halo.Transform.LocalScale = Vector3.Zero;
            var img = halo.AddComponent<Image>();
            img.Sprite = BoardArt.Halo;
            img.RaycastTarget = false;
            return img;
        }

        // The dot's symbol, hidden until the symbols are switched on; it draws over the dot in the dot's canvas, as
        // large against the dot as on an ordinary one (a multi-colour cell's dots are smaller).
        private void Symbol(LevelDot dot)
        {
            var size = dot.SceneObject.RectTransform!.SizeDelta.X * DotSymbols.SymbolShare / DotSymbols.DotShare;
            var img = Ui(dot.SceneObject, "Symbol", size);
            img.Sprite = DotSymbolArt.For(dot.DotColor_l);
            img.Color = DotSymbolArt.InkOn(dot.DotColor_l);
            img.Enabled = false;
            dot.Symbol = img;
        }

        // The moving end of the line being drawn: a bead of the line's colour carrying its symbol (shown only with
        // the symbols on, while a line is drawn). It lies on the lines' layer above every line.
        private LineHead Head(SceneObject lines)
        {
            var head = scene.CreateUiObject("Head", lines);
            var canvas = head.AddComponent<Canvas>();
            canvas.SortingLayerName = SortingLayers.Line;
            canvas.SortingOrder = 2;
            canvas.OverrideSorting = true;
            var bead = head.AddComponent<Image>();
            bead.Sprite = BoardArt.Bead;
            bead.RaycastTarget = false;
            head.RectTransform!.SizeDelta = new Vector2(geometry.Pitch * DotSymbols.HeadShare, geometry.Pitch * DotSymbols.HeadShare);
            var symbol = Ui(head, "Symbol", geometry.Pitch * DotSymbols.SymbolShare * 0.86f);
            var lineHead = head.AddComponent<LineHead>();
            lineHead.Bead = bead;
            lineHead.Symbol = symbol;
            head.SetActive(false);
            return lineHead;
        }

        // The keyboard's cell cursor: an outline at the cell's edge, above the dots, shown while the keyboard plays.
        private BoardCursor Cursor(SceneObject lines, Block_Manager manager)
        {
            var o = scene.CreateUiObject("Cursor", lines);
            var canvas = o.AddComponent<Canvas>();
            canvas.SortingLayerName = SortingLayers.Dot;
            canvas.SortingOrder = 5;
            canvas.OverrideSorting = true;
            o.RectTransform!.SizeDelta = new Vector2(geometry.Pitch, geometry.Pitch);
            var img = o.AddComponent<Image>();
            img.Sprite = BoardArt.Cursor;
            img.RaycastTarget = false;
            img.Enabled = false;
            var cursor = o.AddComponent<BoardCursor>();
            cursor.Board = manager;
            cursor.Ring = img;
            return cursor;
        }

        private Image Ui(SceneObject parent, string name, float size)
        {
            var o = scene.CreateUiObject(name, parent);
            o.RectTransform!.SizeDelta = new Vector2(size, size);
            var img = o.AddComponent<Image>();
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            return img;
        }

        private SceneObject LineTemplate(SceneObject lines, Block_Line_DrawColor color)
        {
            var template = scene.CreateObject("Line " + color, lines);
            var line = template.AddComponent<Polyline>();
            line.Material = new LineMaterial(BoardPalette.Of(color), color.ToString());
            line.SortingLayerName = SortingLayers.Line;
            line.SortingOrder = 1;
            line.RoundCaps = true;
            line.WidthMultiplier = 1f;
            line.StartWidth = line.EndWidth = geometry.Pitch / 3f / Units.LayoutPerWorld;
            line.Enabled = false;
            return template;
        }

        private SceneObject Cell(SceneObject level, int index)
        {
            var cell = scene.CreateUiObject($"Cell {index}", level);
            var rect = cell.RectTransform!;
            rect.AnchoredPosition = geometry.CellPosition(index);
            rect.SizeDelta = new Vector2(geometry.Pitch, geometry.Pitch);
            var img = cell.AddComponent<Image>();
            img.Sprite = BoardArt.Cell;
            img.Color = BoardPalette.Cell;
            img.RaycastTarget = false;
            cell.AddComponent<BoxCollider>();
            var slot = cell.AddComponent<Slot>();
            slot.Box_Size = geometry.Pitch;
            return cell;
        }

        private LevelDot Dot(SceneObject cell, DotPairDescription pair, IReadOnlyList<int> hint)
        {
            var obj = scene.CreateUiObject("Dot " + pair.Color, cell);
            obj.RectTransform!.SizeDelta = new Vector2(geometry.Pitch * DotSymbols.DotShare, geometry.Pitch * DotSymbols.DotShare);
            var img = obj.AddComponent<Image>();
            img.Sprite = BoardArt.Dot;
            img.Color = BoardPalette.Of(pair.Color);
            img.RaycastTarget = true;
            var canvas = obj.AddComponent<Canvas>();
            canvas.SortingLayerName = SortingLayers.Dot;
            var dot = obj.AddComponent<LevelDot>();
            dot.DotColor_l = pair.Color;
            dot.image_Color = BoardPalette.Of(pair.Color);
            dot.LineRender = _templates[pair.Color];
            dot.Hint_List = [.. hint];
            bool multi = board.MultiColorCells.Contains(IndexOf(cell));
            dot.MultiDot = multi ? Multi_Dot.Multi : Multi_Dot.None;
            dot.Multi_Color = multi ? pair.Color : Block_Line_DrawColor.none;
            if (!_dotsByCell.TryGetValue(IndexOf(cell), out var list)) _dotsByCell[IndexOf(cell)] = list = new();
            list.Add(dot);
            return dot;
        }

        private void MultiCell(SceneObject cell)
        {
            var handle = cell.AddComponent<Mulati_Handle>();
            // No waiting look: a line drawn from the cell keeps its colour like any other (a grey line there
            // would read as the Grey pair's).
            handle.Not_Connect = null;
            handle.Child_data = [new MultiChild_Data(), new MultiChild_Data()];
            var dots = _dotsByCell[IndexOf(cell)];
            // The tile shows both colours, so the cell reads as the end of two lines whichever dot it shows.
            var tile = cell.GetComponent<Image>()!;
            tile.Sprite = BoardArt.MultiCell(dots[0].image_Color, dots[1].image_Color, BoardPalette.Cell);
            tile.Color = Color.White;
            foreach (var dot in dots)
            {
                dot.SceneObject.RectTransform!.SizeDelta = new Vector2(geometry.Pitch * BoardArt.MultiDotScale, geometry.Pitch * BoardArt.MultiDotScale);
                // The markers choose the partner taken at release: the first one is active.
                var first = scene.CreateUiObject("Marker 0", dot.SceneObject);
                var second = scene.CreateUiObject("Marker 1", dot.SceneObject);
                second.SetActive(false);
                first.RectTransform!.SizeDelta = second.RectTransform!.SizeDelta = Vector2.Zero;
            }
        }

        private void Bridge(SceneObject cell)
        {
            var deco = scene.CreateUiObject("Bridge", cell);
            deco.RectTransform!.Stretch();
            var baseImg = deco.AddComponent<Image>();
            baseImg.Sprite = BoardArt.BridgeBase;
            baseImg.RaycastTarget = false;
            deco.AddComponent<Bridge_Handle>();
            var overlay = scene.CreateUiObject("Overlay", deco);
            var canvas = overlay.AddComponent<Canvas>();
            canvas.SortingLayerName = SortingLayers.Line;
            canvas.SortingOrder = 0;
            canvas.OverrideSorting = true;
            var img = overlay.AddComponent<Image>();
            img.Sprite = BoardArt.BridgeDeck;
            img.Color = BoardPalette.BridgeWhite;
            img.RaycastTarget = false;
        }

        private static int IndexOf(SceneObject cell) => cell.SiblingIndex;
    }
}
