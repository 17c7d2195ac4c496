using System.Numerics;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Flow;

/// <summary>
/// The screen flow of one game: which screens are up (a screen of its own at the bottom, the alerts opened over it
/// above), how far each is open, and the popups over them. It alone sets the screen state, and it shows exactly the
/// roots and dims the <see cref="ScreenTable"/> gives for what is up. What is in front, for a press, a key or the
/// back key, is asked here and nowhere else.
/// </summary>
public sealed class ScreenFlow
{
    // One screen up; a closing tween holds on to the layer it began on, so it ends only that opening.
    sealed class Layer(GameScreenStatus status, ScreenPhase phase)
    {
        public readonly GameScreenStatus Status = status;
        public ScreenPhase Phase = phase;
    }

    /// <summary>Seconds of an alert's closing tween (the back inputs and the alerts' own close buttons).</summary>
    public const float CloseSeconds = 0.1f;

    /// <summary>
    /// Seconds after something new comes in front during which it takes no press. Nobody aims at a screen that fast;
    /// the second click of a double click does, and would act again on what the first one brought up.
    /// </summary>
    public const float PressSettleSeconds = 0.25f;

    readonly GameManager gm;
    double frontSince = double.NegativeInfinity;
    readonly List<Layer> stack = [new(GameScreenStatus.MainScreen, ScreenPhase.Open)];
    readonly List<Popup> popups = new();
    int openings;

    internal ScreenFlow(GameManager gm) => this.gm = gm;

    /// <summary>What is up on top: the single screen state (<see cref="GameManager.gameScreenStatus"/>).</summary>
    public GameScreenStatus Status => stack[^1].Status;

    /// <summary>How far the screen on top is open.</summary>
    public ScreenPhase Phase => stack[^1].Phase;

    /// <summary>Counts changes of the screen state, so a press can tell "still in front" from "left and entered again".</summary>
    public int Changes { get; private set; }

    /// <summary>True once the main screen has come up after the splash; under the splash nothing is in front.</summary>
    public bool ScreensUp { get; private set; }

    /// <summary>The screen the one on top opened over (null for a screen of its own).</summary>
    public GameScreenStatus? Beneath => stack.Count > 1 ? stack[^2].Status : null;

    /// <summary>The screens up, from the screen of its own at the bottom to the one on top.</summary>
    public IEnumerable<GameScreenStatus> Up => stack.Select(l => l.Status);

    /// <summary>True while <paramref name="status"/> is on top and its closing tween runs.</summary>
    public bool IsClosing(GameScreenStatus status) => Status == status && Phase == ScreenPhase.Closing;

    /// <summary>The popups, in the order they draw (a later one over an earlier one).</summary>
    public IReadOnlyList<Popup> Popups => popups;

    // ---- Screens ----

    /// <summary>The splash has given way: the screen at the bottom shows from now on.</summary>
    public void ShowScreens()
    {
        ScreensUp = true;
        ShowRoots();
    }

    /// <summary>A screen of its own comes in front: everything that was up goes.</summary>
    public void Enter(GameScreenStatus screen)
    {
        var before = Status;
        stack.Clear();
        stack.Add(new Layer(screen, ScreenPhase.Open));
        Changed(before);
    }

    /// <summary>Puts <paramref name="screen"/> up over the one in front, at once (no panel of its own to open).</summary>
    public void OpenOver(GameScreenStatus screen) => Push(screen, ScreenPhase.Open);

    /// <summary>
    /// Opens an alert over the screen in front: its root and dim show, and its panel scales from 0 to its size;
    /// <paramref name="opened"/> runs when the panel has landed.
    /// </summary>
    public void OpenAlert(GameScreenStatus alert, Action? opened = null)
    {
        var declaration = ScreenTable.For(alert);
        var panel = declaration.Panel;
        // An alert opens without the part that stands over it (the daily bonus's offer opens later, over it).
        declaration.Inner?.Invoke(gm)?.SetActive(false);
        var layer = Push(alert, panel == null ? ScreenPhase.Open : ScreenPhase.Opening);
        if (panel?.Panel(gm) is not { } p) return;
        p.Transform.LocalScale = Vector3.Zero;
        Tw.ScaleTo(p, panel.Scale, panel.OpenSeconds, Ease.OutBack).OnComplete(() =>
        {
            if (layer.Phase == ScreenPhase.Opening) layer.Phase = ScreenPhase.Open;
            opened?.Invoke();
        });
    }

    /// <summary>
    /// The closing tween of the alert on top: its panel shrinks to nothing in <paramref name="seconds"/>, then
    /// <paramref name="then"/> runs and, unless that has gone elsewhere, the screen beneath is in front again. A
    /// closing ends only the opening it began on: closed again meanwhile, or left, it changes nothing.
    /// </summary>
    public void CloseAlert(GameScreenStatus alert, float seconds = CloseSeconds, Action? then = null)
    {
        var layer = stack[^1].Status == alert ? stack[^1] : null;
        if (layer != null) layer.Phase = ScreenPhase.Closing;
        var panel = ScreenTable.For(alert).Panel?.Panel(gm);
        if (panel == null)
        {
            Closed(layer, then);
            return;
        }
        Tw.ScaleTo(panel, 0f, seconds, Ease.InBack).OnComplete(() => Closed(layer, then));
    }

    /// <summary>
    /// Puts <paramref name="screen"/> in front as the table allows (for tools and tests): back to it when it is up
    /// beneath, over the screen in front when it may open there, else as a screen of its own.
    /// </summary>
    public void GoTo(GameScreenStatus screen)
    {
        if (screen == Status) return;
        if (IsUp(screen))
        {
            while (Status != screen) Pop();
            return;
        }
        if (Array.IndexOf(ScreenTable.For(screen).Over, Status) >= 0) OpenOver(screen);
        else Enter(screen);
    }

    /// <summary>The alert on top goes at once, without its closing tween.</summary>
    public void CloseAtOnce(GameScreenStatus alert)
    {
        if (Status == alert && stack.Count > 1) Pop();
    }

    Layer Push(GameScreenStatus screen, ScreenPhase phase)
    {
        var before = Status;
        // Opened again while it is on top, this opening takes the place of the one before.
        if (stack.Count > 1 && Status == screen) stack.RemoveAt(stack.Count - 1);
        var layer = new Layer(screen, phase);
        stack.Add(layer);
        Changed(before);
        return layer;
    }

    void Closed(Layer? layer, Action? then)
    {
        if (layer == null || stack[^1] != layer) return;
        then?.Invoke();
        if (stack[^1] == layer && stack.Count > 1) Pop();
    }

    void Pop()
    {
        var before = Status;
        stack.RemoveAt(stack.Count - 1);
        Changed(before);
    }

    void Changed(GameScreenStatus before)
    {
        if (Status != before) Changes++;
        FrontChanged();
        ShowRoots();
        gm.BannerFollowsFlow();
    }

    /// <summary>True while <paramref name="status"/> is up, on top or beneath what is over it.</summary>
    public bool IsUp(GameScreenStatus status)
    {
        foreach (var layer in stack)
            if (layer.Status == status) return true;
        return false;
    }

    // ---- Popups ----

    /// <summary>Registers a popup and the action its own close button runs (see <see cref="Popup"/>).</summary>
    public Popup Register(SceneObject root, Action close, bool belowAlerts = false, DimLayer dim = DimLayer.None)
    {
        var popup = new Popup(root, close, belowAlerts, dim);
        popups.Add(popup);
        return popup;
    }

    /// <summary>Opens a popup: its root shows and its panel scales from 0 to <paramref name="scale"/> over 0.3 s.</summary>
    public void OpenPopup(Popup popup, SceneObject panel, float scale)
    {
        popup.Opening = ++openings;
        popup.Phase = ScreenPhase.Opening;
        int opening = popup.Opening;
        popup.Root.SetActive(true);
        ShowDims();
        FrontChanged();
        panel.Transform.LocalScale = Vector3.Zero;
        Tw.ScaleTo(panel, scale, 0.3f, Ease.OutBack).OnComplete(() =>
        {
            if (popup.Opening == opening && popup.Phase == ScreenPhase.Opening) popup.Phase = ScreenPhase.Open;
        });
    }

    /// <summary>
    /// The closing tween of an open popup (0.15 s); then its root goes and <paramref name="then"/> runs. A popup that
    /// is closed or already closing is left as it is, so its close never runs twice.
    /// </summary>
    public void ClosePopup(Popup popup, SceneObject panel, Action? then = null)
    {
        if (!popup.Root.ActiveSelf || popup.Phase == ScreenPhase.Closing) return;
        popup.Phase = ScreenPhase.Closing;
        int opening = popup.Opening;
        Tw.ScaleTo(panel, 0f, 0.15f, Ease.InBack).OnComplete(() =>
        {
            if (popup.Opening != opening) return;
            Drop(popup);
            then?.Invoke();
        });
    }

    /// <summary>A popup goes at once, without its closing tween.</summary>
    public void Drop(Popup popup)
    {
        popup.Phase = ScreenPhase.Open;
        popup.Root.SetActive(false);
        ShowDims();
        FrontChanged();
    }

    /// <summary>True while any popup is open.</summary>
    public bool PopupOpen
    {
        get
        {
            for (int i = 0; i < popups.Count; i++)
                if (popups[i].IsOpen) return true;
            return false;
        }
    }

    // The open popup drawn on top among those of one kind.
    Popup? TopPopup(bool belowAlerts)
    {
        for (int i = popups.Count - 1; i >= 0; i--)
            if (popups[i].BelowAlerts == belowAlerts && popups[i].IsOpen) return popups[i];
        return null;
    }

    // ---- In front ----

    /// <summary>
    /// The popup in front, if one is: a popup is over every screen and alert, except one drawn beneath the alerts,
    /// which is in front only while no alert is up.
    /// </summary>
    public Popup? FrontPopup => TopPopup(belowAlerts: false) ?? (stack.Count == 1 ? TopPopup(belowAlerts: true) : null);

    /// <summary>True while the splash still covers a game with screens: nothing is in front of it.</summary>
    public bool SplashUp => !ScreensUp && gm.gameScreenCanvasReferences.mainScreenCanvas is not null;

    /// <summary>True while <paramref name="status"/> is on top and no popup is in front of it.</summary>
    public bool InFront(GameScreenStatus status) => Status == status && FrontPopup == null && !SplashUp;

    /// <summary>
    /// The root of what is in front, whose buttons a finger (or a key) can reach: the popup in front, else the part
    /// in front of the screen on top (the daily bonus's offer while it is up), else that screen's root. Null under the
    /// splash.
    /// </summary>
    public SceneObject? FrontRoot
    {
        get
        {
            if (SplashUp) return null;
            if (FrontPopup is { } popup) return popup.Root;
            var declaration = ScreenTable.For(Status);
            if (declaration.Inner?.Invoke(gm) is { ActiveInHierarchy: true } inner) return inner;
            return declaration.Root(gm);
        }
    }

    // What is in front has just changed: it settles before it takes a press.
    void FrontChanged() => frontSince = gm.Scene.Time.HostTime;

    /// <summary>
    /// True when a press on <paramref name="o"/> may act: always, unless it lies in what is in front and that came in
    /// front less than <see cref="PressSettleSeconds"/> ago. One press is one step, however fast a second follows.
    /// </summary>
    public bool TakesPress(SceneObject o) => !InFront(o) || gm.Scene.Time.HostTime - frontSince >= PressSettleSeconds;

    /// <summary>True when <paramref name="o"/> lies in what is in front (see <see cref="FrontRoot"/>).</summary>
    public bool InFront(SceneObject o)
    {
        var root = FrontRoot;
        if (root == null) return false;
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// True while the countdown of the board in play must not count: something keeps the board out of reach, and the
    /// board is still being played (a won board's countdown runs on behind its level-clear screen, to no effect).
    /// </summary>
    public bool HoldsCountdown => BoardCovered && !IsUp(GameScreenStatus.LevelClearScreen);

    /// <summary>True while something keeps the board out of reach: a popup, or a screen that covers it.</summary>
    public bool BoardCovered =>
        PopupOpen || (gm.gameScreenCanvasReferences.gameplayScreenCanvas is not null && ScreenTable.For(Status).CoversBoard);

    // ---- What shows ----

    // Every root the table names is on exactly while its screen is up (the bottom one only once the splash has gone);
    // roots that go, go before those that come.
    void ShowRoots()
    {
        foreach (var declaration in ScreenTable.All)
        {
            if (declaration.Root(gm) is { } root && !ShouldShow(declaration.Status)) root.SetActive(false);
            if (declaration.Inner?.Invoke(gm) is { } inner && !IsUp(declaration.Status)) inner.SetActive(false);
        }
        foreach (var layer in stack)
            if (ScreenTable.For(layer.Status).Root(gm) is { } root && ShouldShow(layer.Status)) root.SetActive(true);
        ShowDims();
    }

    bool ShouldShow(GameScreenStatus status) => IsUp(status) && (ScreensUp || stack[0].Status != status);

    /// <summary>Shows each dim exactly while a screen up or a popup open stands on it.</summary>
    public void ShowDims()
    {
        Show(gm.mainScreenCanvasReferences.alertBG, DimWanted(DimLayer.MainScreen));
        Show(gm.gamePlayScreenCanvasReferences.alertBG, DimWanted(DimLayer.GamePlay));
    }

    static void Show(SceneObject? o, bool shown)
    {
        if (o != null) o.SetActive(shown);
    }

    bool DimWanted(DimLayer dim)
    {
        foreach (var layer in stack)
            if (ScreenTable.For(layer.Status).Dim == dim) return true;
        foreach (var popup in popups)
            if (popup.Dim == dim && popup.Root.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// The roots that disagree with what is up, or null when every root the table names is on exactly while its
    /// screen is up (the bottom one only once the splash has gone; a part over a screen only while that screen is up).
    /// </summary>
    public string? FindFault()
    {
        var faults = new List<string>();
        foreach (var declaration in ScreenTable.All)
        {
            if (declaration.Root(gm) is { } root && root.ActiveSelf != ShouldShow(declaration.Status))
                faults.Add($"{root.Name} is {(root.ActiveSelf ? "on" : "off")}");
            if (declaration.Inner?.Invoke(gm) is { ActiveSelf: true } inner && !IsUp(declaration.Status))
                faults.Add($"{inner.Name} is on");
        }
        return faults.Count == 0 ? null : $"{string.Join(" > ", Up)} but " + string.Join(", ", faults);
    }
}
