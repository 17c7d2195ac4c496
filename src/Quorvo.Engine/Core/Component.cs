using System.Collections;

namespace Quorvo.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle hooks you need; the frame order is in
/// <see cref="Scene.RunFrame"/>. Delayed calls by name and resumable routines belong to a component and end when
/// its object is deactivated or destroyed.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    // Lifecycle bookkeeping, owned by the scene's lifecycle.
    internal bool LcCreated;
    internal bool LcNotified;
    internal bool LcStarted;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached.");

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    public Scene Scene => SceneObject.Scene;

    public Transform Transform => SceneObject.Transform;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no per-frame steps; toggling runs its activated/deactivated hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject != null) Scene.Lifecycle.SyncComponent(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject != null && LcNotified;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>
    /// The component takes its first-activation hook again: at its next activation, or at the next frame's
    /// first-activation step if it is active now. An object kept to be filled with new content is set up as a new one.
    /// A component that has not had the hook yet is left as it is.
    /// </summary>
    public void StartAgain()
    {
        if (!LcStarted || IsDestroyed) return;
        LcStarted = false;
        if (LcNotified && _sceneObject != null) Scene.Lifecycle.QueueStart(this);
    }

    /// <summary>Once, the first time the object is active in the hierarchy (even when the component is disabled).</summary>
    protected virtual void OnCreated() { }

    /// <summary>Every time the component becomes active and enabled.</summary>
    protected virtual void OnActivated() { }

    /// <summary>Once, before the component's first per-frame step.</summary>
    protected virtual void OnFirstActivated() { }

    /// <summary>The per-frame step.</summary>
    protected virtual void Update() { }

    /// <summary>The after-frame step (after every per-frame step, routine and tween of the frame).</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Every time the component stops being active and enabled.</summary>
    protected virtual void OnDeactivated() { }

    /// <summary>When the component or its object is destroyed (only if it was ever created).</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>When the app quits through the normal quit path.</summary>
    protected virtual void OnAppQuit() { }

    /// <summary>When the app is paused (true) or resumed (false).</summary>
    protected virtual void OnAppPause(bool paused) { }


    // Entry points for the scene (the hooks themselves stay protected).
    internal void RunOnCreated() => OnCreated();
    internal void RunOnActivated() => OnActivated();
    internal void RunOnFirstActivated() => OnFirstActivated();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDeactivated() => OnDeactivated();
    internal void RunOnDestroyed() => OnDestroyed();
    internal void RunOnAppQuit() => OnAppQuit();
    internal void RunOnAppPause(bool paused) => OnAppPause(paused);

    // ---- Delayed calls by name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Scene.Scheduler.Invoke(this, methodName, delaySeconds, -1f);

    /// <summary>Calls a method by name after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate) =>
        Scene.Scheduler.Invoke(this, methodName, delaySeconds, float.IsFinite(repeatRate) && repeatRate > 1e-4f ? repeatRate : 1e-4f);

    /// <summary>Cancels every pending delayed call of the named method.</summary>
    public void CancelInvoke(string methodName) => Scene.Scheduler.CancelInvoke(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Scene.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Scene.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => Scene.Scheduler.IsInvoking(this, null);

    // ---- Resumable routines ----

    /// <summary>Starts a resumable routine; it runs at once up to its first yield. Null on an inactive object.</summary>
    public RoutineHandle? StartRoutine(IEnumerator routine) => Scene.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every resumable routine of this component.</summary>
    public void StopAllRoutines() => Scene.Scheduler.StopAllRoutines(this);

    // ---- Shortcuts ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component (only) at the end of the frame; <c>SceneObject.Destroy()</c> removes the object.</summary>
    public void DestroyComponent() => Scene.Lifecycle.QueueDestroy(this);

    /// <summary>
    /// Destroys the component at once instead of at the end of the frame, when it takes no hooks now (disabled, or on
    /// an inactive object): it is then in no per-frame list, so nothing walks past it. A component that takes hooks is
    /// destroyed at the end of the frame, as by <see cref="DestroyComponent"/>.
    /// </summary>
    public void DestroyComponentNow()
    {
        if (LcNotified) Scene.Lifecycle.QueueDestroy(this);
        else Scene.Lifecycle.DestroyComponentNow(this);
    }

    public override string ToString() => $"{GetType().Name}({_sceneObject?.Path ?? "detached"})";
}
