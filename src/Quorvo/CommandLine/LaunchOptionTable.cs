/*
 * Maps option names to the code that checks a value and stores it in a LaunchOptions.
 * CommandLineParser finds a row by exact name, settles whether a value is present, then calls
 * Apply, which returns null to go on or a message that ends the parse; GameProgram then exits with
 * code 2 before using the options. Rows run in the order of the arguments, so a repeated option
 * keeps its last value. The clash of --record with --replay is checked in GameProgram after the
 * parse, when both are known.
 */
using System.Globalization;
using Quorvo.Engine;
using Quorvo.Engine.Recording;
using Quorvo.Game.Services.Ads;

namespace Quorvo.CommandLine;

/// <summary>Every option the executable understands. New options are one more row here.</summary>
public static class LaunchOptionTable
{
    /// <summary>The least and the most pixels a side of --window-size may have.</summary>
    public const int MinWindowSide = 100, MaxWindowSide = 16384;

    /// <summary>
    /// A null value name marks a switch: the parser refuses "--name=value" for it and passes null
    /// to Apply, so those rows ignore their second argument. Lookup takes the first row with a
    /// matching name, and the usage text lists the rows in this order.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        new("--headless", null, "run without a window, at a fixed step of 1/60 s",
            (o, _) => { o.Headless = true; return null; }),
        new("--frames", "N", "run N frames, then quit through the normal quit path (which saves)",
            (o, v) =>
            {
                // As long as a recording may last: a run never takes more frames than a replay could.
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > InputRecordingFormat.MaxFrames)
                    return $"--frames needs a whole number from 1 to {InputRecordingFormat.MaxFrames}, not '{v}'";
                // Here n is in range. NumberStyles.None admits digits alone, so "+5", " 5" and
                // "1,000" were refused, as was a number too big for an int.
                o.Frames = n;
                return null;
            }),
        new("--screenshot", "FILE", "save the last frame as a PNG (headless: drawn on the CPU at the --window-size, 540 x 960 unless given)",
            (o, v) => { o.ScreenshotPath = v; return string.IsNullOrWhiteSpace(v) ? "--screenshot needs a file name" : null; }),
        new("--window-size", "WxH", "open the window W x H pixels large (headless: pretend to be such a window); taller than wide is the portrait layout, else the landscape one",
            (o, v) =>
            {
                // "540x960" gives two parts; "540" gives one and "1x2x3" three, both refused by
                // the length check, which runs first so that parts[1] exists when it is read. Both
                // limits are inclusive.
                var parts = (v ?? "").Split('x', 'X', '\u00D7');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                    || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
                    return $"--window-size needs WIDTHxHEIGHT, each from {MinWindowSide} to {MaxWindowSide}, not '{v}'";
                o.WindowSize = (w, h);
                return null;
            }),
        new("--data-dir", "DIR", "keep the save file and preferences in DIR instead of ~/.local/share/Quorvo",
            (o, v) => { o.DataDir = v; return string.IsNullOrWhiteSpace(v) ? "--data-dir needs a folder" : null; }),
        new("--offline", null, "behave as if there were no network",
            (o, _) => { o.Offline = true; return null; }),
        new("--ads", "fill|nofill|slow|fail", "how the simulated ad network serves ads: loads quickly (default), never, slowly, or fails to show",
            (o, v) =>
            {
                if (!AdFillNames.TryParse(v, out var fill)) return $"--ads needs one of {string.Join(", ", AdFillNames.All)}, not '{v}'";
                o.AdFill = fill;
                return null;
            }),
        new("--safe-area", "L,B,W,H", "pretend the safe area is this part of the 1080 x 1920 canvas (testing)",
            (o, v) =>
            {
                var parts = (v ?? "").Split(',');
                var n = new float[4];
                // Parsing fills n as a side effect: Any stops at the first bad part, so n is
                // complete only when none is bad. The length test comes first and keeps i within
                // the four slots. IsFinite is needed because NaN would pass every comparison
                // below. "0,100,1080,1720" fits (0 + 1080 = 1080, 100 + 1720 = 1820), while
                // "40,0,1080,1920" is refused because 40 + 1080 exceeds the width.
                if (parts.Length != 4 || parts.Where((p, i) => !float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i])).Any()
                    || n[0] < 0 || n[1] < 0 || n[2] <= 0 || n[3] <= 0 || n[0] + n[2] > Units.ReferenceWidth || n[1] + n[3] > Units.ReferenceHeight)
                    return $"--safe-area needs left,bottom,width,height inside the 1080 x 1920 canvas, not '{v}'";
                o.SafeArea = new Rect(n[0], n[1], n[2], n[3]);
                return null;
            }),
        new("--record", "FILE", "write every input event (and the start state) to FILE, for --replay",
            (o, v) => { o.RecordPath = v; return string.IsNullOrWhiteSpace(v) ? "--record needs a file name" : null; }),
        new("--replay", "FILE", "play a recorded run back at the fixed step (from its recorded save, unless --data-dir)",
            (o, v) => { o.ReplayPath = v; return string.IsNullOrWhiteSpace(v) ? "--replay needs a file name" : null; }),
        new("--dump-state", "FILE", "write a JSON summary of the game's state to FILE on exit",
            (o, v) => { o.DumpStatePath = v; return string.IsNullOrWhiteSpace(v) ? "--dump-state needs a file name" : null; }),
        new("--demo", null, "show the drawing demo scene instead of the game",
            (o, _) => { o.Demo = true; return null; }),
        new("--board-maker", null, "serve board requests on standard input (the game starts itself so, to make boards apart from its frames)",
            (o, _) => { o.BoardMaker = true; return null; }),
        new("--help", null, "list every option",
            (o, _) => { o.ShowHelp = true; return null; }),
    ];
}
