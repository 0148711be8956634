namespace Norvale.Engine.Platform;

/// <summary>
/// Haptic pulses behind the vibration switch. The engine only announces and counts pulses; the desktop host
/// listens to <see cref="Pulsed"/> and turns them into whatever the machine can do.
/// </summary>
public sealed class HapticService : IHaptics
{
    private readonly int[] counts = new int[2];

    /// <summary>On when the program starts.</summary>
    public bool Enabled { get; set; } = true;

    /// <inheritdoc />
    public event Action<HapticStrength>? Pulsed;

    /// <inheritdoc />
    public void Light() => Pulse(HapticStrength.Light);

    /// <inheritdoc />
    public void Medium() => Pulse(HapticStrength.Medium);

    /// <inheritdoc />
    public int Count(HapticStrength strength)
    {
        if ((uint)strength >= (uint)counts.Length)
            throw new ArgumentOutOfRangeException(nameof(strength), strength, "Unknown haptic strength.");
        return counts[(int)strength];
    }

    private void Pulse(HapticStrength strength)
    {
        if (!Enabled)
            return;
        counts[(int)strength]++;
        Pulsed?.Invoke(strength);
    }
}
