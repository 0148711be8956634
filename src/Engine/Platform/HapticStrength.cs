namespace Norvale.Engine.Platform;

/// <summary>The kinds of haptic pulse the game asks for.</summary>
public enum HapticStrength
{
    /// <summary>A short tick: grabs, drops, box steps.</summary>
    Light,
    /// <summary>A firmer pulse: a box opening, an assembly done, a fighter destroyed.</summary>
    Medium,
}
