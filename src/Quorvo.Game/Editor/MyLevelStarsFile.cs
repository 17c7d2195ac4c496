using System.Buffers;
using System.Text.Json;
using Quorvo.Engine;
using Quorvo.Game.Data;

namespace Quorvo.Game.Editor;

/// <summary>
/// The stars won on the player's own levels, <c>MyLevels/stars.json</c>, by board code (a code names one board on every
/// copy of the game, so the stars follow the board): <c>{"version":1,"stars":[{"code":"…","stars":N}…]}</c>, N from 1
/// to 3 (a level of the player's own is played as the other fresh boards are, in the Normal mode).
/// Read with the save's salvage rules: every whole entry is kept, a damaged original is copied aside (moved aside when
/// nothing in it reads).
/// </summary>
public static class MyLevelStarsFile
{
    public const string FileName = "stars.json";

    public const int Version = 1;

    /// <summary>Larger files are not read.</summary>
    public const int MaxBytes = 1024 * 1024;

    public static string PathIn(string dataFolder) => Path.Combine(MyLevelsFile.FolderIn(dataFolder), FileName);

    public static byte[] Encode(IReadOnlyDictionary<string, int> stars)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartArray("stars");
            foreach (var (code, s) in stars.OrderBy(s => s.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                w.WriteString("code", code);
                w.WriteNumber("stars", s);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The stars by code, and what was wrong (null when the file was whole or missing); never throws for what the file holds.</summary>
    public static (Dictionary<string, int> Stars, string? Problem, bool SavingBlocked) Load(string dataFolder, DateTime now)
    {
        var stars = new Dictionary<string, int>(StringComparer.Ordinal);
        string path = PathIn(dataFolder);
        switch (AtomicFile.KindOf(path))
        {
            case FileKind.Missing: return (stars, null, false);
            case FileKind.Directory or FileKind.Other: return (stars, $"{path} is not a regular file", true);
        }
        byte[] bytes;
        try { bytes = BoundedRead.File(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (stars, e.Message, AtomicFile.SetAside(path, now) is null);
        }
        var problems = new List<string>();
        try { Apply(bytes, stars, problems); }
        catch (Exception e) when (e is not OutOfMemoryException) { problems.Add($"{e.GetType().Name}: {e.Message}"); }
        if (problems.Count == 0) return (stars, null, false);
        string? aside = stars.Count > 0 ? AtomicFile.CopyAside(path, bytes, now) ?? AtomicFile.SetAside(path, now) : AtomicFile.SetAside(path, now);
        return (stars, string.Join("; ", problems), aside is null);
    }

    static void Apply(byte[] bytes, Dictionary<string, int> stars, List<string> problems)
    {
        var root = JsonScraps.Read(bytes, out string? damage);
        if (damage is not null) problems.Add(damage);
        if (root is not { Kind: ScrapKind.Object })
        {
            problems.Add("not a JSON object");
            return;
        }
        foreach (var (key, value) in root.Members!)
            switch (key)
            {
                case "version" when value.Int == Version: break;
                case "stars" when value.Kind == ScrapKind.Array:
                    foreach (var item in value.Items!)
                        if (Read(item) is var (code, s)) stars[code] = s;
                        else problems.Add("an entry that cannot be read");
                    break;
                default:
                    problems.Add($"\"{key}\" is not what the file holds there");
                    break;
            }
    }

    static (string, int)? Read(JsonScrap item)
    {
        if (item.Kind != ScrapKind.Object) return null;
        string? code = null;
        int? stars = null;
        foreach (var (key, value) in item.Members!)
            switch (key)
            {
                case "code" when value.Kind == ScrapKind.String && value.Text!.Length <= PuzzleCodeLength: code = value.Text; break;
                case "stars" when value.Int is >= 1 and <= 3: stars = value.Int; break;
                default: return null;
            }
        return code is null || stars is null ? null : (code, stars.Value);
    }

    /// <summary>Longer texts are no code of a board the game makes.</summary>
    const int PuzzleCodeLength = 64;
}
