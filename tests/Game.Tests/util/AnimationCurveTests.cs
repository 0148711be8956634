/*
 * Checks the two ready-made curves of CoroutineTemplate against known values, and AnimationCurve's
 * key sorting and interpolation.
 */
namespace Norvale.Game.Tests.util;

public class AnimationCurveTests
{
    /// <summary>
    /// Ease-in-out follows t * t * (3 - 2t): 0.25 gives 0.0625 * 2.5 = 0.15625. Times outside 0 to
    /// 1 take the value of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0.028f)]
    [InlineData(0.25f, 0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.9f, 0.9f, 0.972f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 1f, 1f)]
    public void Linear_gives_progress_back_and_ease_in_out_is_a_smooth_step(float t, float linear, float easeInOut)
    {
        Assert.Equal(linear, CoroutineTemplate.LinearCurve.Evaluate(t));
        Assert.Equal(easeInOut, CoroutineTemplate.EaseInOutCurve.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_are_sorted_and_evaluated_between_neighbours()
    {
        // The keys are passed out of order on purpose. Between 0 and 1 both tangents equal the
        // slope of 2, so the curve is a straight line there and 0.5 gives 2 + 1 = 3.
        var curve = new AnimationCurve(new Keyframe(1f, 4f, 2f, 2f), new Keyframe(0f, 2f, 2f, 2f), new Keyframe(2f, 0f));

        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(0.5f));
        Assert.Equal(4f, curve.Evaluate(1f));
        Assert.InRange(curve.Evaluate(1.5f), 0f, 4f);
    }

    [Fact]
    public void Every_read_of_a_template_curve_is_a_new_curve()
    {
        Assert.NotSame(CoroutineTemplate.LinearCurve, CoroutineTemplate.LinearCurve);
        Assert.NotSame(CoroutineTemplate.EaseInOutCurve, CoroutineTemplate.EaseInOutCurve);
    }
}
