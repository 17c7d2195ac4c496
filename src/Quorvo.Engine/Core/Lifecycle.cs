using System.Buffers;

namespace Quorvo.Engine;

/// <summary>
/// Keeps every component's hooks in step with its object's activation: created → activated → first activated,
/// and deactivated. Owns the per-frame lists and the end-of-frame destroy queue.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly SlotList _update = new(late: false);
    private readonly SlotList _late = new(late: true);
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private int _suspended;

    public Lifecycle(Scene scene) => _scene = scene;

    public bool Suspended => _suspended > 0;

    public void Suspend() => _suspended++;

    /// <summary>Ends a hold; the last one brings every root in line unless the caller syncs what it touched itself.</summary>
    public void Resume(bool syncAll = true)
    {
        if (_suspended == 0) return;
        if (--_suspended == 0 && syncAll)
            for (int i = 0; i < _scene.RootList.Count; i++) SyncSubtree(_scene.RootList[i]);
    }

    /// <summary>Brings the hooks of an object's subtree in line with its activation (parents before children).</summary>
    public void SyncSubtree(SceneObject obj)
    {
        if (_suspended > 0) return;
        // Hooks may add, remove or move objects and components: walk snapshots, never the live lists.
        var comps = obj.ComponentList;
        if (comps.Count > 0)
        {
            var snap = ArrayPool<Component>.Shared.Rent(comps.Count);
            int n = comps.Count;
            comps.CopyTo(snap);
            try { for (int i = 0; i < n; i++) SyncComponent(snap[i]); }
            finally { ArrayPool<Component>.Shared.Return(snap, clearArray: true); }
        }
        var children = obj.ChildList;
        if (children.Count > 0)
        {
            var snap = ArrayPool<SceneObject>.Shared.Rent(children.Count);
            int n = children.Count;
            children.CopyTo(snap);
            try
            {
                // A child switched off itself is inactive before and after any change above it: skip its subtree.
                for (int i = 0; i < n; i++)
                    if (snap[i].Parent == obj && snap[i].ActiveSelf) SyncSubtree(snap[i]);
            }
            finally { ArrayPool<SceneObject>.Shared.Return(snap, clearArray: true); }
        }
    }

    public void SyncComponent(Component c)
    {
        if (_suspended > 0 || c.IsDestroyed || c.SceneObjectOrNull == null) return;
        var obj = c.SceneObject;
        bool objActive = obj.ActiveInHierarchy;
        if (objActive && !c.LcCreated)
        {
            c.LcCreated = true;
            Guard(c, "OnCreated", static x => x.RunOnCreated());
            objActive = obj.ActiveInHierarchy;
        }
        // Routines and delayed calls end with the object's activation, whatever the component's own flag says.
        if (!objActive && c.LcCreated) _scene.Scheduler.StopAllFor(c);
        bool want = objActive && c.Enabled && !c.IsDestroyed;
        if (want && !c.LcNotified)
        {
            c.LcNotified = true;
            var (update, late) = ComponentTypes.Hooks(c.GetType());
            if (update) c.UpdateSlot = _update.Add(c);
            if (late) c.LateUpdateSlot = _late.Add(c);
            if (!c.LcStarted) _pendingStart.Add(c);
            Guard(c, "OnActivated", static x => x.RunOnActivated());
        }
        else if (!want && c.LcNotified)
        {
            c.LcNotified = false;
            _update.Remove(ref c.UpdateSlot);
            _late.Remove(ref c.LateUpdateSlot);
            Guard(c, "OnDeactivated", static x => x.RunOnDeactivated());
        }
    }

    /// <summary>Queues an active component whose first-activation hook is to run again.</summary>
    public void QueueStart(Component c) => _pendingStart.Add(c);

    /// <summary>Frame step: first-activation hooks for everything activated since the last frame.</summary>
    public void RunFirstActivations()
    {
        // Components activated by a first-activation hook start in the same step.
        for (int guard = 0; guard < 64 && _pendingStart.Count > 0; guard++)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.LcStarted || !c.LcNotified || c.IsDestroyed) continue;
                c.LcStarted = true;
                Guard(c, "OnFirstActivated", static x => x.RunOnFirstActivated());
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdates()
    {
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _update[i];
            if (c != null && c.LcStarted && c.LcNotified) Guard(c, "Update", static x => x.RunUpdate());
        }
    }

    public void RunLateUpdates()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _late[i];
            if (c != null && c.LcStarted && c.LcNotified) Guard(c, "LateUpdate", static x => x.RunLateUpdate());
        }
    }

    /// <summary>Every component that is active and enabled gets the hook, in hierarchy order.</summary>
    public void Broadcast(Action<Component> hook, string name)
    {
        var list = new List<Component>();
        foreach (var root in _scene.RootList) Collect(root, list);
        foreach (var c in list)
            if (c.LcNotified && !c.IsDestroyed) Guard(c, name, hook);
    }

    private static void Collect(SceneObject o, List<Component> list)
    {
        list.AddRange(o.ComponentList);
        foreach (var child in o.ChildList) Collect(child, list);
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>End of frame: carry out the destroys asked for during the frame; then tidy the frame lists.</summary>
    public void FlushDestroys()
    {
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        _update.Compact();
        _late.Compact();
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed || c.SceneObjectOrNull == null) return;
        c.IsDestroyed = true;
        if (c.LcNotified)
        {
            c.LcNotified = false;
            _update.Remove(ref c.UpdateSlot);
            _late.Remove(ref c.LateUpdateSlot);
            Guard(c, "OnDeactivated", static x => x.RunOnDeactivated());
        }
        _scene.Scheduler.StopAllFor(c);
        if (c.LcCreated) Guard(c, "OnDestroyed", static x => x.RunOnDestroyed());
        c.SceneObject.DetachComponent(c);
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsBeingDestroyed = true;
        SyncSubtree(obj);
        MarkDestroyed(obj);
        var siblings = obj.Parent?.ChildList ?? _scene.RootList;
        siblings.Remove(obj);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        foreach (var c in obj.ComponentList)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            _update.Remove(ref c.UpdateSlot);
            _late.Remove(ref c.LateUpdateSlot);
            _scene.Scheduler.StopAllFor(c);
            if (c.LcCreated) Guard(c, "OnDestroyed", static x => x.RunOnDestroyed());
        }
        obj.IsDestroyed = true;
        foreach (var child in obj.ChildList) MarkDestroyed(child);
    }

    private void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (_scene.CatchComponentExceptions)
        {
            _scene.Log.Error($"{c} {hook}: {e}");
        }
    }

    /// <summary>A registration-ordered list with O(1) removal; holes are closed at the end of the frame.</summary>
    private sealed class SlotList(bool late)
    {
        private Component?[] _items = new Component?[64];
        private int _count;
        private int _holes;

        public int Count => _count;

        public Component? this[int i] => _items[i];

        public int Add(Component c)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count] = c;
            return _count++;
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            _items[slot] = null;
            slot = -1;
            _holes++;
        }

        public void Compact()
        {
            if (_holes == 0) return;
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                var c = _items[r];
                if (c == null) continue;
                _items[w] = c;
                if (late) c.LateUpdateSlot = w; else c.UpdateSlot = w;
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }
    }
}
