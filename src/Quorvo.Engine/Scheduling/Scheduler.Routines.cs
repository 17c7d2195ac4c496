using System.Collections;

namespace Quorvo.Engine;

/// <summary>Resumable routines: stacks of enumerators resumed when what they yielded is over.</summary>
internal sealed partial class Scheduler
{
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
                r.WaitUntilTime = _scene.Time.TotalTimePrecise + SafeSeconds(w.Seconds);
                return true;
            case float f:
                r.Wait = RoutineHandle.WaitKind.Seconds;
                r.WaitUntilTime = _scene.Time.TotalTimePrecise + SafeSeconds(f);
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

    /// <summary>A wait that is not a number counts as no wait (a broken value must not hang a routine forever).</summary>
    private static double SafeSeconds(float s) => float.IsNaN(s) || s < 0 ? 0 : s;
}
