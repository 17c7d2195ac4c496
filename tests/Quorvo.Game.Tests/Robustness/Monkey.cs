using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Board;
using Quorvo.Game.Data;
using Quorvo.Game.Flow;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>
/// Random but repeatable input for a whole game: taps anywhere and on the buttons that can be pressed now, quick
/// double taps, short and long drags (over the board and from its dots), the back key, held presses, with random
/// pauses. Everything it does is kept in <see cref="Trail"/> so a failure names the steps that led to it.
/// </summary>
internal sealed class Monkey
{
    const float HalfWidth = Units.ReferenceWidth / 2f, HalfHeight = Units.ReferenceHeight / 2f;

    readonly MonkeyGame _game;
    readonly Random _random;
    readonly Queue<string> _trail = new();

    // Frames of the current step spent waiting for a countdown to run out; they do not count as input frames.
    int _idleFrames;

    public Monkey(MonkeyGame game, int seed)
    {
        _game = game;
        _random = new Random(seed);
    }

    HeadlessHost Host => _game.Host;

    /// <summary>The last steps, oldest first.</summary>
    public string Trail => string.Join("\n", _trail);

    /// <summary>Screens the run has been on (for the coverage check).</summary>
    public HashSet<GameScreenStatus> Seen { get; } = [];

    /// <summary>Times the game was quit (through the exit confirmation) and started again.</summary>
    public int Restarts { get; private set; }

    /// <summary>Error lines the game logged (each with the step before it).</summary>
    public List<string> Errors { get; } = [];

    void CollectErrors()
    {
        if (Host.Log is not { } log) return;
        foreach (var (level, message) in log.Lines)
            if (level >= LogLevel.Error) Errors.Add(message + "\nafter:\n" + Trail);
        log.Clear();
    }

    /// <summary>Runs random steps until <paramref name="frames"/> frames have passed; <paramref name="check"/> runs after each.</summary>
    public void Run(int frames, Action check)
    {
        int done = 0;
        while (done < frames)
        {
            int before = Host.FrameCount;
            _idleFrames = 0;
            Step();
            Pause(_random.Next(0, 41));
            if (!Host.IsRunning)
            {
                // Quit through the exit confirmation: the saved game must come back in a new start.
                Note("restart after quit");
                check();
                CollectErrors();
                SaveCheck.AssertHolds(_game.PersistentDataPath, _game.Record);
                done += Host.FrameCount - before - _idleFrames;
                Restarts++;
                _game.Start();
                _game.ToMainScreen();
                continue;
            }
            Seen.Add(_game.Gm.gameScreenStatus);
            check();
            done += Host.FrameCount - before - _idleFrames;
        }
        CollectErrors();
    }

    // The kinds of step and how often each comes, out of the weights' sum. A table rather than a ladder of
    // thresholds, so no kind can be shadowed by an earlier one and never run.
    static readonly (int Weight, string Kind)[] s_kinds =
    [
        (29, nameof(TapButton)),
        (10, nameof(DoubleTapButton)),
        (10, nameof(TapAnywhere)),
        (8, nameof(ShortDrag)),
        (10, nameof(BoardWalk)),
        (10, nameof(SolutionDrag)),
        (7, nameof(Back)),
        (3, nameof(HeldPress)),
        (3, nameof(KeyBurst)),
        (4, nameof(BackThenTap)),
        (3, nameof(EventBurst)),
        (1, nameof(PauseAndResume)),
        (2, nameof(WaitOutTheClock)),
    ];

    /// <summary>The weights' sum: a step's roll is below it.</summary>
    public static int RollRange { get; } = s_kinds.Sum(k => k.Weight);

    /// <summary>Every kind of step, by its method's name.</summary>
    public static IEnumerable<string> Kinds => s_kinds.Select(k => k.Kind);

    /// <summary>The kind of step a roll in [0, <see cref="RollRange"/>) picks.</summary>
    public static string KindFor(int roll)
    {
        foreach (var (weight, kind) in s_kinds)
            if ((roll -= weight) < 0) return kind;
        throw new ArgumentOutOfRangeException(nameof(roll));
    }

    /// <summary>How many of each kind of step have run.</summary>
    public Dictionary<string, int> StepCounts { get; } = [];

    void Step()
    {
        // On a board, half the steps draw a pair's solution so that wins, the level-clear screen and the gift come up.
        string kind = ActiveBoard() != null && _random.Next(2) == 0 ? nameof(SolutionDrag) : KindFor(_random.Next(RollRange));
        StepCounts[kind] = StepCounts.GetValueOrDefault(kind) + 1;
        switch (kind)
        {
            case nameof(TapButton): TapButton(); break;
            case nameof(DoubleTapButton): DoubleTapButton(); break;
            case nameof(TapAnywhere): TapAnywhere(); break;
            case nameof(ShortDrag): ShortDrag(); break;
            case nameof(BoardWalk): BoardWalk(); break;
            case nameof(SolutionDrag): SolutionDrag(); break;
            case nameof(Back): Back(); break;
            case nameof(HeldPress): HeldPress(); break;
            case nameof(KeyBurst): KeyBurst(); break;
            case nameof(BackThenTap): BackThenTap(); break;
            case nameof(EventBurst): EventBurst(); break;
            case nameof(PauseAndResume): PauseAndResume(); break;
            default: WaitOutTheClock(); break;
        }
    }

    void Note(string what)
    {
        _trail.Enqueue($"f{Host.FrameCount} {_game.Gm.gameScreenStatus}: {what}");
        if (_trail.Count > 40) _trail.Dequeue();
    }

    void Pause(int frames)
    {
        for (int i = 0; i < frames && Host.IsRunning; i++) Host.Step();
    }

    // Now and then off the canvas: the mouse may leave the letterboxed game area.
    Vector2 RandomPoint()
    {
        float reach = _random.Next(10) == 0 ? 1.5f : 1f;
        return new((float)(_random.NextDouble() * 2 - 1) * HalfWidth * reach, (float)(_random.NextDouble() * 2 - 1) * HalfHeight * reach);
    }

    Vector2 Jitter(Vector2 p, float by) => p + new Vector2((float)(_random.NextDouble() * 2 - 1) * by, (float)(_random.NextDouble() * 2 - 1) * by);

    /// <summary>Buttons that are on screen and would take a press now; the confirm-quit button only now and then.</summary>
    List<Button> PressableButtons()
    {
        bool mayQuit = _random.Next(40) == 0;
        return Host.Scene.FindComponents<Button>()
            .Where(b => b.Enabled && b.Interactable && b.SceneObject.ActiveInHierarchy && (mayQuit || b.SceneObject.Name != "ExitYesButton"))
            .ToList();
    }

    /// <summary>Mostly a button a tap on its centre would reach; now and then one covered by an alert.</summary>
    Button? RandomButton()
    {
        var buttons = PressableButtons();
        if (_random.Next(5) != 0)
        {
            var reachable = buttons.Where(Reachable).ToList();
            if (reachable.Count > 0) buttons = reachable;
        }
        return buttons.Count == 0 ? null : buttons[_random.Next(buttons.Count)];
    }

    bool Reachable(Button b)
    {
        for (var hit = Host.Scene.Events.Raycast(HeadlessHost.LayoutCenterOf(b.SceneObject)); hit != null; hit = hit.Parent)
            if (hit == b.SceneObject) return true;
        return false;
    }

    void Tap(Vector2 p)
    {
        // A random point may land on the confirm-quit button; the run then restarts the game.
        Note($"tap {p.X:0},{p.Y:0}");
        Host.Click(p.X, p.Y);
    }

    void TapAnywhere() => Tap(RandomPoint());

    void TapButton()
    {
        if (RandomButton() is not { } b) { Tap(RandomPoint()); return; }
        Note("button " + Path(b.SceneObject));
        var p = Jitter(HeadlessHost.LayoutCenterOf(b.SceneObject), 8);
        Host.Click(p.X, p.Y);
    }

    void DoubleTapButton()
    {
        if (RandomButton() is not { } b) return;
        var p = HeadlessHost.LayoutCenterOf(b.SceneObject);
        Note("double tap " + Path(b.SceneObject));
        Host.Click(p.X, p.Y);
        Pause(_random.Next(0, 4));
        if (!Host.IsRunning) return;
        // The second tap goes to whatever is pressable now, often on the screen that is just coming in.
        var second = _random.Next(2) == 0 ? p : RandomButton() is { } c ? HeadlessHost.LayoutCenterOf(c.SceneObject) : p;
        Host.Click(second.X, second.Y);
    }

    void ShortDrag()
    {
        var from = RandomPoint();
        int n = _random.Next(1, 5);
        var path = new Vector2[n + 1];
        path[0] = from;
        for (int i = 1; i <= n; i++) path[i] = Jitter(path[i - 1], 120);
        Note($"drag {from.X:0},{from.Y:0} x{n}");
        Host.Drag(path);
    }

    /// <summary>A random walk over the board's cells, often starting on a dot and sometimes leaving the board.</summary>
    void BoardWalk()
    {
        if (ActiveBoard() is not { } board || board.ChildList.Count == 0) { ShortDrag(); return; }
        var start = _random.Next(2) == 0 && board.Dot_List.Count > 0
            ? board.Dot_List[_random.Next(board.Dot_List.Count)]
            : board.ChildList[_random.Next(board.ChildList.Count)];
        int size = (int)Math.Round(Math.Sqrt(board.ChildList.Count));
        int cell = Math.Max(0, board.ChildList.IndexOf(start));
        var path = new List<Vector2> { HeadlessHost.LayoutCenterOf(board.ChildList[cell]) };
        int steps = _random.Next(2, 3 * size);
        for (int i = 0; i < steps; i++)
        {
            int r = cell / size, c = cell % size;
            switch (_random.Next(4)) { case 0: r++; break; case 1: r--; break; case 2: c++; break; default: c--; break; }
            if (r < 0 || c < 0 || r >= size || c >= size)
            {
                path.Add(path[^1] + new Vector2(c < 0 ? -200 : c >= size ? 200 : 0, r < 0 ? 200 : r >= size ? -200 : 0));
                break;
            }
            cell = r * size + c;
            path.Add(Jitter(HeadlessHost.LayoutCenterOf(board.ChildList[cell]), 20));
        }
        Note($"board walk from {board.ChildList.IndexOf(start)} x{path.Count}");
        Host.Drag([.. path]);
    }

    /// <summary>Draws one pair along its stored solution, so runs get to wins, the level-clear screen and the gift.</summary>
    void SolutionDrag()
    {
        if (ActiveBoard() is not { } board || board.Hint_Dot_List.Count == 0) { TapButton(); return; }
        var dot = board.Hint_Dot_List[_random.Next(board.Hint_Dot_List.Count)].GetComponent<LevelDot>()!;
        if (dot.Hint_List.Count == 0) return;
        Note($"solution drag {dot.SceneObject.Name}");
        Host.Drag([.. dot.Hint_List.Select(i => HeadlessHost.LayoutCenterOf(board.ChildList[i]))]);
    }

    void Back()
    {
        Note("back");
        Host.PressBack();
    }

    /// <summary>Down on something, held across frames (a transition may start meanwhile), up somewhere else.</summary>
    void HeldPress()
    {
        var from = RandomButton() is { } b && _random.Next(2) == 0 ? HeadlessHost.LayoutCenterOf(b.SceneObject) : RandomPoint();
        Note($"held press {from.X:0},{from.Y:0}");
        Host.PointerDown(from);
        int hold = _random.Next(1, 60);
        for (int i = 0; i < hold && Host.IsRunning; i++)
            if (_random.Next(4) == 0) Host.PointerMove(Jitter(from, 300)); else Host.Step();
        if (_random.Next(5) == 0) { Host.PressBack(); Note("back while held"); }
        if (Host.IsRunning) Host.PointerUp(_random.Next(2) == 0 ? from : RandomPoint());
    }

    /// <summary>The back key and a tap in the same few frames: the screen leaves while the tap lands.</summary>
    void BackThenTap()
    {
        Note("back then tap");
        Host.PressBack();
        Pause(_random.Next(0, 3));
        if (Host.IsRunning) TapButton();
    }

    /// <summary>Several raw events seen by one frame, in any order: a slow frame on the desktop, or a flaky mouse.</summary>
    void EventBurst()
    {
        int n = _random.Next(2, 7);
        var kinds = new List<string>();
        for (int i = 0; i < n; i++)
        {
            var p = _random.Next(2) == 0 && RandomButton() is { } b ? HeadlessHost.LayoutCenterOf(b.SceneObject) : RandomPoint();
            switch (_random.Next(4))
            {
                case 0: Host.Scene.Input.PushPointerDown(p); kinds.Add("down"); break;
                case 1: Host.Scene.Input.PushPointerUp(p); kinds.Add("up"); break;
                case 2: Host.Scene.Input.PushPointerMove(p); kinds.Add("move"); break;
                default: Host.Scene.Input.PushBack(); kinds.Add("back"); break;
            }
        }
        Note("burst " + string.Join(" ", kinds));
        Host.Step();
        // Leave the pointer up, as the next step expects.
        if (Host.IsRunning && Host.Scene.Input.PointerHeld) Host.PointerUp(RandomPoint());
    }

    /// <summary>A few playing keys typed at once, sometimes with a character typed or the back key among them.</summary>
    void KeyBurst()
    {
        var keys = Enum.GetValues<Key>();
        int n = _random.Next(1, 9);
        var typed = new List<string>();
        for (int i = 0; i < n; i++)
        {
            if (_random.Next(8) == 0)
            {
                Host.Scene.Input.PushBack();
                typed.Add("back");
                continue;
            }
            if (_random.Next(6) == 0)
            {
                // A character typed, as a code's field takes them (a symbol, a separator, a character no code has).
                char c = "a7OzV -é"[_random.Next(8)];
                Host.Scene.Input.PushText(new System.Text.Rune(c));
                typed.Add("'" + c + "'");
                continue;
            }
            var key = keys[_random.Next(keys.Length)];
            bool shift = _random.Next(4) == 0;
            Host.Scene.Input.PushKey(key, shift);
            typed.Add(shift ? "shift+" + key : key.ToString());
        }
        Note("keys " + string.Join(" ", typed));
        Pause(_random.Next(1, 30));
        // Let go of a press the keys still hold, as the next step expects the pointer up.
        if (Host.IsRunning && Host.Scene.Input.VirtualHeld && GameManager.instance is { } gm && gm.KeyBoard?.Cursor is { Pressing: true } cursor)
        {
            cursor.Release();
            Host.Step();
        }
    }

    /// <summary>The app goes to the background for a moment (input may be held meanwhile).</summary>
    void PauseAndResume()
    {
        Note("pause and resume");
        Host.Pause(true);
        Pause(_random.Next(0, 5));
        Host.Pause(false);
    }

    /// <summary>In a timed game, lets the clock run out so the time-out alert comes up; otherwise a long idle.</summary>
    void WaitOutTheClock()
    {
        var gm = _game.Gm;
        if (gm.gameScreenStatus == GameScreenStatus.GamePlayScreen && gm.gameMode == GameMode.TimeTrial)
        {
            Note($"wait out the clock ({gm.remainTime}s)");
            int from = Host.FrameCount;
            Host.StepUntil(() => gm.gameScreenStatus != GameScreenStatus.GamePlayScreen, (int)(gm.remainTime + 3) * 60);
            _idleFrames = Host.FrameCount - from;
        }
        else
        {
            Note("idle");
            Pause(_random.Next(60, 200));
        }
    }

    // The board of this run's scene only: an earlier test's scene may have left its board as the instance.
    Block_Manager? ActiveBoard() =>
        Block_Manager.instance is { } b && !b.SceneObject.IsDestroyed && b.SceneObject.Scene == Host.Scene && b.SceneObject.ActiveInHierarchy ? b : null;

    static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o; t != null && names.Count < 4; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
