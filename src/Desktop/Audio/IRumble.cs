using Norvale.Engine.Platform;

namespace Norvale.Desktop.Audio;

/// <summary>A vibration motor, if there is one.</summary>
public interface IRumble
{
    /// <summary>Rumbles and returns true, or returns false when nothing here can rumble.</summary>
    bool TryPulse(HapticStrength strength);
}
