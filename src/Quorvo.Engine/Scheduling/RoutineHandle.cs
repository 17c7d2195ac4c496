using System.Collections;

namespace Quorvo.Engine;

/// <summary>A running resumable routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class RoutineHandle
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Scheduler Scheduler;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal bool ConditionInverted;
    internal RoutineHandle? WaitingFor;

    internal RoutineHandle(Scheduler scheduler, Component owner, IEnumerator routine)
    {
        Scheduler = scheduler;
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True until the routine has run to its end or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Condition = null;
    }

    internal enum WaitKind { NextFrame, Seconds, Condition, EndOfFrame, Routine }
}
