using Quorvo.Puzzles.Play;

namespace Quorvo.Puzzles.Tests.Play;

/// <summary>
/// A board in play driven as a finger drives it, one move a frame: a press (on the cell's dot where it shows one)
/// and a frame over that cell, one frame over each further cell, and the release. Every event is kept.
/// </summary>
internal sealed class PlayRig
{
    PlayRig(TextBoard text, BoardPlay play)
    {
        Text = text;
        Play = play;
    }

    public TextBoard Text { get; }
    public BoardPlay Play { get; }
    public List<BoardEvent> Events { get; } = [];

    public static PlayRig Start(string[] rows, Dictionary<char, int[]>? hints = null, params string[] legend)
    {
        var text = TextBoard.Parse(rows, legend);
        var paths = new IReadOnlyList<int>[text.Puzzle.Pairs.Count];
        for (int p = 0; p < paths.Length; p++)
            paths[p] = hints != null && hints.TryGetValue(text.Letter(p), out var h) ? h : [];
        return new PlayRig(text, new BoardPlay(text.Puzzle, paths));
    }

    /// <summary>The dot of a colour at its A end (0: outside a multi-colour cell, first in reading order) or B end (1).</summary>
    public int Dot(char letter, int end = 0) => Play.PairDot(Text.Pair(letter), end);

    public ReadOnlySpan<BoardEvent> Do(BoardMove move)
    {
        var events = Play.Apply(move);
        foreach (var e in events) Events.Add(e);
        return events;
    }

    public void Press(int cell)
    {
        Do(BoardMove.Press(cell, onDot: true));
        Do(BoardMove.MoveTo(cell));
    }

    /// <summary>Presses at the first cell and moves through the others without releasing.</summary>
    public void Hold(params int[] cells)
    {
        Press(cells[0]);
        foreach (int c in cells.Skip(1)) Do(BoardMove.MoveTo(c));
    }

    /// <summary>One more frame with the finger where it is.</summary>
    public void Stay(int cell) => Do(BoardMove.MoveTo(cell));

    public void Release() => Do(BoardMove.Release);

    public void Drag(params int[] cells)
    {
        Hold(cells);
        Release();
    }

    /// <summary>A press and release with no frame held between (a click).</summary>
    public void Tap(int cell)
    {
        Do(BoardMove.Press(cell, onDot: true));
        Release();
    }

    /// <summary>Asks for a hint and lets it draw every cell and join its pair.</summary>
    public void HintToTheEnd()
    {
        Do(BoardMove.Hint);
        for (int guard = 0; guard < 200 && Play.HintDot >= 0; guard++) Do(BoardMove.HintStep);
        Do(BoardMove.HintReady);
    }

    public int[] Path(int dot) => Play.Path(dot).ToArray();
    public int[] Points(int dot) => Play.Points(dot).ToArray();
    public string[] Drawn => Text.Draw(Play);

    public int Count(BoardEventKind kind) => Events.Count(e => e.Kind == kind);
}
