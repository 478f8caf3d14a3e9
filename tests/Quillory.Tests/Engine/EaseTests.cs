/*
 * Checks Ease.Evaluate at chosen points of the curves and then along 100 even steps, so both a
 * wrong value and a dip between those points show up.
 */
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class EaseTests
{
    [Theory]
    [InlineData(Easing.Linear, 0f, 0f)]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.Linear, 1f, 1f)]
    [InlineData(Easing.EaseOutCirc, 0f, 0f)]
    [InlineData(Easing.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(Easing.EaseOutCirc, 1f, 1f)]
    [InlineData(Easing.EaseOutExpo, 0f, 0f)]
    [InlineData(Easing.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Easing.EaseOutExpo, 1f, 1f)]
    // Times outside the tween clamp, so an overshooting step still lands exactly.
    [InlineData(Easing.EaseOutExpo, -0.5f, 0f)]
    [InlineData(Easing.EaseOutCirc, 1.5f, 1f)]
    public void Evaluate_gives_the_curve_value(Easing easing, float t, float expected) =>
        AssertClose(expected, Ease.Evaluate(easing, t));

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.EaseOutCirc)]
    [InlineData(Easing.EaseOutExpo)]
    public void Curves_rise_steadily_from_0_to_1(Easing easing)
    {
        // Starting from 0 makes a negative first value fail too; equal neighbours pass, since the
        // comparison is not strict.
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Ease.Evaluate(easing, i / 100f);
            Assert.True(value >= previous, $"{easing} falls at {i / 100f}");
            previous = value;
        }
        // The last step has i = 100, so t is exactly 1 and the curve must end on 1 with no
        // tolerance.
        Assert.Equal(1f, previous);
    }

    private static void AssertClose(float expected, float actual) => Assert.Equal(expected, actual, 5);
}
