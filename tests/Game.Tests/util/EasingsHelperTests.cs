/*
 * Compares EasingsHelper's curves with values worked out by hand and checks that the pieces of the
 * bounce meet.
 */
namespace Norvale.Game.Tests.util;

public class EasingsHelperTests
{
    /// <summary>
    /// The bounce at 0.2 is 7.5625 * 0.04 = 0.3025. The elastic curve ends slightly above 1, and an
    /// undefined ease type returns x unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, EaseType.easeInOutSine, 0.5f)]
    [InlineData(0f, EaseType.easeInOutSine, 0f)]
    [InlineData(1f, EaseType.easeInOutSine, 1f)]
    [InlineData(1f, EaseType.easeOutBounce, 1f)]
    [InlineData(0f, EaseType.easeOutBounce, 0f)]
    [InlineData(0.2f, EaseType.easeOutBounce, 0.3025f)]
    [InlineData(0.5f, EaseType.easeOutBounce, 0.765625f)]
    [InlineData(0.8f, EaseType.easeOutBounce, 0.94f)]
    [InlineData(0.95f, EaseType.easeOutBounce, 0.98453125f)]
    [InlineData(0f, EaseType.easeOutElastic, 0f)]
    [InlineData(1f, EaseType.easeOutElastic, 1.00048828f)]
    [InlineData(0.3f, EaseType.easeNone, 0.3f)]
    [InlineData(0.3f, (EaseType)42, 0.3f)]
    public void EaseValue_matches_the_closed_forms(float x, EaseType ease, float expected)
    {
        Assert.Equal(expected, EasingsHelper.EaseValue(x, ease), 5);
    }

    [Fact]
    public void Bounce_is_continuous_across_its_borders()
    {
        foreach (var border in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
        {
            // The bounce changes formula at these borders, so values just before and after must
            // agree to two decimals.
            Assert.Equal(EasingsHelper.easeOutBounce(border - 1e-4f), EasingsHelper.easeOutBounce(border + 1e-4f), 2);
        }
    }
}
