using System.Globalization;
using Quorvo.Engine;

namespace Quorvo.Bench.Desktop;

/// <summary>
/// Compares two window tours picture by picture (`--compare-shots BEFORE AFTER`): for every PNG in BEFORE, the pixels
/// of the same name in AFTER that differ by more than <see cref="Tolerance"/> levels in any channel. A picture passes
/// with at most <see cref="AllowedPixels"/> of them: rounding and a slightly different soft edge stay well inside,
/// while a missing outline, shadow or rim (a band of pixels off by a dozen levels or far more) does not.
/// </summary>
public static class ShotCompare
{
    public const string Argument = "--compare-shots";

    /// <summary>Levels (of 255) a channel may move.</summary>
    public const int Tolerance = 6;

    /// <summary>Pixels a picture may have beyond the tolerance.</summary>
    public const int AllowedPixels = 20;

    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine($"usage: {Argument} BEFORE-DIR AFTER-DIR");
            return 2;
        }
        int failed = 0;
        foreach (var before in Directory.GetFiles(args[1], "*.png").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(before);
            var after = Path.Combine(args[2], name);
            var line = Compare(before, after, out var ok);
            if (!ok) failed++;
            Console.WriteLine($"{name}: {line}");
        }
        return failed == 0 ? 0 : 1;
    }

    private static string Compare(string beforePath, string afterPath, out bool ok)
    {
        ok = false;
        if (!File.Exists(afterPath)) return "missing after";
        var a = Texture.FromPng(File.ReadAllBytes(beforePath), out var whyA);
        var b = Texture.FromPng(File.ReadAllBytes(afterPath), out var whyB);
        if (a == null || b == null) return "unreadable: " + (whyA ?? whyB);
        if (a.Width != b.Width || a.Height != b.Height) return $"size {a.Width}×{a.Height} against {b.Width}×{b.Height}";
        int over = 0, worst = 0;
        long sum = 0;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            sum += d;
            worst = Math.Max(worst, d);
            if (d <= Tolerance) continue;
            over++;
            int p = i / 4, x = p % a.Width, y = p / a.Width;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        ok = over <= AllowedPixels;
        var where = over > 0 ? $" within ({x0},{y0})–({x1},{y1})" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{(ok ? "same" : "DIFFERENT")}: {over} pixels off by more than {Tolerance}{where}, worst {worst}, mean {sum / (double)(a.Width * a.Height):0.000}");
    }
}
