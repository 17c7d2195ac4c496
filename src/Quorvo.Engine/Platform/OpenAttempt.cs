namespace Quorvo.Engine;

/// <summary>
/// What became of one attempt to open a link, a file or a folder: still on its way, opened, failed in the desktop's
/// program (none there, or it could not open the thing), or refused before it was handed on (not there, not allowed).
/// </summary>
public enum OpenOutcome { Pending, Opened, Failed, Refused }

/// <summary>
/// One attempt to open a link, a file or a folder in the desktop's own program. The opener works off the frame
/// thread and settles the attempt once, opened or failed with the reason; the game looks at it in its frames.
/// </summary>
public sealed class OpenAttempt
{
    private int _outcome;
    private string _error = "";

    /// <summary>Where the attempt stands now.</summary>
    public OpenOutcome Outcome => (OpenOutcome)Volatile.Read(ref _outcome);

    /// <summary>Why it failed or was refused (empty otherwise).</summary>
    public string Error => Outcome is OpenOutcome.Failed or OpenOutcome.Refused ? Volatile.Read(ref _error) : "";

    /// <summary>It failed or was refused: the thing is not showing.</summary>
    public bool DidNotOpen => Outcome is OpenOutcome.Failed or OpenOutcome.Refused;

    /// <summary>An attempt already opened.</summary>
    public static OpenAttempt Opened()
    {
        var a = new OpenAttempt();
        a.Succeed();
        return a;
    }

    /// <summary>An attempt whose opener failed at once.</summary>
    public static OpenAttempt Failed(string why)
    {
        var a = new OpenAttempt();
        a.Settle(OpenOutcome.Failed, why);
        return a;
    }

    /// <summary>An attempt refused before it was handed on.</summary>
    public static OpenAttempt Refused(string why)
    {
        var a = new OpenAttempt();
        a.Settle(OpenOutcome.Refused, why);
        return a;
    }

    /// <summary>Settles a pending attempt as opened (nothing once settled).</summary>
    public void Succeed() => Interlocked.CompareExchange(ref _outcome, (int)OpenOutcome.Opened, (int)OpenOutcome.Pending);

    /// <summary>Settles a pending attempt as failed, with the reason (nothing once settled).</summary>
    public void Fail(string why) => Settle(OpenOutcome.Failed, why);

    private void Settle(OpenOutcome outcome, string why)
    {
        // The reason is in place before the outcome says so, so a reader never sees a failure without it.
        if (Outcome != OpenOutcome.Pending) return;
        Volatile.Write(ref _error, why);
        Interlocked.CompareExchange(ref _outcome, (int)outcome, (int)OpenOutcome.Pending);
    }
}
