using System.Numerics;
using Quorvo.Engine;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

/// <summary>
/// The objects of a board of one size, kept and filled with one level after another. The level object carries the
/// controller and has the cells as its direct children in board-index order (row-major from the top-left), one pitch
/// apart, each with a collider; dots receive press and release through their images; bridge cells carry their
/// decoration with its overlay. The halo, the line templates, the lines, the line head and the cursor live in a layer
/// object placed just before the level object. Dots and bridge decorations are taken from spares kept in that layer
/// and put back when another level is laid, so once a level of each shape has been laid a new one makes no objects.
/// <para>
/// Laying a level leaves the objects as a board made afresh for it, and every board component takes its
/// first-activation set-up again when the level object is next activated. The level object must not be in play.
/// </para>
/// </summary>
public sealed class BoardView
{
    readonly Scene _scene;
    readonly BoardGeometry _geometry;
    readonly SceneObject _spares;
    readonly Image _halo;
    readonly LineHead _head;
    readonly SceneObject[] _cells;
    readonly Slot[] _slots;
    readonly Image[] _tiles;
    readonly SceneObject?[] _templates = new SceneObject?[(int)Block_Line_DrawColor.Cyan + 1];
    readonly Stack<LevelDot> _spareDots = new(), _spareMultiDots = new();
    readonly Stack<SceneObject> _spareBridges = new();
    readonly List<LevelDot> _dots = new();
    readonly List<SceneObject> _bridges = new();
    readonly bool[] _multi, _wasMulti;
    LevelDot[] _byModel = [];

    BoardView(Scene scene, BoardGeometry geometry, SceneObject? parent, string name)
    {
        _scene = scene;
        _geometry = geometry;
        LinesLayer = scene.CreateUiObject(name + " Lines", parent);
        LinesLayer.SetActive(false);
        Level = scene.CreateUiObject(name, parent);
        Level.SetActive(false);
        var levelRect = Level.RectTransform!;
        levelRect.AnchoredPosition = geometry.Centre;
        levelRect.SizeDelta = new Vector2(geometry.Side, geometry.Side);

        var layerCanvas = LinesLayer.AddComponent<Canvas>();
        layerCanvas.SortingLayerName = SortingLayers.Line;
        layerCanvas.SortingOrder = -1;
        layerCanvas.OverrideSorting = true;
        LinesLayer.RectTransform!.AnchoredPosition = geometry.Centre;
        LinesLayer.RectTransform.SizeDelta = levelRect.SizeDelta;
        _halo = Halo();

        var canvas = Level.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Board;
        canvas.OverrideSorting = true;
        var plate = Level.AddComponent<Image>();
        plate.Sprite = BoardArt.Plate;
        plate.Color = BoardPalette.Board;
        plate.RaycastTarget = false;
        Board = Level.AddComponent<Block_Manager>();
        Board.Holo = _halo;
        Board.LinesLayer = LinesLayer;
        Level.AddComponent<LinesFollowBoard>().lines = LinesLayer;

        int cells = geometry.Size * geometry.Size;
        _cells = new SceneObject[cells];
        _slots = new Slot[cells];
        _tiles = new Image[cells];
        _multi = new bool[cells];
        _wasMulti = new bool[cells];
        for (int i = 0; i < cells; i++) Cell(i);
        _head = Head();
        Board.Head = _head;
        Board.Cursor = Cursor();
        _spares = scene.CreateUiObject("Spares", LinesLayer);
        _spares.SetActive(false);
    }

    /// <summary>An empty board of <paramref name="size"/> × <paramref name="size"/> cells under <paramref name="parent"/>, named <paramref name="name"/>.</summary>
    public static BoardView Create(Scene scene, int size, SceneObject? parent, string name, float centreY = BoardGeometry.DefaultCentreY) =>
        new(scene, BoardGeometry.For(size, centreY), parent, name);

    /// <summary>Cells along one side.</summary>
    public int Size => _geometry.Size;

    /// <summary>The level object: the controller and the cells.</summary>
    public SceneObject Level { get; }

    /// <summary>The layer beside it with the halo, the templates and the lines.</summary>
    public SceneObject LinesLayer { get; }

    public Block_Manager Board { get; }

    /// <summary>
    /// Fills the board with <paramref name="board"/>, played as <paramref name="model"/> (made from that description),
    /// and names the level object <paramref name="name"/>. The dots' lines are built as lines made again after the level
    /// was played once when <paramref name="linesRebuilt"/> (their widths differ on some sizes).
    /// </summary>
    public void Lay(BoardDescription board, BoardPlay model, string name, bool linesRebuilt = false)
    {
        if (Level.ActiveSelf) throw new InvalidOperationException("A board in play cannot be filled with another level.");
        if (board.Size != Size || model.CellCount != _cells.Length) throw new ArgumentException($"a {board.Size} × {board.Size} level on a {Size} × {Size} board", nameof(board));
        Level.Name = name;
        Clear();
        var pairs = board.Pairs;
        var multiCells = board.MultiColorCells;
        for (int i = 0; i < multiCells.Count; i++) _multi[multiCells[i]] = true;
        if (_byModel.Length < model.DotCount) _byModel = new LevelDot[model.DotCount];
        for (int p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            var a = PlaceDot(pair, pair.A, pair.HintPath, linesRebuilt);
            var b = PlaceDot(pair, pair.B, [], linesRebuilt);
            a.Other_Dot = b;
            b.Other_Dot = a;
            _byModel[model.PairDot(p, 0)] = a;
            _byModel[model.PairDot(p, 1)] = b;
        }
        for (int i = 0; i < multiCells.Count; i++) MultiCell(multiCells[i]);
        DropOldHandles();
        var bridges = board.BridgeCells;
        for (int i = 0; i < bridges.Count; i++) PlaceBridge(bridges[i]);
        Board.Attach(model, _byModel.AsSpan(0, model.DotCount), _slots);
    }

    /// <summary>
    /// How the lines of the level laid now are to be made when it is next laid: as lines made again if they were put
    /// away after a play, as they are now if they are still out; null while none has been made.
    /// </summary>
    public bool? LinesRebuiltNext => _dots.Count == 0 || _dots[0].CurrentLine == null ? null : _dots[0].LineAway || _dots[0].LineRebuilt;

    // Everything the last level laid goes back to the spares; the cells, the controller, the halo and the head are as made.
    void Clear()
    {
        for (int i = 0; i < _dots.Count; i++)
        {
            var dot = _dots[i];
            dot.Recycle();
            dot.SceneObject.SetParent(_spares);
            (dot.MultiDot == Multi_Dot.Multi ? _spareMultiDots : _spareDots).Push(dot);
        }
        _dots.Clear();
        for (int i = 0; i < _bridges.Count; i++)
        {
            _bridges[i].SetParent(_spares);
            _spareBridges.Push(_bridges[i]);
        }
        _bridges.Clear();
        for (int c = 0; c < _cells.Length; c++)
        {
            _wasMulti[c] = _multi[c];
            _multi[c] = false;
            _tiles[c].Sprite = BoardArt.Cell;
            _tiles[c].Color = BoardPalette.Cell;
            _slots[c].Recycle();
        }
        Board.Recycle();
        _halo.Color = Color.White;
        _halo.Transform.LocalPosition = Vector3.Zero;
        _halo.Transform.LocalScale = Vector3.Zero;
        if (_head.SceneObject.ActiveSelf) _head.SceneObject.SetActive(false);
    }

    LevelDot PlaceDot(DotPairDescription pair, int cell, IReadOnlyList<int> hint, bool linesRebuilt)
    {
        bool multi = _multi[cell];
        var dot = (multi ? _spareMultiDots : _spareDots).TryPop(out var spare) ? spare : NewDot(multi);
        var obj = dot.SceneObject;
        obj.Name = BoardNames.Dot(pair.Color);
        var img = dot.DotImage!;
        img.Color = BoardPalette.Of(pair.Color);
        img.Enabled = true;
        img.RaycastTarget = true;
        obj.GetComponent<Canvas>()!.OverrideSorting = false;
        dot.DotColor_l = pair.Color;
        dot.image_Color = BoardPalette.Of(pair.Color);
        dot.LineRender = Template(pair.Color);
        for (int k = 0; k < hint.Count; k++) dot.Hint_List.Add(hint[k]);
        dot.MultiDot = multi ? Multi_Dot.Multi : Multi_Dot.None;
        dot.Multi_Color = multi ? pair.Color : Block_Line_DrawColor.none;
        dot.FirstLineRebuilt = linesRebuilt;
        if (multi)
        {
            obj.GetChild(0).SetActive(true);
            obj.GetChild(1).SetActive(false);
        }
        var symbol = dot.Symbol!;
        symbol.Sprite = DotSymbolArt.For(pair.Color);
        symbol.Color = DotSymbolArt.InkOn(pair.Color);
        symbol.Enabled = false;
        obj.SetParent(_cells[cell]);
        _dots.Add(dot);
        return dot;
    }

    // A dot of either shape, made in the spares: an ordinary one, or a smaller one whose two markers choose the
    // partner taken at release (the first one active). Its symbol comes after the markers.
    LevelDot NewDot(bool multi)
    {
        var obj = _scene.CreateUiObject("Dot", _spares);
        float side = _geometry.Pitch * (multi ? BoardArt.MultiDotScale : DotSymbols.DotShare);
        obj.RectTransform!.SizeDelta = new Vector2(side, side);
        var img = obj.AddComponent<Image>();
        img.Sprite = BoardArt.Dot;
        img.RaycastTarget = true;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Dot;
        var dot = obj.AddComponent<LevelDot>();
        dot.Reserve(_cells.Length);
        if (multi)
        {
            var first = _scene.CreateUiObject("Marker 0", obj);
            var second = _scene.CreateUiObject("Marker 1", obj);
            second.SetActive(false);
            first.RectTransform!.SizeDelta = second.RectTransform!.SizeDelta = Vector2.Zero;
        }
        // The symbol draws over the dot in the dot's canvas, as large against the dot as on an ordinary one.
        var symbol = Ui(obj, "Symbol", side * DotSymbols.SymbolShare / DotSymbols.DotShare);
        symbol.Enabled = false;
        dot.Symbol = symbol;
        return dot;
    }

    // A multi-colour cell: the handle that offers its dots one at a time (kept from the last level when it had one
    // there too), and a tile showing both colours, so the cell reads as the end of two lines whichever dot it shows.
    void MultiCell(int cell)
    {
        var obj = _cells[cell];
        var handle = _wasMulti[cell] ? obj.GetComponent<Mulati_Handle>() : null;
        if (handle == null)
        {
            handle = obj.AddComponent<Mulati_Handle>();
            handle.Child_data = [new MultiChild_Data(), new MultiChild_Data()];
        }
        else handle.Recycle();
        // No waiting look: a line drawn from the cell keeps its colour like any other (a grey line there would read
        // as the Grey pair's).
        handle.Not_Connect = null;
        _wasMulti[cell] = false;
        var first = obj.GetChild(0).GetComponent<LevelDot>()!;
        var second = obj.GetChild(1).GetComponent<LevelDot>()!;
        _tiles[cell].Sprite = BoardArt.MultiCellOf(first.DotColor_l, second.DotColor_l);
        _tiles[cell].Color = Color.White;
    }

    // Cells that held two dots in the last level and hold none now lose their handle.
    void DropOldHandles()
    {
        for (int c = 0; c < _cells.Length; c++)
        {
            if (!_wasMulti[c] || _multi[c]) continue;
            _wasMulti[c] = false;
            var handle = _cells[c].GetComponent<Mulati_Handle>();
            if (handle == null) continue;
            handle.DestroyComponentNow(); // the board is not in play: the handle takes no hooks
        }
    }

    void PlaceBridge(int cell)
    {
        var deco = _spareBridges.TryPop(out var spare) ? spare : NewBridge();
        deco.GetComponent<Bridge_Handle>()!.Recycle();
        // The deck's set-up fits it to the decoration: back to the deck as made.
        var rect = deco.GetChild(0).RectTransform!;
        rect.AnchorMin = _deckAsMade.AnchorMin;
        rect.AnchorMax = _deckAsMade.AnchorMax;
        rect.Pivot = _deckAsMade.Pivot;
        rect.AnchoredPosition = _deckAsMade.Position;
        rect.SizeDelta = _deckAsMade.Size;
        deco.SetParent(_cells[cell]);
        _bridges.Add(deco);
    }

    (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size) _deckAsMade;

    SceneObject NewBridge()
    {
        var deco = _scene.CreateUiObject("Bridge", _spares);
        deco.RectTransform!.Stretch();
        var baseImg = deco.AddComponent<Image>();
        baseImg.Sprite = BoardArt.BridgeBase;
        baseImg.RaycastTarget = false;
        deco.AddComponent<Bridge_Handle>();
        var overlay = _scene.CreateUiObject("Overlay", deco);
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Line;
        canvas.SortingOrder = 0;
        canvas.OverrideSorting = true;
        var img = overlay.AddComponent<Image>();
        img.Sprite = BoardArt.BridgeDeck;
        img.Color = BoardPalette.BridgeWhite;
        img.RaycastTarget = false;
        var rect = overlay.RectTransform!;
        _deckAsMade = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
        return deco;
    }

    // A colour's line template, made the first time a level has that colour, among the templates before the head.
    SceneObject Template(Block_Line_DrawColor color)
    {
        if (_templates[(int)color] is { } made) return made;
        var template = _scene.CreateObject(BoardNames.Template(color), LinesLayer);
        var line = template.AddComponent<Polyline>();
        line.Material = new LineMaterial(BoardPalette.Of(color), color.ToString());
        line.SortingLayerName = SortingLayers.Line;
        line.SortingOrder = 1;
        line.RoundCaps = true;
        line.WidthMultiplier = 1f;
        line.StartWidth = line.EndWidth = _geometry.Pitch / 3f / Units.LayoutPerWorld;
        line.Enabled = false;
        template.SiblingIndex = _head.SceneObject.SiblingIndex;
        return _templates[(int)color] = template;
    }

    Image Halo()
    {
        var halo = _scene.CreateUiObject("Halo", LinesLayer);
        halo.RectTransform!.SizeDelta = new Vector2(_geometry.Pitch * 1.7f, _geometry.Pitch * 1.7f);
        halo.Transform.LocalScale = Vector3.Zero;
        var img = halo.AddComponent<Image>();
        img.Sprite = BoardArt.Halo;
        img.RaycastTarget = false;
        return img;
    }

    // The moving end of the line being drawn: a bead of the line's colour carrying its symbol (shown only with
    // the symbols on, while a line is drawn). It lies on the lines' layer above every line.
    LineHead Head()
    {
        var head = _scene.CreateUiObject("Head", LinesLayer);
        var canvas = head.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Line;
        canvas.SortingOrder = 2;
        canvas.OverrideSorting = true;
        var bead = head.AddComponent<Image>();
        bead.Sprite = BoardArt.Bead;
        bead.RaycastTarget = false;
        head.RectTransform!.SizeDelta = new Vector2(_geometry.Pitch * DotSymbols.HeadShare, _geometry.Pitch * DotSymbols.HeadShare);
        var symbol = Ui(head, "Symbol", _geometry.Pitch * DotSymbols.SymbolShare * 0.86f);
        var lineHead = head.AddComponent<LineHead>();
        lineHead.Bead = bead;
        lineHead.Symbol = symbol;
        head.SetActive(false);
        return lineHead;
    }

    // The keyboard's cell cursor: an outline at the cell's edge, above the dots, shown while the keyboard plays.
    BoardCursor Cursor()
    {
        var o = _scene.CreateUiObject("Cursor", LinesLayer);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Dot;
        canvas.SortingOrder = 5;
        canvas.OverrideSorting = true;
        o.RectTransform!.SizeDelta = new Vector2(_geometry.Pitch, _geometry.Pitch);
        var img = o.AddComponent<Image>();
        img.Sprite = BoardArt.Cursor;
        img.RaycastTarget = false;
        img.Enabled = false;
        var cursor = o.AddComponent<BoardCursor>();
        cursor.Board = Board;
        cursor.Ring = img;
        return cursor;
    }

    Image Ui(SceneObject parent, string name, float size)
    {
        var o = _scene.CreateUiObject(name, parent);
        o.RectTransform!.SizeDelta = new Vector2(size, size);
        var img = o.AddComponent<Image>();
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return img;
    }

    void Cell(int index)
    {
        var cell = _scene.CreateUiObject($"Cell {index}", Level);
        var rect = cell.RectTransform!;
        rect.AnchoredPosition = _geometry.CellPosition(index);
        rect.SizeDelta = new Vector2(_geometry.Pitch, _geometry.Pitch);
        var img = cell.AddComponent<Image>();
        img.Sprite = BoardArt.Cell;
        img.Color = BoardPalette.Cell;
        img.RaycastTarget = false;
        cell.AddComponent<BoxCollider>();
        var slot = cell.AddComponent<Slot>();
        slot.Box_Size = _geometry.Pitch;
        _cells[index] = cell;
        _slots[index] = slot;
        _tiles[index] = img;
    }
}
