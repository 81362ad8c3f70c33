/*
 * Checks the easing functions and the keyframe curves that use them. Each ease is evaluated at 0,
 * 0.5 and 1 against known values, a sample of numeric codes is turned back into eases, and one
 * curve mixing linear, stepped and eased segments is read before, between and after its keys. The
 * tests share no state, so their order does not matter.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class EasingTests
{
    // value at 0.5 of each curve, worked out from the curve's formula by hand
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.Unset, 0.75f)] // unset means the default, out-quad
    public void Curves_start_at_zero_end_at_one_and_pass_their_middle(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        // The middle may lie outside 0 to 1: InElastic gives -0.015625 and OutBack 1.0876975, so
        // clamping the result would break those rows.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-4f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// The last two rows sit just outside the range: 32 and -1 must give Unset rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0, Ease.Unset)]
    [InlineData(1, Ease.Linear)]
    [InlineData(2, Ease.InSine)]
    [InlineData(6, Ease.OutQuad)]
    [InlineData(17, Ease.InExpo)]
    [InlineData(24, Ease.OutElastic)]
    [InlineData(31, Ease.InOutBounce)]
    [InlineData(32, Ease.Unset)]
    [InlineData(-1, Ease.Unset)]
    public void Numbers_follow_the_conventional_order(int number, Ease ease) => Assert.Equal(ease, Easing.FromNumber(number));

    [Fact]
    public void Keyframe_curves_interpolate_linear_stepped_and_eased()
    {
        // A key's ease shapes the segment leaving it, so InQuad on the key at 2 governs 2 to 3.
        // Times outside the keys take the nearest end value: -1 gives 0 and 9 gives 40.
        var c = new Curve().Key(0, 0).Step(1, 10).Key(2, 20, Ease.InQuad).Key(3, 40);
        Assert.Equal(0f, c.Evaluate(-1));
        Assert.Equal(5f, c.Evaluate(0.5f), 1e-4f);
        Assert.Equal(10f, c.Evaluate(1.7f));       // stepped: holds until the next key
        Assert.Equal(25f, c.Evaluate(2.5f), 1e-4f); // 20 + 20 × 0.25
        Assert.Equal(40f, c.Evaluate(9));
        Assert.Equal(3f, new Curve(t => t * 3).Evaluate(1));
    }
}
