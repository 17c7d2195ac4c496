namespace Quorvo.Engine.Desktop;

/// <summary>
/// Which rasterised size a text of a given on-screen size is drawn from, the one rule both renderers keep (so a
/// frame's letters come from the same glyphs in the window and on the CPU): a size already made within a few percent
/// of the size on screen is reused (a size tween, a button's press, makes no new one a frame), else the size rounded
/// is made; the least recently used goes once too many are kept.
/// </summary>
public sealed class GlyphSizes
{
    public const float Tolerance = 0.06f;
    public const int Min = 6;
    public const int Max = 240;
    public const int MaxKept = 40;

    private readonly List<int> _kept = new();   // ascending
    private readonly List<int> _recent = new(); // least recently used first

    /// <summary>
    /// The size to draw text of <paramref name="pixelSize"/> from; <paramref name="dropped"/> is a size no longer
    /// kept (its glyphs may go), or −1.
    /// </summary>
    public int Choose(float pixelSize, out int dropped)
    {
        dropped = -1;
        var wanted = (int)MathF.Round(Math.Clamp(pixelSize, Min, Max));
        var best = -1;
        for (var i = 0; i < _kept.Count; i++) // indexed, not enumerated: an enumerator would be garbage every frame
        {
            var size = _kept[i];
            if (MathF.Abs(size - pixelSize) <= pixelSize * Tolerance && (best < 0 || Math.Abs(size - wanted) < Math.Abs(best - wanted)))
                best = size;
        }
        if (best < 0)
        {
            best = wanted;
            // Kept already though too far off to reuse when the size is under the least (and clamped up to it).
            var at = _kept.BinarySearch(best);
            if (at < 0) _kept.Insert(~at, best);
            if (_kept.Count > MaxKept) dropped = DropOldest(best);
        }
        if (_recent.Count == 0 || _recent[^1] != best)
        {
            _recent.Remove(best);
            _recent.Add(best);
        }
        return best;
    }

    // Apart from the lambda's capture, which a caller's frame would pay for on every call.
    private int DropOldest(int keep)
    {
        var oldest = _recent.FirstOrDefault(s => s != keep);
        if (!_kept.Remove(oldest)) return -1;
        _recent.Remove(oldest);
        return oldest;
    }

    /// <summary>Forgets every size.</summary>
    public void Clear()
    {
        _kept.Clear();
        _recent.Clear();
    }
}
