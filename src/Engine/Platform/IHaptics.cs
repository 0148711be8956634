namespace Norvale.Engine.Platform;

/// <summary>Haptic feedback: light and medium pulses behind one global switch.</summary>
public interface IHaptics
{
    /// <summary>When off, pulses are neither played nor recorded.</summary>
    bool Enabled { get; set; }
    /// <summary>A light pulse, when enabled.</summary>
    void Light();
    /// <summary>A medium pulse, when enabled.</summary>
    void Medium();
    /// <summary>Raised for every pulse played; the desktop turns it into rumble or a tick.</summary>
    event Action<HapticStrength>? Pulsed;
    /// <summary>How many pulses of each strength were played since start.</summary>
    int Count(HapticStrength strength);
}
