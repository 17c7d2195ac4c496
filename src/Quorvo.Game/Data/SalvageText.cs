namespace Quorvo.Game.Data;

/// <summary>The words of the log line that says what a salvage recovered and what it reset.</summary>
internal static class SalvageText
{
    /// <summary>Paths named in one line before the rest are counted.</summary>
    private const int NamedPaths = 8;

    /// <summary>"recovered 21 of 22 fields, 360 of 360 level records, 10 of 10 achievements; reset hints (…)".</summary>
    public static string Describe(SalvageReport report)
    {
        string recovered = $"recovered {report.FieldsWhole} of {RecordSalvage.FieldCount} fields whole, " +
                           $"{report.LevelRecordsWhole} of {RecordSalvage.LevelRecordCount} level records, " +
                           $"{report.AchievementsWhole} of {DataShape.AchievementCount} achievements";
        return report.Reset.Count == 0 ? recovered : $"{recovered}; reset from the record as it was: {List(report.Reset)}";
    }

    public static string List(List<string> paths) =>
        paths.Count <= NamedPaths
            ? string.Join(", ", paths)
            : string.Join(", ", paths.Take(NamedPaths)) + $" and {paths.Count - NamedPaths} more";
}
