using System.Globalization;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Screens;
using Quorvo.Puzzles.Editing;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Game.Editor;

/// <summary>
/// The level editor screen's behaviour: the board being edited (with its history), the verdict on it from a worker of
/// its own, and what the screen shows of both. Presses on cells, the palette, the tools and the buttons come here; the
/// frame only ever polls the verdict, so a search never holds a frame up.
/// </summary>
public sealed class EditorScreen : Component
{
    /// <summary>The side and type a first board starts with.</summary>
    public const int StartSize = 7;

    // Set by the builder.
    [DoNotCopy] internal EditorBoardView? board;
    [DoNotCopy] internal Text? sizeText, headline, detail, message;
    [DoNotCopy] internal Image? verdictLamp;
    [DoNotCopy] internal readonly List<(PackType Type, SceneObject Chosen)> typeTabs = [];
    [DoNotCopy] internal readonly List<(int Colour, Image Swatch, SceneObject Chosen)> swatches = [];
    [DoNotCopy] internal readonly List<(EditorTool Tool, SceneObject Button, SceneObject Chosen)> tools = [];
    [DoNotCopy] internal Button? undo, redo, clear, solve, save, share;
    [DoNotCopy] internal SceneObject? toolsRow;

    [DoNotCopy] EditorState? _state;
    [DoNotCopy] VerdictService? _verdicts;
    [DoNotCopy] Verdict? _shown;
    [DoNotCopy] bool _showSolution, _dirty = true;
    [DoNotCopy] float _messageLeft;

    /// <summary>The editor's state: the board, its history, the tool and colour.</summary>
    public EditorState State => _state ??= new EditorState(EditorBoard.Blank(StartSize, PackType.Normal));

    /// <summary>The verdict shown (null while the board shown is being checked).</summary>
    public Verdict? ShownVerdict => _shown;

    /// <summary>True while the solution's lines are drawn.</summary>
    public bool SolutionShown => _showSolution && _shown?.Solution is not null;

    /// <summary>The line under the board: what the last press was told, or what was saved.</summary>
    public string Message => message?.Value ?? "";

    internal EditorBoardView? View => board;

    VerdictService Verdicts => _verdicts ??= new VerdictService();

    /// <summary>Waits (tests and tools, never a frame) until the verdict on the board shown is in; the next step shows it.</summary>
    public Verdict? WaitForVerdict(TimeSpan timeout) => Verdicts.WaitForLatest(timeout);

    protected override void OnDestroyed() => _verdicts?.Dispose();

    protected override void OnAppQuit() => _verdicts?.Dispose();

    /// <summary>Comes to the screen: with a board to edit (a level, a code), or the board the player left here.</summary>
    public void Open(EditorBoard? start)
    {
        if (start is not null) State.Start(start);
        _showSolution = false;
        Say(null);
        Changed();
    }

    // After every edit: the verdict is asked for at once, the board redrawn in the next step.
    void Changed()
    {
        Verdicts.Judge(State.Board);
        _dirty = true;
        Refresh();
    }

    protected override void Update()
    {
        if (_messageLeft > 0 && (_messageLeft -= Scene.Time.DeltaTime) <= 0) Say(null);
        var latest = _verdicts?.Latest;
        if (!ReferenceEquals(latest, _shown))
        {
            _shown = latest;
            _dirty = true;
        }
        if (_dirty) Refresh();
    }

    void Refresh()
    {
        _dirty = false;
        var b = State.Board;
        // A verdict is shown only on the board it was given for.
        var verdict = _shown is { } v && ReferenceEquals(v.Board, b) ? v : null;
        board?.Show(b, verdict, _showSolution);
        if (sizeText != null) sizeText.Value = $"{b.Size} × {b.Size}";
        foreach (var (type, chosen) in typeTabs) chosen.SetActive(type == b.Type);
        foreach (var (colour, swatch, chosen) in swatches)
        {
            chosen.SetActive(State.Tool == EditorTool.Dot && colour == State.Colour);
            // A colour with both dots on the board is dimmed: it is placed.
            swatch.Color = BoardPalette.Of((Block_Line_DrawColor)colour).WithAlpha(b.EndsOf(colour).Count == 2 ? 0.35f : 1f);
        }
        toolsRow?.SetActive(b.Type != PackType.Normal);
        foreach (var (tool, button, chosen) in tools)
        {
            button.SetActive(tool == EditorTool.Dot || tool == EditorTool.Bridge && b.Type == PackType.Bridge || tool == EditorTool.Multi && b.Type == PackType.Multy);
            chosen.SetActive(tool == State.Tool);
        }
        ShowVerdict(verdict);
        if (undo != null) undo.Interactable = State.History.CanUndo;
        if (redo != null) redo.Interactable = State.History.CanRedo;
        if (clear != null) clear.Interactable = !b.IsBlank;
        if (solve != null) solve.Interactable = verdict?.Solution is not null;
        if (save != null) save.Interactable = verdict?.Proven is not null;
        if (share != null) share.Interactable = verdict?.Proven is not null;
    }

    void ShowVerdict(Verdict? verdict)
    {
        if (headline == null || detail == null) return;
        (headline.Value, detail.Value) = verdict is null ? ("Checking…", "The solver is looking at the board.") : (verdict.Headline, verdict.Detail);
        var colour = verdict?.Kind switch
        {
            VerdictKind.OneSolution => Palette.Difficulty[0],
            VerdictKind.SeveralSolutions => Palette.Gold,
            VerdictKind.NoSolution or VerdictKind.TooHard => Palette.Difficulty[5],
            _ => Palette.TextDim,
        };
        headline.Color = verdict?.Kind is VerdictKind.Unfinished or null ? Palette.Text : colour;
        if (verdictLamp != null) verdictLamp.Color = colour;
    }

    void Say(string? text, float seconds = 4f)
    {
        if (message == null) return;
        message.Value = text ?? "";
        _messageLeft = text is null ? 0 : seconds;
    }

    void Click()
    {
        if (Scene.Game() is { } gm && gm.isSoundOn()) gm.PlaySound(gm.buttonClickSound);
    }

    /// <summary>A press on a cell of the board: the chosen tool acts there.</summary>
    public void OnCellPressed(int cell)
    {
        Click();
        bool edited = State.Press(cell);
        Say(State.LastRefusal);
        if (edited) Changed();
        else _dirty = true;
    }

    /// <summary>A press on a colour of the palette.</summary>
    public void OnColourPressed(int colour)
    {
        Click();
        State.ChooseColour(colour);
        _dirty = true;
    }

    public void OnToolPressed(EditorTool tool)
    {
        Click();
        if (!State.Choose(tool)) Say(State.LastRefusal);
        _dirty = true;
    }

    /// <summary>The size stepper: one side smaller or larger, keeping what fits (an edit, so it can be undone).</summary>
    public void OnSizePressed(int step)
    {
        Click();
        var b = State.Board;
        int size = Math.Clamp(b.Size + step, EditorBoard.MinSize, EditorBoard.MaxSize);
        if (size == b.Size)
        {
            Say(step < 0 ? $"Boards start at {EditorBoard.MinSize} × {EditorBoard.MinSize}." : $"Boards go up to {EditorBoard.MaxSize} × {EditorBoard.MaxSize}.");
            return;
        }
        if (State.History.Do(b.Resized(size, b.Type))) Changed();
    }

    /// <summary>A type tab: the board becomes that type, keeping its dots (bridges and multi-colour cells where they belong).</summary>
    public void OnTypePressed(PackType type)
    {
        Click();
        var b = State.Board;
        if (type == b.Type) return;
        if (State.History.Do(b.Resized(b.Size, type)))
        {
            if (State.Tool != EditorTool.Dot) State.Choose(EditorTool.Dot);
            Changed();
        }
    }

    public void OnUndoPressed()
    {
        Click();
        if (State.Undo()) Changed();
    }

    public void OnRedoPressed()
    {
        Click();
        if (State.Redo()) Changed();
    }

    public void OnClearPressed()
    {
        Click();
        if (State.Clear()) Changed();
    }

    /// <summary>Solve: the verdict's solution drawn on the board, or taken off again.</summary>
    public void OnSolvePressed()
    {
        Click();
        _showSolution = !_showSolution;
        _dirty = true;
    }

    /// <summary>Saves the board among the player's levels, only with one solution.</summary>
    public void OnSavePressed()
    {
        Click();
        var mine = Scene.MyLevels();
        if (mine == null) return;
        string? refusal = mine.Save(_shown, State.Board);
        if (refusal is not null)
        {
            Say(refusal);
            return;
        }
        int number = mine.Levels.ToList().FindIndex(l => l.Layout.Equals(_shown!.Layout)) + 1;
        Say($"Saved to My levels as level {number.ToString(CultureInfo.InvariantCulture)}.", 6f);
    }

    /// <summary>Shares the board by its code (only a board with one solution has a code worth sharing).</summary>
    public void OnSharePressed()
    {
        Click();
        if (_shown?.Proven is not { } proven)
        {
            Say("Only a board with one solution can be shared.");
            return;
        }
        Scene.Game()?.ShareCode(proven.Code, proven.Layout);
    }
}
