using Quorvo.Engine;
using Quorvo.Puzzles.Play;

namespace Quorvo.Game.Board;

// The board's rules live in its model; this controller turns input into the model's moves and the model's events
// into what the player sees and hears: drawn lines, cells, decks, the move counter, vibration, sounds and bursts.
public sealed partial class Block_Manager
{
    /// <summary>The board in play: cells, lines, marks, the move count (set when the level object is built).</summary>
    public BoardPlay Model { get; private set; } = null!;

    LevelDot[] _modelDots = [];
    int _dotCount;
    Slot[] _modelCells = [];
    bool _won;

    /// <summary>Binds the controller to its model: the dots in the model's order, the cells by board index.</summary>
    internal void Attach(BoardPlay model, ReadOnlySpan<LevelDot> dots, Slot[] cells)
    {
        Model = model;
        if (_modelDots.Length < dots.Length) _modelDots = new LevelDot[dots.Length];
        dots.CopyTo(_modelDots);
        Array.Clear(_modelDots, dots.Length, _modelDots.Length - dots.Length);
        _dotCount = dots.Length;
        _modelCells = cells;
        for (int d = 0; d < dots.Length; d++) dots[d].Bind(this, d);
        for (int c = 0; c < cells.Length; c++) cells[c].Bind(this, c);
    }

    /// <summary>The dots in the model's order.</summary>
    ReadOnlySpan<LevelDot> ModelDots => _modelDots.AsSpan(0, _dotCount);

    /// <summary>The dot a model dot number names.</summary>
    internal LevelDot DotOf(int dot) => ModelDots[dot];

    internal LevelDot? DotOrNull(int dot) => dot >= 0 && dot < _dotCount ? _modelDots[dot] : null;

    /// <summary>The cell at a board index.</summary>
    internal SceneObject CellObject(int cell) => _modelCells[cell].SceneObject;

    /// <summary>The board index of a hit object, or -1 when it is no cell of this board.</summary>
    internal int CellIndex(SceneObject? hit)
    {
        var slot = hit?.GetComponent<Slot>();
        return slot != null && slot.Board == this ? slot.Index : -1;
    }

    /// <summary>
    /// Applies a move to the model and shows what changed. A win the move brings is handed over once the move's
    /// changes are all shown (handing it over applies moves of its own).
    /// </summary>
    internal void Play(BoardMove move)
    {
        var events = Model.Apply(move);
        if (move.Kind is BoardMoveKind.Release or BoardMoveKind.Check or BoardMoveKind.HintStep) CountDots();
        var gm = Scene.Game();
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case BoardEventKind.CellChanged: _modelCells[e.Cell].Show(); break;
                case BoardEventKind.LineChanged: _modelDots[e.Dot].Redraw(); break;
                case BoardEventKind.PartnerReached:
                    if (Model.IsMultiCell(Model.DotCell(e.Dot))) _modelDots[e.Dot].TakePartnersLook();
                    break;
                case BoardEventKind.Connected:
                    var dot = _modelDots[e.Dot];
                    gm?.PlayVibration();
                    gm?.PlayConnectSound(dot.DotColor_l);
                    gm?.PlayConnectEffect(dot.DotColor_l, LevelDot.Centre(CellObject(e.Cell)));
                    if (Model.IsMultiCell(Model.DotCell(e.Dot))) dot.TakePartnersLook();
                    break;
                case BoardEventKind.HintConnected: gm?.PlayConnectSound(_modelDots[e.Dot].DotColor_l); break;
                case BoardEventKind.MovesCounted: Move_Count(); break;
                case BoardEventKind.HintDrawn: Hint_Drawn(); break;
                case BoardEventKind.AllJoinedWithGaps:
                    if (gm != null && !gm.isBlinking)
                    {
                        gm.isBlinking = true;
                        gm.StartRoutine(gm.StartBlinkingFill());
                    }
                    break;
                case BoardEventKind.Won: _won = true; break;
            }
        }
        if (!_won) return;
        _won = false;
        Win();
    }

    // Something over the board ends a drag and keeps input off it; the model is told as the board sees it.
    void SyncCover()
    {
        bool covered = Covered(Scene);
        if (covered != Model.Covered) Play(covered ? BoardMove.Cover : BoardMove.Uncover);
    }

    // The counts of the last win check, as the game shows and grades them.
    void CountDots()
    {
        Connected_Point_Value = Model.JoinedDots;
        Total_Dot = Dot_List.Count;
        Temp_Total_Dot = Total_Dot / 2;
        temp_Connected_Dot = Connected_Point_Value / 2;
    }
}
