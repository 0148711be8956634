namespace Norvale.Desktop.Audio;

/// <summary>The game's short sounds, all generated at start-up.</summary>
public enum SoundKind
{
    Tap,
    Pop,
    Snap,
    Whoosh,
    Coin,
    Success,
    Failure,
    /// <summary>A blow landing on a fighter.</summary>
    Thud,
    /// <summary>A fighter falling.</summary>
    LowPop,
    /// <summary>A won fight.</summary>
    Fanfare,
    /// <summary>The desktop's stand-in for a light haptic pulse.</summary>
    TickLight,
    /// <summary>The desktop's stand-in for a medium haptic pulse.</summary>
    TickMedium,
}
