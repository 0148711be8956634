/*
 * Checks Easing.Evaluate against a table of midpoints and against the fixed ends of the curves.
 * One theory runs each row of Midpoints at times 0, 0.5 and 1, and a separate fact compares the
 * rows with the Ease enum, so a value added without a row fails. The last theory covers the flash
 * curve with swing counts other than the one the table relies on. Results are compared to four
 * decimal places.
 */
using Norvale.Engine.Tweening;

namespace Norvale.Engine.Tests.Tweening;

public class EasingTests
{
    // Published reference values of the classic curves at the midpoint.
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Unset, 0.75f },
        { Ease.Linear, 0.5f },
        { Ease.InSine, 0.29289322f }, { Ease.OutSine, 0.70710678f }, { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f }, { Ease.OutQuad, 0.75f }, { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f }, { Ease.OutCubic, 0.875f }, { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f }, { Ease.OutQuart, 0.9375f }, { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f }, { Ease.OutQuint, 0.96875f }, { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f }, { Ease.OutExpo, 0.96875f }, { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 0.1339746f }, { Ease.OutCirc, 0.8660254f }, { Ease.InOutCirc, 0.5f },
        { Ease.InElastic, -0.015625f }, { Ease.OutElastic, 1.015625f }, { Ease.InOutElastic, 0.5f },
        { Ease.InBack, -0.0876975f }, { Ease.OutBack, 1.0876975f }, { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f }, { Ease.OutBounce, 0.765625f }, { Ease.InOutBounce, 0.5f },
        // Three swings (up, down, up): the midpoint is halfway down the second, shaped by the variant.
        { Ease.Flash, 0.5f }, { Ease.InFlash, 0.75f }, { Ease.OutFlash, 0.25f }, { Ease.InOutFlash, 0.5f },
    };

    /// <summary>
    /// Unset is expected to behave like OutQuad: 1 - (1 - 0.5)² = 0.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Every_curve_starts_at_0_ends_at_1_and_passes_its_reference_midpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void The_table_covers_every_curve()
    {
        // Theory rows hold untyped objects, hence the cast. Comparing as sets ignores order and
        // repeated rows, but fails on a missing curve.
        var listed = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), listed);
    }

    /// <summary>
    /// Swings share the time equally and alternate up and down. With 5 swings each takes 0.2, so
    /// time 0.1 is halfway up the first, and the fifth swing, an upward one, ends on 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]   // an even number of swings ends back where it began
    [InlineData(5f, 1f)]
    public void Flash_ends_on_the_start_or_end_value_by_its_swing_count(float swings, float end)
    {
        Assert.Equal(end, Easing.Evaluate(Ease.Flash, 1f, swings, float.NaN), 4);
        // Halfway up the first swing.
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Flash, 0.5f / swings, swings, float.NaN), 4);
    }
}
