/*
 * Pins Easing.Evaluate from three sides: exact end values for each member of Ease, known values at
 * chosen times, and random samples for range and order. The curves that leave the range or turn
 * back are kept out of the random test.
 */
using CsCheck;

namespace Quorvo.Engine.Tests;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added curve is tested at its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held to the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.Flash, 0.25f, 0.25f)]
    [InlineData(Ease.InFlash, 0.5f, 0.25f)]
    public void Curves_match_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_curves_overshoot_on_their_side()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
    }

    [Fact]
    public void Curves_without_overshoot_stay_in_range_and_never_go_back()
    {
        // Back curves leave the range, and bounce curves fall back on the way, so neither kind can
        // pass the check below.
        var monotone = Enum.GetValues<Ease>().Where(e => e is not (Ease.InBack or Ease.OutBack or Ease.InOutBack or Ease.InBounce or Ease.OutBounce)).ToArray();
        Gen.Select(Gen.Int[0, monotone.Length - 1], Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((i, a, b) =>
        {
            var e = monotone[i];
            // Sorting the two times lets vlo <= vhi express that the curve does not fall; the 1e-6
            // slack absorbs float rounding.
            var (lo, hi) = a <= b ? (a, b) : (b, a);
            float vlo = Easing.Evaluate(e, lo), vhi = Easing.Evaluate(e, hi);
            return vlo >= -1e-6f && vhi <= 1f + 1e-6f && vlo <= vhi + 1e-6f;
        });
    }
}
