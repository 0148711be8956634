/*
 * Checks that a pulse asked for while Enabled is false reaches neither the Pulsed event nor the
 * counters, and is not held back to play later.
 */
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class HapticServiceTests
{
    [Fact]
    public void Pulses_are_played_and_counted_while_on_and_dropped_while_off()
    {
        var haptics = new HapticService();
        var played = new List<HapticStrength>();
        haptics.Pulsed += played.Add;

        Assert.True(haptics.Enabled);
        haptics.Light();
        haptics.Medium();
        haptics.Light();
        // Three pulses of each strength are requested in all and one of each falls in this off
        // span, which leaves two of each.
        haptics.Enabled = false;
        haptics.Light();
        haptics.Medium();
        haptics.Enabled = true;
        haptics.Medium();

        Assert.Equal([HapticStrength.Light, HapticStrength.Medium, HapticStrength.Light, HapticStrength.Medium], played);
        Assert.Equal(2, haptics.Count(HapticStrength.Light));
        Assert.Equal(2, haptics.Count(HapticStrength.Medium));
    }
}
