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
    /// <summary>A fighter set down on a cell: a soft wooden knock, lower and rounder than the lift's tap.</summary>
    Drop,
    /// <summary>The fight's start: a bright two-note call, so the charge never sounds like an arrow.</summary>
    Charge,
    /// <summary>A part that missed its slot hopping back: a soft low dip, gentler than any other cue.</summary>
    Miss,
    /// <summary>The desktop's stand-in for a light haptic pulse.</summary>
    TickLight,
    /// <summary>The desktop's stand-in for a medium haptic pulse.</summary>
    TickMedium,
}
