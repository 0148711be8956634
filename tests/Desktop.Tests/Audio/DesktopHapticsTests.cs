/*
 * Checks how DesktopHaptics answers the pulses of a HapticService: with a gamepad rumble, or with
 * a tick when the rumble is refused. Each test wires a service, a muted AudioService and a
 * FakeRumble together, raises pulses, then reads the Rumbles and Ticks counters. The
 * DesktopHaptics has to exist before the first pulse, since it counts only while it is listening.
 */
using Norvale.Desktop.Audio;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Tests.Audio;

public class DesktopHapticsTests
{
    private sealed class FakeRumble(bool canRumble) : IRumble
    {
        public List<HapticStrength> Pulses { get; } = new();

        public bool TryPulse(HapticStrength strength)
        {
            // A refused pulse is not recorded, so Pulses holds only the accepted ones, in the
            // order they came.
            if (!canRumble) return false;
            Pulses.Add(strength);
            return true;
        }
    }

    [Theory]
    [InlineData(true, 2, 0)]
    [InlineData(false, 0, 2)]
    public void APulseRumblesWhenItCanElseTicks(bool canRumble, int rumbles, int ticks)
    {
        var haptics = new HapticService();
        var rumble = new FakeRumble(canRumble);
        using var desktop = new DesktopHaptics(haptics, new AudioService(muted: true), rumble);

        haptics.Light();
        haptics.Medium();

        Assert.Equal(rumbles, desktop.Rumbles);
        Assert.Equal(ticks, desktop.Ticks);
        Assert.Equal(canRumble ? new[] { HapticStrength.Light, HapticStrength.Medium } : Array.Empty<HapticStrength>(), rumble.Pulses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVibrationSwitchTurnsBothOff(bool canRumble)
    {
        var haptics = new HapticService { Enabled = false };
        using var desktop = new DesktopHaptics(haptics, new AudioService(muted: true), new FakeRumble(canRumble));

        haptics.Light();
        haptics.Medium();

        // Neither counter goes below zero, so a zero sum means both stayed at zero.
        Assert.Equal(0, desktop.Rumbles + desktop.Ticks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithSoundOffAPulseWithoutAGamepadMakesNoTick(bool soundOn)
    {
        var haptics = new HapticService();
        // Muted and Enabled are separate: a muted service that is enabled still counts its two
        // ticks here.
        var audio = new AudioService(muted: true) { Enabled = soundOn };
        var rumble = new FakeRumble(false);
        using var desktop = new DesktopHaptics(haptics, audio, rumble);

        haptics.Light();
        haptics.Medium();

        Assert.Equal(soundOn ? 2 : 0, desktop.Ticks);
    }

    [Fact]
    public void WithSoundOffAGamepadStillRumbles()
    {
        var haptics = new HapticService();
        var rumble = new FakeRumble(true);
        using var desktop = new DesktopHaptics(haptics, new AudioService(muted: true) { Enabled = false }, rumble);

        haptics.Light();

        Assert.Equal(1, desktop.Rumbles);
    }

    [Fact]
    public void DisposingStopsListening()
    {
        var haptics = new HapticService();
        // No using here, because the test itself disposes before the pulse. The rumble refuses, so
        // a pulse still heard would show up as a tick.
        var desktop = new DesktopHaptics(haptics, new AudioService(muted: true), new FakeRumble(false));
        desktop.Dispose();

        haptics.Light();

        Assert.Equal(0, desktop.Ticks);
    }
}
