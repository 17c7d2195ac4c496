namespace Quorvo.Puzzles.Board;

/// <summary>The endpoints of one colour: two board indices.</summary>
public readonly record struct Endpoints(int A, int B);

/// <summary>A puzzle: a board size, one pair of endpoints per colour, and the bridge cells.</summary>
public sealed class Puzzle
{
    public Puzzle(int size, IReadOnlyList<Endpoints> pairs, IReadOnlyList<int>? bridges = null)
    {
        Grid = Grid.Of(size);
        Pairs = pairs.ToArray();
        Bridges = (bridges ?? []).ToArray();
        IsBridge = new bool[Grid.Cells];
        foreach (int b in Bridges) IsBridge[b] = true;
    }

    public Grid Grid { get; }
    public int Size => Grid.Size;
    public IReadOnlyList<Endpoints> Pairs { get; }
    public IReadOnlyList<int> Bridges { get; }
    internal bool[] IsBridge { get; }

    public bool HasBridgeAt(int cell) => IsBridge[cell];
}
