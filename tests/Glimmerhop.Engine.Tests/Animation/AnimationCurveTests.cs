/*
 * Checks AnimationCurve's linear, eased and smooth curves by evaluating them at chosen times, at
 * and between their points.
 */
using Glimmerhop.Engine.Animation;

namespace Glimmerhop.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(9f, 6f)]
    public void Linear_curves_hold_their_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(t), 5);

    [Fact]
    public void Eased_curves_start_and_end_at_rest_and_are_symmetric()
    {
        // The middle of 0 to 3 is 1.5, and 0.6 and 2.4 lie equally far from it, so their values
        // must add up to 270. At 0.03 a straight line would already give 2.7, far over the 0.1
        // allowed.
        var ease = AnimationCurve.EaseInOut(0f, 0f, 3f, 270f);
        Assert.Equal(135f, ease.Evaluate(1.5f), 3);
        Assert.Equal(270f - ease.Evaluate(0.6f), ease.Evaluate(2.4f), 3);
        Assert.True(ease.Evaluate(0.03f) < 0.1f);
    }

    [Fact]
    public void Smooth_curves_pass_through_their_points_in_any_order()
    {
        var curve = AnimationCurve.Smooth((1f, 5f), (0f, 0f), (2f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(1f, curve.Evaluate(2f));
        Assert.InRange(curve.Evaluate(0.5f), 0f, 5f);
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
