namespace Quorvo.Game.Services.Ads;

/// <summary>How the simulated ad network fills its ads (the --ads launch option).</summary>
public enum AdFill
{
    /// <summary>Ads load after a short delay and play (the default).</summary>
    Fill,
    /// <summary>No ad ever loads: every request comes back without fill.</summary>
    NoFill,
    /// <summary>Ads load, but only after a long delay.</summary>
    Slow,
    /// <summary>Ads load, but every full-screen ad fails as it is about to show (an error event).</summary>
    Fail,
}

public static class AdFillNames
{
    /// <summary>The launch option's words for each fill, in order.</summary>
    public static readonly IReadOnlyList<string> All = ["fill", "nofill", "slow", "fail"];

    public static bool TryParse(string? word, out AdFill fill)
    {
        int i = word == null ? -1 : IndexOf(word);
        fill = i < 0 ? AdFill.Fill : (AdFill)i;
        return i >= 0;
    }

    static int IndexOf(string word)
    {
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i], word, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
