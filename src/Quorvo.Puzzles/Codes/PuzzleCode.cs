using System.Numerics;
using System.Text;
using Quorvo.Puzzles.Packs;

namespace Quorvo.Puzzles.Codes;

/// <summary>
/// The text code of a board, for instance <c>A7M-N4QX-2HTK-9RWF-E</c>. Its symbols (see <see cref="CodeAlphabet"/>):
/// a version letter, the board side as one symbol (5 … 9, then A = 10 … E = 14), the type (N, B or M), the board's
/// dots, bridges and multi-colour cells as one number written in base 32, and a check symbol (see
/// <see cref="CodeCheck"/>). Dashes only group the symbols for reading aloud. The same board always gets the same
/// code, and codes of one version never change meaning.
/// </summary>
/// <remarks>
/// Version A's number holds, lowest digit first: the pair count; for Multy the number of multi-colour cells, for
/// Bridge the number of bridges; which cells are endpoints (a subset of the board); which endpoints are multi-colour
/// cells, or which other cells are bridges; then, endpoint by endpoint in board order, its colour, chosen among the
/// colours still waiting for their second end and (while pairs remain to start) the colours not used yet; a
/// multi-colour cell chooses two of them.
/// </remarks>
public static class PuzzleCode
{
    /// <summary>The version letter of the codes this game writes.</summary>
    public const char Version = 'A';

    /// <summary>Text longer than this is refused before it is read: no code comes near it.</summary>
    public const int MaxTextLength = 256;

    /// <summary>Symbols grouped between dashes after the three leading ones.</summary>
    const int GroupLength = 4;

    static readonly char[] typeSymbols = ['N', 'B', 'M'];

    /// <summary>The code of a board. Throws <see cref="ArgumentException"/> for a layout that is not a board of the game.</summary>
    public static string Encode(BoardLayout board)
    {
        if (board.FindProblem() is string problem) throw new ArgumentException($"not a board of the game: {problem}", nameof(board));
        var symbols = new List<int> { CodeAlphabet.Symbols.IndexOf(Version), board.Size, CodeAlphabet.Symbols.IndexOf(typeSymbols[(int)board.Type]) };
        symbols.AddRange(ToBase32(EncodeNumber(board)));
        symbols.Add(CodeCheck.Compute(symbols.ToArray()));
        var text = new StringBuilder();
        for (int i = 0; i < symbols.Count; i++)
        {
            if (i >= 3 && (i - 3) % GroupLength == 0) text.Append('-');
            text.Append(CodeAlphabet.Symbol(symbols[i]));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a code into its board without solving it: the layout, or the problem that stops it (not a code, a failed
    /// check, an unknown version, an impossible size or a layout that is not a board of the game).
    /// </summary>
    public static (BoardLayout? Board, CodeProblem? Problem) Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Refuse(CodeRefusal.NotACode, "There is no code to read.");
        if (text.Length > MaxTextLength) return Refuse(CodeRefusal.NotACode, $"This text is too long to be a puzzle code ({text.Length} characters).");
        var symbols = new List<int>(text.Length);
        foreach (char c in text)
        {
            int v = CodeAlphabet.ValueOf(c);
            if (v == -2) return Refuse(CodeRefusal.NotACode, $"This is not a puzzle code: codes have no \"{Printable(c)}\".");
            if (v >= 0) symbols.Add(v);
        }
        if (symbols.Count < 5) return Refuse(CodeRefusal.NotACode, "This is not a puzzle code: it is too short.");
        if (!CodeCheck.Holds(symbols.ToArray()))
            return Refuse(CodeRefusal.CheckFailed, "This code has a typing mistake: its last symbol does not match the rest.");
        if (CodeAlphabet.Symbol(symbols[0]) != Version)
            return Refuse(CodeRefusal.UnknownVersion, $"This code is of a newer kind (version {CodeAlphabet.Symbol(symbols[0])}) than this game can read.");
        int size = symbols[1];
        if (size < BoardLayout.MinSize || size > BoardLayout.MaxSize)
            return Refuse(CodeRefusal.ImpossibleSize, $"This code names a {size}×{size} board; boards run from {BoardLayout.MinSize}×{BoardLayout.MinSize} to {BoardLayout.MaxSize}×{BoardLayout.MaxSize}.");
        int type = Array.IndexOf(typeSymbols, CodeAlphabet.Symbol(symbols[2]));
        if (type < 0) return Refuse(CodeRefusal.NotACode, $"This is not a puzzle code: \"{CodeAlphabet.Symbol(symbols[2])}\" names no board type.");
        var digits = symbols.GetRange(3, symbols.Count - 4);
        if (digits.Count > 1 && digits[0] == 0) return Refuse(CodeRefusal.NotACode, "This is not a puzzle code: its number starts with a needless 0.");
        BigInteger number = BigInteger.Zero;
        foreach (int d in digits) number = number * 32 + d;
        var board = DecodeNumber((PackType)type, size, number, out string? why);
        if (board is null) return Refuse(CodeRefusal.NotACode, $"This is not a puzzle code: {why}.");
        if (board.FindProblem() is string problem) return Refuse(CodeRefusal.InvalidBoard, $"This code names no playable board: {problem}.");
        return (board, null);
    }

    /// <summary>
    /// Reads a code out of pasted text, such as a whole shared message ("… Puzzle code: A5N-2M7H-9RVQ-9A https://…"):
    /// the text itself when it reads as a code, else the first word in it (between spaces, without the punctuation
    /// around it) that reads as one. When none does, the text's own problem is given.
    /// </summary>
    public static (BoardLayout? Board, CodeProblem? Problem) Find(string? text)
    {
        var whole = Read(text);
        if (whole.Board is not null || string.IsNullOrEmpty(text) || text.Length > MaxTextLength) return whole;
        (BoardLayout?, CodeProblem?)? firstLikely = null;
        foreach (string word in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            string trimmed = word.Trim(".,;:!?()[]{}<>\"'«»“”‘’".ToCharArray());
            // Only a word written as codes are, with dashes between its groups, is taken for a code.
            if (trimmed.Length < 5 || !trimmed.Contains('-')) continue;
            var read = Read(trimmed);
            if (read.Board is not null) return read;
            firstLikely ??= read;
        }
        // A message with one mistyped code in it is told what is wrong with that code, not with the message.
        return firstLikely ?? whole;
    }

    static (BoardLayout?, CodeProblem?) Refuse(CodeRefusal refusal, string message) => (null, new CodeProblem(refusal, message));

    static string Printable(char c) => char.IsControl(c) || char.IsSurrogate(c) ? $"U+{(int)c:X4}" : c.ToString();

    static BigInteger EncodeNumber(BoardLayout board)
    {
        var w = new MixedRadixWriter();
        int n = board.Cells, pairs = board.Pairs.Count;
        w.Write(pairs - 1, PackColors.Count);
        var ends = board.Pairs.SelectMany(p => new[] { p.A, p.B }).Distinct().Order().ToArray();
        int endCount = ends.Length;
        if (board.Type == PackType.Multy) w.Write(board.MultiCells.Count - 1, pairs / 2);
        if (board.Type == PackType.Bridge) w.Write(board.Bridges.Count - 1, n - endCount);
        w.Write(Subsets.Rank(ends), Subsets.Count(n, endCount));
        if (board.Type == PackType.Multy)
            w.Write(Subsets.Rank(board.MultiCells.Select(m => Array.IndexOf(ends, m)).ToArray()), Subsets.Count(endCount, board.MultiCells.Count));
        if (board.Type == PackType.Bridge)
        {
            var others = Enumerable.Range(0, n).Except(ends).ToArray();
            w.Write(Subsets.Rank(board.Bridges.Select(b => Array.IndexOf(others, b)).ToArray()), Subsets.Count(others.Length, board.Bridges.Count));
        }
        var colours = new ColourChoices(pairs);
        foreach (int cell in ends)
        {
            var here = board.Pairs.Where(p => p.A == cell || p.B == cell).Select(p => p.Colour).ToArray();
            var options = colours.Options();
            if (here.Length == 1)
            {
                w.Write(options.IndexOf(here[0]), options.Count);
                colours.Take(here[0]);
            }
            else
            {
                // here is in colour order, and so are the options: their positions form a rising pair.
                w.Write(Subsets.Rank([options.IndexOf(here[0]), options.IndexOf(here[1])]), Subsets.Count(options.Count, 2));
                colours.Take(here[0]);
                colours.Take(here[1]);
            }
        }
        return w.Value();
    }

    static BoardLayout? DecodeNumber(PackType type, int size, BigInteger number, out string? why)
    {
        var r = new MixedRadixReader(number);
        int n = size * size;
        int pairs = r.ReadInt(PackColors.Count) + 1;
        int multi = 0, bridges = 0;
        if (type == PackType.Multy)
        {
            if (pairs < 2) { why = "a Multi board of one pair"; return null; }
            multi = r.ReadInt(pairs / 2) + 1;
        }
        // At most 22 ends on at least 25 cells: the smallest board always has room for every end and a bridge.
        int endCount = 2 * pairs - multi;
        if (type == PackType.Bridge) bridges = r.ReadInt(n - endCount) + 1;
        var ends = Subsets.Unrank(r.Read(Subsets.Count(n, endCount)), n, endCount);
        int[] multiCells = type == PackType.Multy
            ? Subsets.Unrank(r.Read(Subsets.Count(endCount, multi)), endCount, multi).Select(i => ends[i]).ToArray() : [];
        int[] bridgeCells = [];
        if (type == PackType.Bridge)
        {
            var others = Enumerable.Range(0, n).Except(ends).ToArray();
            bridgeCells = Subsets.Unrank(r.Read(Subsets.Count(others.Length, bridges)), others.Length, bridges).Select(i => others[i]).ToArray();
        }
        var colours = new ColourChoices(pairs);
        var firstEnd = new Dictionary<int, int>();
        var made = new List<ColourPair>();
        foreach (int cell in ends)
        {
            var options = colours.Options();
            int[] here;
            if (!multiCells.Contains(cell)) here = [options[r.ReadInt(options.Count)]];
            else
            {
                if (options.Count < 2) { why = "a multi-colour cell with one colour left for it"; return null; }
                var two = Subsets.Unrank(r.Read(Subsets.Count(options.Count, 2)), options.Count, 2);
                here = [options[two[0]], options[two[1]]];
            }
            foreach (int colour in here)
            {
                colours.Take(colour);
                if (firstEnd.Remove(colour, out int other)) made.Add(new ColourPair(colour, other, cell));
                else firstEnd[colour] = cell;
            }
        }
        if (firstEnd.Count > 0) { why = $"{PackColors.NameOf(firstEnd.Keys.Min())} has one end only"; return null; }
        if (!r.AtEnd) { why = "it holds more than a board"; return null; }
        why = null;
        return new BoardLayout(type, size, made, bridgeCells, multiCells);
    }

    /// <summary>
    /// The colours an endpoint may take, as the cells are read in board order: those waiting for their second end,
    /// then, while pairs remain to be started, the unused ones; all in colour order. Every choice keeps the count of
    /// ends still to come equal to what the waiting and unstarted pairs need, so any run of choices ends with every
    /// pair closed.
    /// </summary>
    sealed class ColourChoices(int pairs)
    {
        readonly int[] ends = new int[PackColors.Count + 1];
        int started;

        public List<int> Options()
        {
            var open = new List<int>();
            var fresh = new List<int>();
            for (int c = 1; c <= PackColors.Count; c++)
            {
                if (ends[c] == 1) open.Add(c);
                else if (ends[c] == 0 && started < pairs) fresh.Add(c);
            }
            open.AddRange(fresh);
            open.Sort();
            return open;
        }

        public void Take(int colour)
        {
            if (ends[colour]++ == 0) started++;
        }
    }

    /// <summary>Base-32 digits of a number, highest first, without leading zeros.</summary>
    static List<int> ToBase32(BigInteger value)
    {
        var digits = new List<int>();
        do
        {
            digits.Add((int)(value % 32));
            value /= 32;
        } while (!value.IsZero);
        digits.Reverse();
        return digits;
    }
}
