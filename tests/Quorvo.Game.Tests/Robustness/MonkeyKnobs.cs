using System.Globalization;

namespace Quorvo.Game.Tests.Robustness;

/// <summary>
/// The size of a monkey run, from environment variables so a long run needs no code change (CI sets none):
/// <c>QUORVO_MONKEY_SEEDS</c> is a count of seeds from 1 ("40"), or seeds and ranges ("16,30", "1-40", "5,20-25");
/// <c>QUORVO_MONKEY_FRAMES</c> is the input frames each seed plays ("50000").
/// </summary>
internal static class MonkeyKnobs
{
    public const string SeedsVariable = "QUORVO_MONKEY_SEEDS", FramesVariable = "QUORVO_MONKEY_FRAMES";
    public const int DefaultSeeds = 8, DefaultFrames = 3000;

    public static IReadOnlyList<int> Seeds() => ParseSeeds(Environment.GetEnvironmentVariable(SeedsVariable));

    public static int Frames()
    {
        var text = Environment.GetEnvironmentVariable(FramesVariable);
        if (string.IsNullOrWhiteSpace(text)) return DefaultFrames;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
            ? frames
            : throw new ArgumentException($"{FramesVariable}='{text}' is not a positive whole number");
    }

    /// <summary>A plain number is a count from 1; anything with a comma or a dash names the seeds.</summary>
    public static IReadOnlyList<int> ParseSeeds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return Enumerable.Range(1, DefaultSeeds).ToList();
        if (!text.Contains(',') && !text.Contains('-')) return Enumerable.Range(1, Positive(text)).ToList();
        var seeds = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-', StringSplitOptions.TrimEntries);
            if (ends.Length > 2) throw Bad(text);
            int from = Positive(ends[0]), to = ends.Length == 2 ? Positive(ends[1]) : from;
            if (to < from) throw Bad(text);
            seeds.AddRange(Enumerable.Range(from, to - from + 1));
        }
        return seeds.Count > 0 ? seeds.Distinct().ToList() : throw Bad(text);

        int Positive(string s) =>
            int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw Bad(text);
    }

    static ArgumentException Bad(string text) =>
        new($"{SeedsVariable}='{text}' is not a count, or seeds and ranges such as '16,30' or '1-40'");
}
