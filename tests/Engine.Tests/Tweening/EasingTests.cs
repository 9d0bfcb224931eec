/*
 * Checks the easing curves by value and by shape. One test compares single points worked out from
 * the formulas, another samples each curve for its ends, clamping and direction, and the last pins
 * the default.
 */
using Korvath.Engine.Tweening;

namespace Korvath.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// For example, InOutQuad at 0.75 is 1 - 2 * 0.25² = 0.875, and OutExpo at 0.1 is 1 - 2^-1 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    public void Curves_pass_through_their_worked_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    public void Every_curve_starts_at_0_ends_at_exactly_1_and_never_goes_back(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Compared without tolerance: the plain exponential formula reaches only 1 - 2^-10 here,
        // so the end needs its own handling.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are clamped to the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            Assert.True(value >= previous, $"{ease} goes back at {i / 100f}");
            previous = value;
        }
    }

    [Fact]
    public void The_default_curve_is_the_quadratic_slow_down() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
