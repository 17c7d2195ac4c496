using Quorvo.Engine;

namespace Quorvo.Game.Services;

/// <summary>
/// Watches attempts to open a link, a file or a folder (the openers settle them off the frame thread) and runs the
/// game's answer to each one that did not open in a frame of the game, once.
/// </summary>
public sealed class OpenerWatch : Component
{
    readonly List<(OpenAttempt Attempt, Action<string> Failed)> watched = new();

    /// <summary>Attempts not settled yet.</summary>
    public int Watching => watched.Count;

    /// <summary>Runs <paramref name="failed"/> with the reason if <paramref name="attempt"/> fails (at once if it has).</summary>
    public void Watch(OpenAttempt attempt, Action<string> failed)
    {
        watched.Add((attempt, failed));
        Check();
    }

    protected override void Update() => Check();

    void Check()
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var (attempt, failed) = watched[i];
            var outcome = attempt.Outcome;
            if (outcome == OpenOutcome.Pending) continue;
            watched.RemoveAt(i);
            if (attempt.DidNotOpen) failed(attempt.Error);
        }
    }
}
