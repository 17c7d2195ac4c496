using Quorvo.Engine.Desktop;

namespace Quorvo.Desktop.Tests;

// Which rasterised size a label's letters come from, the rule both renderers share.
public class GlyphSizesTests
{
    [Theory]
    [InlineData(new[] { 40f, 41f }, 40)]      // within a few percent: the size made is reused
    [InlineData(new[] { 40f, 50f }, 50)]      // further off: a size of its own
    [InlineData(new[] { 3f, 3f }, 6)]         // under the least size, again: the least, kept once
    [InlineData(new[] { 6f, 2f }, 6)]
    [InlineData(new[] { 500f, 300f }, 240)]   // over the largest
    public void A_size_is_reused_when_one_is_close_enough_else_made(float[] sizes, int last)
    {
        var choice = new GlyphSizes();
        int chosen = 0;
        foreach (var s in sizes) chosen = choice.Choose(s, out _);
        Assert.Equal(last, chosen);
    }

    [Fact]
    public void Once_too_many_are_kept_the_least_recently_used_goes()
    {
        var choice = new GlyphSizes();
        // Each too far from the one before to reuse it.
        var sizes = new List<int> { GlyphSizes.Min };
        while (sizes.Count <= GlyphSizes.MaxKept) sizes.Add((int)MathF.Floor(sizes[^1] / (1 - GlyphSizes.Tolerance)) + 1);
        for (int i = 0; i < GlyphSizes.MaxKept; i++)
        {
            Assert.Equal(sizes[i], choice.Choose(sizes[i], out var d));
            Assert.Equal(-1, d);
        }
        choice.Choose(sizes[0], out _); // the first used again: the second is now the least recently used
        Assert.Equal(sizes[^1], choice.Choose(sizes[^1], out var gone));
        Assert.Equal(sizes[1], gone);
    }
}
