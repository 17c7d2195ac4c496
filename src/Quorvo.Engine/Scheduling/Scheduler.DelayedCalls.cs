/*
 * Queues named calls in the shared _calls list and runs them from the frame step. Invoke resolves
 * the name once, at queue time; CancelInvoke and IsInvoking match entries by owner and name.
 * RunDueCalls searches the list afresh after each call, since the called method may itself queue
 * or cancel entries.
 */
namespace Quorvo.Engine;

/// <summary>Delayed calls by name: a parameterless method found in the generated component tables and called when due.</summary>
internal sealed partial class Scheduler
{
    public void Invoke(Component owner, string name, float delay, float repeat)
    {
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _scene.Log.Debug($"Invoke \"{name}\" not started: {owner.SceneObject.Path} is inactive.");
            return;
        }
        var method = ComponentTypes.Method(owner.GetType(), name);
        if (method == null)
        {
            _scene.Log.Warn($"Invoke: {owner.GetType().Name} has no parameterless method \"{name}\".");
            return;
        }
        // A NaN, infinite or negative delay becomes zero, yet the call still waits for a later
        // frame through QueuedFrame.
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        _calls.Add(new DelayedCall(owner, name, method, _scene.Time.TotalTimePrecise + delay, repeat, _scene.Time.FrameCount, _callSeq++));
    }

    public void CancelInvoke(Component owner, string? name)
    {
        // Backwards, so a removal does not shift entries still to be checked.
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
                // Entries queued or repeated this frame are skipped, which also lets the outer
                // loop end.
                if (c.Due > now || c.QueuedFrame >= frame) continue;
                if (best < 0 || c.Due < _calls[best].Due || (c.Due == _calls[best].Due && c.Seq < _calls[best].Seq)) best = i;
            }
            if (best < 0) return;
            var call = _calls[best];
            // Updated before the call, so the method can cancel its own repeat. The next time
            // counts from Due, not now: due 2.0, repeat 0.5, run at 2.1 gives 2.5.
            if (call.Repeat > 0)
                _calls[best] = call with { Due = call.Due + call.Repeat, QueuedFrame = frame };
            else
                _calls.RemoveAt(best);
            try { call.Method(call.Owner); }
            catch (Exception e) when (_scene.CatchComponentExceptions) { _scene.Log.Error($"{call.Owner} {call.Name}: {e}"); }
        }
    }

    private readonly record struct DelayedCall(Component Owner, string Name, Action<Component> Method, double Due, float Repeat, int QueuedFrame, int Seq);
}
