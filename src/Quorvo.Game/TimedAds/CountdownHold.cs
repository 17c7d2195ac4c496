using System.Collections;
using Quorvo.Engine;

namespace Quorvo.Game.Flow;

/// <summary>
/// The time the countdown must not count: while held (something over the board), every frame's time is
/// owed, and the countdown's current second is made longer by exactly the held time that passed inside it.
/// </summary>
internal sealed class CountdownHold
{
    float owed;

    /// <summary>Nothing owed and not held: the countdown's second ends as it would have.</summary>
    public bool Clear(bool held) => !held && owed <= 0f;

    /// <summary>One frame of <paramref name="seconds"/>; owed when the countdown is held.</summary>
    public void Tick(bool held, float seconds)
    {
        if (held) owed += seconds;
    }

    /// <summary>A new countdown owes nothing.</summary>
    public void Reset() => owed = 0f;

    /// <summary>
    /// Ends the second once it has run for as long as it was held: waits while held (that time was never part of
    /// the second), then for the held time that passed inside it, and again for any hold inside that wait.
    /// </summary>
    public IEnumerator MakeUp(Func<bool> held)
    {
        float need = owed;
        owed = 0f;
        while (need > 0f || held())
        {
            if (held())
            {
                yield return null;
                owed = 0f;
                continue;
            }
            yield return new WaitForSeconds(need);
            need = owed;
            owed = 0f;
        }
    }
}
