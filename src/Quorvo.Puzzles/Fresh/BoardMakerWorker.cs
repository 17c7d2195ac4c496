using Quorvo.Puzzles.Generating;
using System.Globalization;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Fresh;

/// <summary>
/// The other end of <see cref="ProcessBoardMaker"/>: a process of its own that makes boards to order, one text line
/// per request and per answer, so the generator's work and its garbage stay out of the game's process.
/// A request is <c>make SIZE TYPE SEED MIN MAX</c> (invariant numbers, TYPE Normal, Bridge or Multy); the answer is
/// <c>board CODE</c> or <c>error WHY</c>. The worker ends when its input ends, so it never outlives the game.
/// </summary>
public static class BoardMakerWorker
{
    public static void Serve(TextReader input, TextWriter output, IBoardMaker maker)
    {
        while (input.ReadLine() is { } line)
        {
            string answer;
            if (!TryParseRequest(line, out var request, out string? why)) answer = "error " + why;
            else
            {
                try { answer = "board " + maker.Make(request).Code; }
                catch (Exception e) { answer = "error " + e.Message.ReplaceLineEndings(" "); }
            }
            output.WriteLine(answer);
            output.Flush();
        }
    }

    public static string FormatRequest(BoardRequest r) =>
        string.Create(CultureInfo.InvariantCulture, $"make {r.Size} {r.Type} {r.Seed} {r.Band.Min:R} {r.Band.Max:R}");

    public static bool TryParseRequest(string line, out BoardRequest request, out string? why)
    {
        request = default;
        var parts = line.Split(' ');
        if (parts.Length != 6 || parts[0] != "make") { why = "a request is: make SIZE TYPE SEED MIN MAX"; return false; }
        PackType? type = parts[2] switch { "Normal" => PackType.Normal, "Bridge" => PackType.Bridge, "Multy" => PackType.Multy, _ => null };
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int size) || type is null
            || !ulong.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)
            || !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out double min) || !double.IsFinite(min)
            || !double.TryParse(parts[5], NumberStyles.Float, CultureInfo.InvariantCulture, out double max) || !double.IsFinite(max))
        {
            why = $"cannot read the request \"{line}\"";
            return false;
        }
        request = new BoardRequest(size, type.Value, seed, new RatingBand(min, max));
        why = null;
        return true;
    }
}
