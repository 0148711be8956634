using Norvale.Engine.Platform;

namespace Norvale.Desktop.Audio;

/// <summary>
/// What a haptic pulse feels like on a desktop: a rumble when a gamepad can give one, otherwise a very
/// short soft tick. The game's vibration switch (<see cref="IHaptics.Enabled"/>) turns both off; the tick is a
/// sound, so the sound switch turns it off too (a player who switched sound off hears nothing at all).
/// </summary>
public sealed class DesktopHaptics : IDisposable
{
    private readonly IHaptics haptics;
    private readonly AudioService audio;
    private readonly IRumble rumble;
    private readonly Action<HapticStrength> onPulse;

    public DesktopHaptics(IHaptics haptics, AudioService audio, IRumble rumble)
    {
        this.haptics = haptics;
        this.audio = audio;
        this.rumble = rumble;
        onPulse = Pulse;
        haptics.Pulsed += onPulse;
    }

    /// <summary>How many pulses became rumble and how many became ticks.</summary>
    public int Rumbles { get; private set; }

    public int Ticks { get; private set; }

    private void Pulse(HapticStrength strength)
    {
        if (!haptics.Enabled) return;
        if (rumble.TryPulse(strength))
        {
            Rumbles++;
            return;
        }
        if (!audio.Enabled) return;
        Ticks++;
        audio.PlayHapticTick(strength);
    }

    public void Dispose() => haptics.Pulsed -= onPulse;
}
