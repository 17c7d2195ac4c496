using System.Numerics;

namespace Quorvo.Engine;

/// <summary>
/// The engine context of one running game: its objects, clock, input, platform services, tweens, event system
/// and scheduler. Nothing is static, so several scenes can live side by side in one process.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    public Scene(PlatformServices? services = null, int seed = 12345)
    {
        Services = services ?? PlatformServices.CreateTestDoubles();
        Random = new SceneRandom(seed);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner(this);
        Events = new EventSystem(this);
        DrawList = new DrawList();
        Canvas = new LayoutCanvas(this);
        Services.AttachTo(this);
    }

    public FrameTime Time { get; } = new();

    public Input Input { get; } = new();

    public PlatformServices Services { get; }

    /// <summary>The canvas the scene is laid out on: the screen's shape, portrait or landscape (see <see cref="LayoutCanvas"/>).</summary>
    public LayoutCanvas Canvas { get; }

    public ILog Log => Services.Log;

    /// <summary>The scene's deterministic random source (particles and anything else that wants one).</summary>
    public SceneRandom Random { get; }

    public TweenRunner Tweens { get; }

    /// <summary>The app's one-per-scene parts, found through the scene rather than through statics.</summary>
    public SceneRegistry Registry { get; } = new();

    public EventSystem Events { get; }

    /// <summary>What the host draws after each frame; rebuilt by <see cref="BuildDrawList"/>.</summary>
    public DrawList DrawList { get; }

    internal Lifecycle Lifecycle { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>An input recording or replay attached to this scene (see Recording/).</summary>
    internal Recording.IFrameDriver? FrameDriver { get; set; }

    /// <summary>When true, an exception in a component hook is logged as an error instead of thrown (desktop host).</summary>
    public bool CatchComponentExceptions { get; set; }

    /// <summary>True while the end-of-frame step runs.</summary>
    internal bool InEndOfFrame { get; private set; }

    /// <summary>True while a frame is running.</summary>
    public bool InFrame { get; private set; }

    private IAppCover? _cover;
    private bool _hostPaused;

    /// <summary>True while something covers the whole app (see <see cref="Cover"/>).</summary>
    public bool IsCovered => _cover != null;

    /// <summary>True while the app is paused: sent to the background by the host, or covered.</summary>
    public bool IsAppPaused => _hostPaused || _cover != null;

    /// <summary>True after the quit lifecycle has run.</summary>
    public bool HasQuit { get; private set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Creates a plain object (world transform).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);

    /// <summary>Creates a UI object (with a layout rectangle).</summary>
    public SceneObject CreateUiObject(string name, SceneObject? parent = null) => new(this, name, parent, ui: true);

    /// <summary>
    /// Holds back every lifecycle hook until <see cref="EndBuild"/>, so a whole scene can be made and wired before
    /// any component is created; then created/activated run for everything active, parents first.
    /// </summary>
    public void BeginBuild() => Lifecycle.Suspend();

    public void EndBuild() => Lifecycle.Resume();

    /// <summary>A root object by name, or a "root/child/…" path.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootList)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name anywhere in the scene (depth first).</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name && !root.IsDestroyed) return root;
            var found = root.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of a type in the scene (active objects only unless asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>All components of a type in the scene, in hierarchy order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in RootList) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Deep copy of a template under <paramref name="parent"/> (null = root), keeping its local transform.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Cloner.Clone(template, parent, null, null);

    /// <summary>Deep copy of a template, placed at a world position and rotation (degrees about z).</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 worldPosition, float rotation, SceneObject? parent = null) =>
        Cloner.Clone(template, parent, worldPosition, rotation);

    /// <summary>
    /// Runs one frame. The order, fixed here and nowhere else:
    /// 0 the canvas takes the screen's size and its followers lay out → 1 input (latch, pointer events) → 2 first-activation steps → 3 per-frame steps →
    /// 4 delayed calls and resumable routines that are due → 5 tweens → 6 after-frame steps →
    /// 7 draw (the host's callback) → 8 end-of-frame waits → 9 destroys asked for during the frame.
    /// A covered frame runs 0, 1, the cover's step, 7 and 9, and game time stands still; a frame while the host holds
    /// the app in the background runs 0, only the latch of 1, 7 and 9.
    /// </summary>
    public void RunFrame(float deltaTime, Action<Scene>? draw = null)
    {
        if (InFrame) throw new InvalidOperationException("RunFrame is not reentrant.");
        InFrame = true;
        try
        {
            // A frame that begins covered belongs to the cover, even if the cover goes during its input step.
            var cover = _cover;
            Time.BeginFrame(deltaTime, gamePaused: cover != null || _hostPaused);
            Canvas.Take();
            Canvas.Notify();
            Input.Latch();
            if (_hostPaused)
            {
                draw?.Invoke(this);
                Lifecycle.FlushDestroys();
                return;
            }
            Events.Process();
            if (cover != null)
            {
                if (_cover == cover) cover.CoverFrame(Time.HostDeltaTime);
                draw?.Invoke(this);
                Lifecycle.FlushDestroys();
                return;
            }
            Lifecycle.RunFirstActivations();
            Lifecycle.RunUpdates();
            Scheduler.RunDueCalls();
            Scheduler.RunDueRoutines();
            Tweens.Step(Time.DeltaTime);
            Lifecycle.RunLateUpdates();
            draw?.Invoke(this);
            InEndOfFrame = true;
            Scheduler.RunEndOfFrame();
            InEndOfFrame = false;
            Lifecycle.FlushDestroys();
        }
        finally
        {
            InFrame = false;
            InEndOfFrame = false;
        }
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the active objects (the host calls this in its draw step).</summary>
    public DrawList BuildDrawList()
    {
        DrawListBuilder.Build(this, DrawList);
        return DrawList;
    }

    /// <summary>The object of the topmost active collider under a world point (latest in hierarchy order), or null.</summary>
    public SceneObject? HitTest(Vector2 worldPoint) => Colliders.HitTest(worldPoint);

    public SceneObject? HitTest(Vector3 worldPoint) => HitTest(new Vector2(worldPoint.X, worldPoint.Y));

    internal ColliderSet Colliders { get; } = new();

    /// <summary>Runs the app-quit hooks once (hosts call this on their normal quit path).</summary>
    public void RunAppQuit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Lifecycle.Broadcast(static c => c.RunOnAppQuit(), "OnAppQuit");
    }

    private readonly List<Action> _teardownWaits = new();

    /// <summary>
    /// Registers work a host must let finish before it takes the scene's services away (a file still being written
    /// off the frame thread must not land in a folder that is being deleted).
    /// </summary>
    public void AddTeardownWait(Action wait) => _teardownWaits.Add(wait);

    /// <summary>Runs every registered teardown wait; hosts call this before they release the scene's folders.</summary>
    public void RunTeardownWaits()
    {
        foreach (var wait in _teardownWaits) wait();
    }

    /// <summary>
    /// The host sends the app to the background (true) or brings it back. Every active component hears of each
    /// change of the app's paused state (a cover pauses it too). While the host holds it paused, game time stands
    /// still, as a phone app's does in the background. A recording notes it; a replay ignores the host's own.
    /// </summary>
    public void SetAppPaused(bool paused)
    {
        if (paused == _hostPaused) return;
        if (FrameDriver is { } driver && !driver.HostPause(this, paused)) return;
        ApplyHostPause(paused);
    }

    /// <summary>True while the host holds the app in the background.</summary>
    public bool IsHostPaused => _hostPaused;

    internal void ApplyHostPause(bool paused)
    {
        if (paused == _hostPaused) return;
        bool was = IsAppPaused;
        _hostPaused = paused;
        if (IsAppPaused != was) BroadcastPause(IsAppPaused);
    }

    /// <summary>
    /// Covers the whole app, as another activity covers a phone app: the press in progress ends without a click,
    /// the app is paused, and from the next frame on only <paramref name="cover"/> runs (see <see cref="IAppCover"/>).
    /// </summary>
    public void Cover(IAppCover cover)
    {
        if (_cover == cover) return;
        bool was = IsAppPaused;
        _cover = cover;
        Events.CancelPress();
        if (!was) BroadcastPause(true);
    }

    /// <summary>Takes the cover away; the game goes on from the next frame, where it stood.</summary>
    public void Uncover(IAppCover cover)
    {
        if (_cover != cover) return;
        _cover = null;
        if (!IsAppPaused) BroadcastPause(false);
    }

    private void BroadcastPause(bool paused)
    {
        if (paused) Lifecycle.Broadcast(static c => c.RunOnAppPause(true), "OnAppPause");
        else Lifecycle.Broadcast(static c => c.RunOnAppPause(false), "OnAppPause");
    }
}
