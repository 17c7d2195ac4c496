using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quorvo.Engine;

/// <summary>
/// Delayed calls by name and resumable routines of one scene, run in game time.
/// Work queued during a frame's step runs no earlier than the next frame.
/// </summary>
internal sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> s_methods = new();

    private readonly Scene _scene;
    private readonly List<RoutineHandle> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private int _callSeq;

    public Scheduler(Scene scene) => _scene = scene;

    public int RoutineCount => _routines.Count;

    // ---- Delayed calls ----

    public void Invoke(Component owner, string name, float delay, float repeat)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _scene.Log.Debug($"Invoke \"{name}\" not started: {owner.SceneObject.Path} is inactive.");
            return;
        }
        var method = Resolve(owner.GetType(), name);
        if (method == null)
        {
            _scene.Log.Warn($"Invoke: {owner.GetType().Name} has no parameterless method \"{name}\".");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        _calls.Add(new DelayedCall(owner, name, method, _scene.Time.TotalTimePrecise + delay, repeat, _scene.Time.FrameCount, _callSeq++));
    }

    public void CancelInvoke(Component owner, string? name)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
            if (_calls[i].Owner == owner && (name == null || _calls[i].Name == name)) _calls.RemoveAt(i);
    }

    public bool IsInvoking(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) return true;
        return false;
    }

    /// <summary>Frame step: runs the delayed calls that are due, earliest first.</summary>
    public void RunDueCalls()
    {
        var now = _scene.Time.TotalTimePrecise + TimeEpsilon;
        int frame = _scene.Time.FrameCount;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (c.Due > now || c.QueuedFrame >= frame) continue;
                if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Seq < _calls[best].Seq)) best = i;
            }
            if (best < 0) return;
            var call = _calls[best];
            if (call.Repeat > 0)
                _calls[best] = call with { Due = call.Due + call.Repeat, QueuedFrame = frame };
            else
                _calls.RemoveAt(best);
            try { call.Method(call.Owner); }
            catch (Exception e) when (_scene.CatchComponentExceptions) { _scene.Log.Error($"{call.Owner} {call.Name}: {e}"); }
        }
    }

    private static Action<Component>? Resolve(Type type, string name) => s_methods.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m == null) continue;
            var make = typeof(Scheduler).GetMethod(nameof(MakeCaller), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t);
            return (Action<Component>)make.Invoke(null, [m])!;
        }
        return null;
    });

    private static Action<Component> MakeCaller<T>(MethodInfo m) where T : Component
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return c => d((T)c);
        }
        // A method with a result (for example a routine method) is called and its result dropped;
        // an IEnumerator result is started as a routine, as the familiar engines do for delayed routine calls.
        return c =>
        {
            var result = m.Invoke(c, null);
            if (result is IEnumerator e) c.StartRoutine(e);
        };
    }

    // ---- Routines ----

    public RoutineHandle? StartRoutine(Component owner, IEnumerator routine)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _scene.Log.Debug($"Routine not started: {owner.SceneObject.Path} is inactive.");
            return null;
        }
        var handle = new RoutineHandle(this, owner, routine);
        _routines.Add(handle);
        Step(handle);
        return handle;
    }

    public void StopAllRoutines(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    public void StopAllFor(Component owner)
    {
        StopAllRoutines(owner);
        CancelInvoke(owner, null);
    }

    /// <summary>Frame step: resumes the routines whose wait is over (not end-of-frame waits).</summary>
    public void RunDueRoutines()
    {
        var now = _scene.Time.TotalTimePrecise + TimeEpsilon;
        int frame = _scene.Time.FrameCount;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.WaitFrame >= frame) continue;
            bool due = r.Wait switch
            {
                RoutineHandle.WaitKind.NextFrame => true,
                RoutineHandle.WaitKind.Seconds => r.WaitUntilTime <= now,
                RoutineHandle.WaitKind.Condition => r.Condition!() != r.ConditionInverted,
                RoutineHandle.WaitKind.Routine => !r.WaitingFor!.IsRunning,
                _ => false,
            };
            if (due) Step(r);
        }
        Prune();
    }

    /// <summary>Frame step after drawing: resumes the routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        int count = _routines.Count;
        int frame = _scene.Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Wait == RoutineHandle.WaitKind.EndOfFrame && r.WaitFrame <= frame) Step(r);
        }
        Prune();
    }

    private void Prune()
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (!_routines[i].IsRunning) _routines.RemoveAt(i);
    }

    /// <summary>Runs a routine up to its next wait.</summary>
    private void Step(RoutineHandle r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { r.IsRunning = false; return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (_scene.CatchComponentExceptions)
            {
                _scene.Log.Error($"{r.Owner} routine: {e}");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return; // stopped from inside
            if (!moved) { r.Stack.Pop(); continue; }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Applies what a routine yielded; false when it continues at once (a nested routine was pushed).</summary>
    private bool SetWait(RoutineHandle r, object? yielded)
    {
        int frame = _scene.Time.FrameCount;
        r.WaitFrame = frame;
        r.Condition = null;
        r.WaitingFor = null;
        switch (yielded)
        {
            case null:
                r.Wait = RoutineHandle.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = RoutineHandle.WaitKind.Seconds;
                r.WaitUntilTime = _scene.Time.TotalTimePrecise + Math.Max(0, w.Seconds);
                return true;
            case float f:
                r.Wait = RoutineHandle.WaitKind.Seconds;
                r.WaitUntilTime = _scene.Time.TotalTimePrecise + Math.Max(0, f);
                return true;
            case WaitUntil u:
                r.Wait = RoutineHandle.WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionInverted = false;
                return true;
            case WaitWhile ww:
                r.Wait = RoutineHandle.WaitKind.Condition;
                r.Condition = ww.Condition;
                r.ConditionInverted = true;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineHandle.WaitKind.EndOfFrame;
                // Yielded during the end-of-frame step itself: wait for the next frame's end.
                r.WaitFrame = _scene.InEndOfFrame ? frame + 1 : frame;
                return true;
            case RoutineHandle other:
                r.Wait = RoutineHandle.WaitKind.Routine;
                r.WaitingFor = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            default:
                r.Wait = RoutineHandle.WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Waits and due times are compared with this slack so 0.2 s is 12 frames of 1/60 s, not 13.</summary>
    internal const double TimeEpsilon = 1e-6;

    private readonly record struct DelayedCall(Component Owner, string Name, Action<Component> Method, double Due, float Repeat, int QueuedFrame, int Seq);
}
