using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Puzzles.Board;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Screens;

/// <summary>
/// Plays a <see cref="DemoScript"/> on a small board drawn with the game's own cell, dot and halo art: an invisible
/// finger makes its moves on a board model of the game's own rules, so lines grow cell by cell with round joins, a
/// line drawn into another's cells cuts that one back, a line started on its dot starts afresh, and a line that
/// reaches its partner is completed there and makes both dots pop. It is only a picture: it has no colliders and
/// takes no input. Every image is made up front; a frame only moves and shows them.
/// </summary>
internal sealed class RuleDemo : Component
{
    /// <summary>Seconds the finger takes from one cell to the next.</summary>
    public const float CellSeconds = 0.26f;
    const float LeadIn = 0.35f, FadeSeconds = 0.45f;

    public DemoScript Script = null!;
    public float Side = 560;
    /// <summary>The pager this demo's page is on, and the page: the demo starts over when its page is picked.</summary>
    public HorizontalPager? Pager;
    public int Page;
    /// <summary>Shows the dot symbols whatever the switch says (the page that teaches them).</summary>
    public bool AlwaysSymbols;

    // The board the finger plays on, and each pair's line as it is drawn (by pair index).
    [DoNotCopy] BoardPlay _board = null!;
    [DoNotCopy] List<(int Col, int Row)>[] _paths = null!;
    [DoNotCopy] Image[][] _segments = null!;
    [DoNotCopy] Image[] _dotsA = null!, _dotsB = null!;
    [DoNotCopy] Image[] _decks = null!;
    [DoNotCopy] Image _halo = null!;
    [DoNotCopy] Text _message = null!;
    [DoNotCopy] Image _glow = null!;
    [DoNotCopy] Image[] _symbolsA = null!, _symbolsB = null!;
    [DoNotCopy] Image _head = null!, _headSymbol = null!;
    // The pairs ending in each multi-colour cell (worked out once, so a frame allocates nothing).
    [DoNotCopy] int[][] _multiEnds = [];

    [DoNotCopy] int _step;
    [DoNotCopy] float _stepTime;
    [DoNotCopy] int _drawn;          // cells of the current draw step reached so far
    [DoNotCopy] float _lineAlpha = 1;
    [DoNotCopy] bool _reminding, _complete;
    [DoNotCopy] int _lastTarget = -1;
    // Seconds since each pair's dots popped (a pop is played by the demo itself, so it makes no tween).
    [DoNotCopy] float[] _popAge = null!;
    const float PopUp = 0.14f, PopDown = 0.2f;

    float Pitch => Side / Script.Size;

    /// <summary>Builds the board's images under this component's object.</summary>
    public void Build()
    {
        var root = SceneObject;
        int n = Script.Size;
        var plate = Ui.Panel(root, "Plate", Vector2.Zero, new Vector2(Side + 24, Side + 24), BoardPalette.BoardRim, 26);
        Ui.Panel(plate.SceneObject, "Inner", Vector2.Zero, new Vector2(Side + 12, Side + 12), BoardPalette.Board, 22);
        _glow = Ui.Glow(root, "SolvedGlow", Vector2.Zero, Side * 1.5f, Palette.Gold.WithAlpha(0.5f));
        _glow.SceneObject.SiblingIndex = 0;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                bool bridge = Array.IndexOf(Script.Bridges, (c, r)) >= 0;
                bool multi = IsMulti((c, r));
                var tile = multi ? MultiTile((c, r)) : bridge ? BoardArt.BridgeBase : BoardArt.Cell;
                var cell = Ui.Icon(root, $"Cell{c}_{r}", CellCenter((c, r)), Pitch, tile, bridge || multi ? Color.White : BoardPalette.Cell);
                cell.PreserveAspect = false;
            }

        int pairs = Script.Pairs.Length;
        _board = new BoardPlay(new Puzzle(n, [.. Script.Pairs.Select(p => new Endpoints(Index(p.A), Index(p.B)))],
            [.. Script.Bridges.Select(Index)], [.. Script.Multi.Select(Index)]));
        _multiEnds = [.. Script.Multi.Select(PairsEndingIn)];
        _paths = new List<(int, int)>[pairs];
        _segments = new Image[pairs][];
        float width = Pitch * 0.34f;
        for (int p = 0; p < pairs; p++)
        {
            _paths[p] = new List<(int, int)>(n * n);
            _segments[p] = new Image[n * n];
            var color = BoardPalette.Of(Script.Pairs[p].Color);
            for (int k = 0; k < n * n; k++)
            {
                var seg = Ui.Panel(root, $"Line{p}_{k}", Vector2.Zero, new Vector2(width, width), color, width / 2);
                seg.SceneObject.SetActive(false);
                _segments[p][k] = seg;
            }
        }
        _decks = new Image[Script.Bridges.Length];
        for (int b = 0; b < _decks.Length; b++)
        {
            _decks[b] = Ui.Icon(root, "Deck" + b, CellCenter(Script.Bridges[b]), Pitch * 0.92f, BoardArt.BridgeDeck, Color.White);
            _decks[b].PreserveAspect = false;
        }
        _dotsA = new Image[pairs];
        _dotsB = new Image[pairs];
        _popAge = new float[pairs];
        for (int p = 0; p < pairs; p++)
        {
            var color = BoardPalette.Of(Script.Pairs[p].Color);
            _dotsA[p] = Ui.Icon(root, $"Dot{p}A", CellCenter(Script.Pairs[p].A), Pitch * 0.86f, BoardArt.Dot, color);
            // A multi-colour cell's dots are smaller, to leave its ring in view.
            float sizeB = IsMulti(Script.Pairs[p].B) ? Pitch * 0.86f * BoardArt.MultiDotScale / 0.9f : Pitch * 0.86f;
            _dotsB[p] = Ui.Icon(root, $"Dot{p}B", CellCenter(Script.Pairs[p].B), sizeB, BoardArt.Dot, color);
        }
        _symbolsA = [.. _dotsA.Select((d, p) => Symbol(d.SceneObject, Script.Pairs[p].Color, Pitch * DotSymbols.SymbolShare))];
        _symbolsB = [.. _dotsB.Select((d, p) => Symbol(d.SceneObject, Script.Pairs[p].Color, Pitch * DotSymbols.SymbolShare))];
        _head = Ui.Icon(root, "Head", Vector2.Zero, Pitch * DotSymbols.HeadShare, BoardArt.Bead, Color.White);
        _headSymbol = Symbol(_head.SceneObject, Block_Line_DrawColor.none, Pitch * DotSymbols.SymbolShare * 0.86f);
        _halo = Ui.Icon(root, "Finger", Vector2.Zero, Pitch * 1.5f, BoardArt.Halo, Color.White);
        _halo.SceneObject.SetActive(false);
        _message = LevelClearUi.Label(root, "Message", new Vector2(0, Side / 2 + 62), new Vector2(Side + 120, 80), "", 52, Color.White);
        _message.Outline = true;
        Restart();
    }

    // A colour's symbol over a dot (or the line's moving end), shown only with the symbols on.
    static Image Symbol(SceneObject on, Block_Line_DrawColor color, float size)
    {
        var symbol = Ui.Icon(on, "Symbol", Vector2.Zero, size, DotSymbolArt.For(color)!, DotSymbolArt.InkOn(color));
        symbol.Enabled = false;
        return symbol;
    }

    /// <summary>Back to the first step with an empty board.</summary>
    public void Restart()
    {
        _step = 0;
        _stepTime = 0;
        _drawn = 0;
        _lineAlpha = 1;
        _reminding = _complete = false;
        Apply(BoardMove.Restart);
        foreach (var p in _paths) p.Clear();
        Array.Fill(_popAge, float.MaxValue);
        Show();
    }

    protected override void OnActivated()
    {
        if (_paths != null) Restart();
    }

    protected override void Update()
    {
        if (Pager != null && Pager.TargetPage != _lastTarget)
        {
            _lastTarget = Pager.TargetPage;
            if (_lastTarget == Page) Restart();
        }
        Advance(Scene.Time.DeltaTime);
    }

    /// <summary>Plays the script on by <paramref name="seconds"/> (steps that end carry the rest of the time over).</summary>
    public void Advance(float seconds)
    {
        for (int p = 0; p < _popAge.Length; p++)
            if (_popAge[p] < float.MaxValue) _popAge[p] += seconds;
        for (int guard = 0; guard < 64 && seconds > 0; guard++)
        {
            var step = Script.Steps[_step];
            float length = Length(step);
            float use = MathF.Min(seconds, length - _stepTime);
            _stepTime += use;
            seconds -= use;
            Play(step, _stepTime);
            if (_stepTime < length) break;
            Finish(step);
            _step = (_step + 1) % Script.Steps.Length;
            _stepTime = 0;
            _drawn = 0;
        }
        Show();
    }

    /// <summary>The step being played (for tests and tools).</summary>
    public int StepIndex => _step;

    /// <summary>The cells the line of pair <paramref name="pair"/> covers now.</summary>
    public IReadOnlyList<(int Col, int Row)> PathOf(int pair) => _paths[pair];

    public bool Reminding => _reminding;
    public bool Complete => _complete;

    static float Length(DemoStep step) => step.Action switch
    {
        DemoAction.Draw => LeadIn + (step.Cells!.Length - 1) * CellSeconds + 0.15f,
        DemoAction.Wait => step.Seconds,
        DemoAction.Reset => FadeSeconds,
        _ => 0f,
    };

    void Play(DemoStep step, float t)
    {
        switch (step.Action)
        {
            case DemoAction.Draw:
                int pair = PairOf(step.Color);
                var cells = step.Cells!;
                if (_drawn == 0 && t >= LeadIn * 0.5f)
                {
                    Press(pair, cells[0]);
                    _drawn = 1;
                }
                // The finger moves on a cell at a time; entering a cell takes it from whatever line held it.
                int reached = Math.Min(cells.Length, 1 + (int)MathF.Floor(MathF.Max(0, t - LeadIn) / CellSeconds));
                while (_drawn > 0 && _drawn < reached) Enter(pair, cells[_drawn++]);
                break;
            case DemoAction.Reset:
                _lineAlpha = 1 - t / FadeSeconds;
                break;
        }
    }

    void Finish(DemoStep step)
    {
        switch (step.Action)
        {
            case DemoAction.Draw:
                int pair = PairOf(step.Color);
                while (_drawn < step.Cells!.Length) Enter(pair, step.Cells[_drawn++]);
                Apply(BoardMove.Release);
                break;
            case DemoAction.Remind:
                _reminding = true;
                _message.Value = step.Text;
                break;
            case DemoAction.Complete:
                _reminding = false;
                _complete = true;
                _message.Value = step.Text;
                break;
            case DemoAction.Reset:
                Apply(BoardMove.Restart);
                foreach (var p in _paths) p.Clear();
                _lineAlpha = 1;
                _reminding = _complete = false;
                break;
        }
    }

    // The finger goes down on the cell: on a dot its colour starts afresh, on a cell of a line the line goes on from there.
    void Press(int pair, (int, int) cell)
    {
        Apply(BoardMove.Press(Index(cell), onDot: true));
        Apply(BoardMove.MoveTo(Index(cell)));
    }

    // The finger moves onto the cell and stays long enough to take it from a line it cuts. A line that reaches its
    // partner there is let go at once: the release completes it.
    void Enter(int pair, (int, int) cell)
    {
        Apply(BoardMove.MoveTo(Index(cell)));
        Apply(BoardMove.MoveTo(Index(cell)));
        int drawing = _board.LineInHand;
        if (drawing >= 0 && !_board.IsOpen(drawing)) Apply(BoardMove.Release);
    }

    // A move on the demo's board; each line it changes is read again, and a pair completed pops its dots.
    void Apply(BoardMove move)
    {
        foreach (var e in _board.Apply(move))
        {
            if (e.Kind == BoardEventKind.LineChanged) ReadLine(_board.DotPair(e.Dot));
            else if (e.Kind == BoardEventKind.Connected) _popAge[_board.DotPair(e.Dot)] = 0;
        }
    }

    // A pair's line is the shown line of either of its dots (the longer one), nothing while neither shows.
    void ReadLine(int pair)
    {
        int a = _board.PairDot(pair, 0), b = _board.PairDot(pair, 1);
        int owner = _board.Path(b).Length > _board.Path(a).Length ? b : a;
        var path = _paths[pair];
        path.Clear();
        if (!_board.LineShown(owner)) return;
        foreach (int cell in _board.Path(owner)) path.Add((cell % Script.Size, cell / Script.Size));
    }

    int Index((int Col, int Row) cell) => cell.Row * Script.Size + cell.Col;

    bool IsMulti((int, int) cell) => Array.IndexOf(Script.Multi, cell) >= 0;

    // The pairs that end in a multi-colour cell, the lower colour first (it owns the cell's first dot).
    int[] PairsEndingIn((int, int) cell) =>
        [.. Enumerable.Range(0, Script.Pairs.Length).Where(p => Script.Pairs[p].B == cell).OrderBy(p => (int)Script.Pairs[p].Color)];

    // The game's multi-colour tile: a ring of both colours, the first on the left.
    Sprite MultiTile((int, int) cell)
    {
        var ends = PairsEndingIn(cell);
        return BoardArt.MultiCell(BoardPalette.Of(Script.Pairs[ends[0]].Color), BoardPalette.Of(Script.Pairs[ends[^1]].Color), BoardPalette.Cell);
    }

    // As on the board, a multi-colour cell shows one dot at a time: its first colour's while that one waits for its
    // line, then the second's; once both are joined, both.
    void ShowMultiDots()
    {
        for (int m = 0; m < _multiEnds.Length; m++)
        {
            var ends = _multiEnds[m];
            if (ends.Length < 2) continue;
            for (int k = 0; k < 2; k++) _dotsB[ends[k]].SceneObject.SetActive(_board.DotShown(_board.PairDot(ends[k], 1)));
        }
    }

    int PairOf(Block_Line_DrawColor color)
    {
        for (int p = 0; p < Script.Pairs.Length; p++)
            if (Script.Pairs[p].Color == color) return p;
        throw new InvalidOperationException("The demo has no pair of colour " + color);
    }

    // A joined pair's dots swell by a quarter and settle back.
    static float PopScale(float age)
    {
        if (age < PopUp) return 1 + 0.28f * MathF.Sin(age / PopUp * MathF.PI / 2);
        if (age < PopUp + PopDown) return 1 + 0.28f * (MathF.Cos((age - PopUp) / PopDown * MathF.PI) + 1) / 2;
        return 1;
    }

    Vector2 CellCenter((int Col, int Row) cell) =>
        new(-Side / 2 + (cell.Col + 0.5f) * Pitch, Side / 2 - (cell.Row + 0.5f) * Pitch);

    // Puts every image where the state says: segments between neighbouring cells of each line, the finger on the
    // line being drawn, the bridge decks in the colour of the line crossing them sideways.
    void Show()
    {
        float width = Pitch * 0.34f;
        for (int p = 0; p < _paths.Length; p++)
        {
            var path = _paths[p];
            var segments = _segments[p];
            var color = BoardPalette.Of(Script.Pairs[p].Color).WithAlpha(_lineAlpha);
            for (int k = 0; k < segments.Length; k++)
            {
                var seg = segments[k];
                bool shown = k < path.Count && path.Count > 0;
                seg.SceneObject.SetActive(shown);
                if (!shown) continue;
                var a = CellCenter(path[k]);
                var b = k + 1 < path.Count ? CellCenter(path[k + 1]) : a;
                var rt = seg.RectTransform!;
                rt.AnchoredPosition = (a + b) / 2;
                var d = b - a;
                rt.SizeDelta = new Vector2(MathF.Abs(d.X) + width, MathF.Abs(d.Y) + width);
                seg.Color = color;
            }
        }
        for (int p = 0; p < _paths.Length; p++)
            _dotsA[p].Transform.LocalScale = _dotsB[p].Transform.LocalScale = new Vector3(PopScale(_popAge[p]));
        ShowMultiDots();
        for (int b = 0; b < _decks.Length; b++)
        {
            int tint = _board.DeckTint(Index(Script.Bridges[b]));
            _decks[b].Color = tint >= 0 ? Color.Lerp(Color.White, BoardPalette.Of(Script.Pairs[_board.DotPair(tint)].Color), _lineAlpha) : Color.White;
        }

        var drawing = Script.Steps[_step];
        bool fingerDown = drawing.Action == DemoAction.Draw && _drawn > 0;
        _halo.SceneObject.SetActive(fingerDown);
        bool symbols = AlwaysSymbols || DotSymbols.On(Scene);
        for (int p = 0; p < _symbolsA.Length; p++) _symbolsA[p].Enabled = _symbolsB[p].Enabled = symbols;
        var headPath = fingerDown ? _paths[PairOf(drawing.Color)] : null;
        bool head = symbols && headPath is { Count: > 1 };
        _head.SceneObject.SetActive(head);
        if (head)
        {
            var color = drawing.Color;
            _head.RectTransform!.AnchoredPosition = CellCenter(headPath![^1]);
            _head.Color = BoardPalette.Of(color);
            _headSymbol.Sprite = DotSymbolArt.For(color);
            _headSymbol.Color = DotSymbolArt.InkOn(color);
            _headSymbol.Enabled = true;
        }
        if (fingerDown)
        {
            int pair = PairOf(drawing.Color);
            var cells = drawing.Cells!;
            float t = MathF.Max(0, _stepTime - LeadIn) / CellSeconds;
            int from = Math.Clamp((int)MathF.Floor(t), 0, cells.Length - 1);
            int to = Math.Min(from + 1, cells.Length - 1);
            float f = Math.Clamp(t - from, 0, 1);
            _halo.RectTransform!.AnchoredPosition = Vector2.Lerp(CellCenter(cells[from]), CellCenter(cells[to]), f);
            _halo.Color = BoardPalette.Of(Script.Pairs[pair].Color);
        }

        float blink = 0.5f + 0.5f * MathF.Cos(_stepTime * MathF.PI * 2.4f);
        _message.SceneObject.SetActive(_reminding || _complete);
        _message.Color = _complete ? Palette.Gold : new Color(1f, 0.31f, 0.36f, 0.35f + 0.65f * blink);
        _glow.SceneObject.SetActive(_complete);
    }
}
