namespace Quorvo.Engine;

/// <summary>The sorting layers, back to front. Draw order: layer, then order within the layer, then hierarchy order.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Board = "Board";
    public const string Line = "Line";
    public const string Dot = "Dot";
    public const string UI = "UI";
    public const string Alert = "Alert";

    /// <summary>All layers, back to front.</summary>
    public static readonly IReadOnlyList<string> Names = [Default, Board, Line, Dot, UI, Alert];

    /// <summary>Position of a layer in <see cref="Names"/>; unknown names count as "Default".</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return 0;
    }
}
