namespace Quorvo.Puzzles.Solving;

/// <summary>
/// One state of the search: which links are used, unused or open, which lines each node may still belong to, and
/// for the two ends of every chain of used links the node at its other end.
/// </summary>
internal sealed class SearchState
{
    public const byte Open = 0, Used = 1, Unused = 2;

    public readonly byte[] Link;
    public readonly uint[] Colours;
    public readonly int[] Partner;
    /// <summary>Per node: used links, and open ones.</summary>
    public readonly byte[] On, Free;

    public SearchState(LinkGraph g)
    {
        Link = new byte[g.Links];
        Colours = new uint[g.Nodes];
        Partner = new int[g.Nodes];
        On = new byte[g.Nodes];
        Free = new byte[g.Nodes];
    }

    public void Reset(LinkGraph g)
    {
        Array.Clear(Link);
        Array.Clear(On);
        g.StartColours.CopyTo(Colours, 0);
        g.Degree.CopyTo(Free, 0);
        for (int v = 0; v < Partner.Length; v++) Partner[v] = v;
    }

    public void CopyTo(SearchState other)
    {
        Link.CopyTo(other.Link, 0);
        Colours.CopyTo(other.Colours, 0);
        Partner.CopyTo(other.Partner, 0);
        On.CopyTo(other.On, 0);
        Free.CopyTo(other.Free, 0);
    }
}
