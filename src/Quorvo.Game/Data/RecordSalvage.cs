using System.Collections;

namespace Quorvo.Game.Data;

/// <summary>
/// What a salvage found: values that could not be read (and kept the record's own), keys the record does not have,
/// keys the text lacks, and how many of the whole records of each kind came through untouched.
/// </summary>
public sealed class SalvageReport
{
    /// <summary>Paths of values of the wrong kind, with what was wrong, in text order.</summary>
    public List<string> Reset { get; } = new();

    /// <summary>Paths of keys that name no field (a key that is not UTF-8 shows as "?").</summary>
    public List<string> Unknown { get; } = new();

    /// <summary>Paths of fields the text has no key for.</summary>
    public List<string> Missing { get; } = new();

    /// <summary>Top-level fields read from the text with nothing wrong in them.</summary>
    public int FieldsWhole { get; internal set; }

    /// <summary>Level records (in both modes) and achievements read from the text with nothing wrong in them.</summary>
    public int LevelRecordsWhole { get; internal set; }
    public int AchievementsWhole { get; internal set; }

    /// <summary>True when at least one known field was read from the text.</summary>
    public bool AnythingRead { get; internal set; }

    /// <summary>True when only keys differ: every value that is there could be read.</summary>
    public bool OnlyKeysDiffer => Reset.Count == 0;
}

/// <summary>
/// Applies a damaged JSON text over a copy of the record field by field, keeping every part that is well formed:
/// a value of the right kind sets its field; a value of the wrong kind leaves the field as the record had it; an
/// unknown key is passed over; an array replaces its list, each element starting from the record's own element at
/// that place (or a fresh one), so what an element lacks comes from the record too. Every departure is reported.
/// </summary>
internal static class RecordSalvage
{
    /// <summary>The fields of the record, counted like the salvage's "whole fields".</summary>
    public static int FieldCount => RecordFields.Of(typeof(Data)).Count;

    /// <summary>The level records of both modes.</summary>
    public const int LevelRecordCount = 2 * DataShape.TypeCount * DataShape.GridSizeCount * DataShape.LevelsPerGrid;

    public static SalvageReport Apply(Data target, JsonScrap root)
    {
        var report = new SalvageReport();
        if (root.Kind != ScrapKind.Object) return report;
        var walk = new Walk(report);
        foreach (var field in RecordFields.Of(typeof(Data)))
        {
            var taken = walk.Member(root, field.Name);
            if (taken == null)
            {
                report.Missing.Add(field.Name);
                continue;
            }
            report.AnythingRead = true;
            int departures = walk.Departures;
            field.Set!(target, walk.Value(taken, field.PropertyType, field.Get!(target), field.Name));
            if (walk.Departures == departures) report.FieldsWhole++;
        }
        walk.Unknowns(root, typeof(Data), "");
        target.userName ??= "";
        return report;
    }

    private sealed class Walk(SalvageReport report)
    {
        /// <summary>Departures so far: a part is whole when reading it added none.</summary>
        public int Departures => report.Reset.Count + report.Missing.Count;

        /// <summary>The first member of <paramref name="obj"/> with this key.</summary>
        public JsonScrap? Member(JsonScrap obj, string key)
        {
            foreach (var (k, v) in obj.Members!)
                if (k == key) return v;
            return null;
        }

        /// <summary>Reports the keys of <paramref name="obj"/> that name no field of <paramref name="type"/>, and repeated keys.</summary>
        public void Unknowns(JsonScrap obj, Type type, string path)
        {
            var fields = RecordFields.Of(type);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, _) in obj.Members!)
            {
                if (key == null) report.Unknown.Add(Join(path, "?"));
                else if (!fields.Any(f => f.Name == key)) report.Unknown.Add(Join(path, key));
                else if (!seen.Add(key)) report.Unknown.Add(Join(path, key) + " (again)");
            }
        }

        /// <summary>The value for a field of <paramref name="type"/> read from <paramref name="scrap"/>, or <paramref name="current"/>.</summary>
        public object? Value(JsonScrap scrap, Type type, object? current, string path)
        {
            if (RecordFields.IsScalar(type))
            {
                if (Scalar(scrap, type, out object? value)) return value;
                report.Reset.Add($"{path} ({Describe(scrap)} where {Expected(type)} belongs)");
                return current;
            }
            if (scrap.Kind == ScrapKind.Null) return null; // the shape check mends a missing part
            if (RecordFields.IsList(type, out var element))
            {
                if (scrap.Kind != ScrapKind.Array)
                {
                    report.Reset.Add($"{path} ({Describe(scrap)} where a list belongs)");
                    return current;
                }
                return List(scrap, type, element, (IList?)current, path);
            }
            if (scrap.Kind != ScrapKind.Object)
            {
                report.Reset.Add($"{path} ({Describe(scrap)} where an object belongs)");
                return current;
            }
            var target = current ?? RecordFields.Create(type);
            Fill(scrap, target, type, path);
            return target;
        }

        private IList List(JsonScrap array, Type listType, Type element, IList? current, string path)
        {
            var list = (IList)RecordFields.Create(listType);
            for (int i = 0; i < array.Items!.Count; i++)
            {
                object? own = current != null && i < current.Count ? current[i] : null;
                object? start = RecordFields.IsScalar(element) ? own : own == null ? null : RecordCopy.DeepOfItsType(own);
                if (!RecordFields.IsScalar(element)) start ??= RecordFields.Create(element);
                int departures = Departures;
                list.Add(Value(array.Items[i], element, start, $"{path}[{i}]"));
                if (Departures != departures) continue;
                if (element == typeof(LevelStatusData)) report.LevelRecordsWhole++;
                else if (element == typeof(AchievementsList)) report.AchievementsWhole++;
            }
            return list;
        }

        private void Fill(JsonScrap obj, object target, Type type, string path)
        {
            foreach (var field in RecordFields.Of(type))
            {
                string at = Join(path, field.Name);
                if (Member(obj, field.Name) is { } taken) field.Set!(target, Value(taken, field.PropertyType, field.Get!(target), at));
                else report.Missing.Add(at);
            }
            Unknowns(obj, type, path);
        }

        private static bool Scalar(JsonScrap scrap, Type type, out object? value)
        {
            value = null;
            if (type == typeof(string))
            {
                if (scrap.Kind is not (ScrapKind.String or ScrapKind.Null)) return false;
                value = scrap.Text;
                return true;
            }
            if (type == typeof(bool))
            {
                if (scrap.Kind is not (ScrapKind.True or ScrapKind.False)) return false;
                value = scrap.Kind == ScrapKind.True;
                return true;
            }
            if (type == typeof(float))
            {
                if (scrap.Float is not { } f || !float.IsFinite(f)) return false;
                value = f;
                return true;
            }
            if (scrap.Int is not { } n) return false;
            value = type.IsEnum ? Enum.ToObject(type, n) : n;
            return type == typeof(int) || type.IsEnum;
        }

        private static string Describe(JsonScrap scrap) => scrap.Kind switch
        {
            ScrapKind.Object => "an object",
            ScrapKind.Array => "a list",
            ScrapKind.String => "a text",
            ScrapKind.Number => scrap.Float is { } f && !float.IsFinite(f) ? "a number too large" : "a number",
            ScrapKind.True or ScrapKind.False => "true or false",
            ScrapKind.Null => "null",
            _ => "a text that is not UTF-8",
        };

        private static string Expected(Type type) =>
            type == typeof(string) ? "a text" : type == typeof(bool) ? "true or false" : type == typeof(float) ? "a finite number" : "a whole number";

        private static string Join(string path, string key) => path.Length == 0 ? key : $"{path}.{key}";
    }
}
