namespace Quorvo.Engine;

/// <summary>
/// Sorting for the UI below it. A root canvas (or one with <see cref="OverrideSorting"/>) sets the sorting
/// layer and order of every graphic under it; a nested canvas without the override inherits its parent's.
/// </summary>
public sealed class Canvas : Component
{
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }
}
