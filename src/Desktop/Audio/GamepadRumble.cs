using Norvale.Engine.Platform;
using Raylib_cs;

namespace Norvale.Desktop.Audio;

/// <summary>
/// Rumble on the first gamepad. raylib 5.5's desktop (GLFW) backend has no vibration support — its
/// SetGamepadVibration only logs a warning — so there a connected pad still reports "cannot rumble" and
/// the pulse falls back to the tick; backends that can vibrate set <paramref name="backendCanVibrate"/>.
/// </summary>
public sealed class GamepadRumble(bool backendCanVibrate) : IRumble
{
    private const int Gamepad = 0;

    /// <summary>What the raylib build shipped with Raylib-cs 7 can do on this OS.</summary>
    public static bool RaylibBackendCanVibrate => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public bool TryPulse(HapticStrength strength)
    {
        if (!backendCanVibrate || !Raylib.IsGamepadAvailable(Gamepad)) return false;
        bool medium = strength == HapticStrength.Medium;
        float motor = medium ? 0.6f : 0.3f;
        Raylib.SetGamepadVibration(Gamepad, motor, motor, medium ? 0.06f : 0.03f);
        return true;
    }
}
