/*
 * Pins the easing curves by value: their ends, their midpoint, and the overshoot of the two Back
 * curves. Results are compared to five decimals, since they are floats.
 */
using Brellis.Engine.Animation;

namespace Brellis.Engine.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// In gives 0.5 cubed, 0.125, and Out mirrors it: 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.In, 0.125f)]
    [InlineData(Ease.Out, 0.875f)]
    [InlineData(Ease.InOut, 0.5f)]
    public void Curves_run_from_0_to_1_through_their_midpoint(Ease ease, float atMiddle)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(atMiddle, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    /// <summary>
    /// Each range is open on one side: OutBack must rise above 1 late in its run, InBack must dip
    /// below 0 early.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.7f, 1.05f, float.MaxValue)]
    [InlineData(Ease.InBack, 0.3f, float.MinValue, -0.05f)]
    public void Back_curves_overshoot_and_still_end_at_their_keys(Ease ease, float progress, float atLeast, float atMost)
    {
        var value = Easing.Apply(ease, progress);
        Assert.InRange(value, atLeast, atMost);
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }
}
