namespace Norvale.Game;

/// <summary>
/// Where a fighter's walk or blow cycle stands between two of its steps. The walk and the blow cycle each keep a
/// <see cref="FighterRoutineBody"/>; the walk uses the first three stages, the blow cycle the first and the last three.
/// <code>
/// walk:   Starting ──▶ Walking ⟲ (one leg per fixed step while out of reach)
///                        │ in reach          │ target lost
///                        ▼                   ▼
///                     Closing ──▶ (within the stop distance) blow cycle     next target: a new walk
///
/// blows:  Starting ──▶ WindingUp ──▶ Launched ──▶ Recovering ──▶ WindingUp …
///            (attackTime)   (end of frame: the blow)   (delayBetweenAttacks)
///         target dead at any arrow ──▶ next target, or the level's end
/// </code>
/// </summary>
internal enum FighterStage
{
    /// <summary>Before the first step of the body.</summary>
    Starting,

    /// <summary>Walk: running at the target; the last step set the velocity and waits for the next fixed step.</summary>
    Walking,

    /// <summary>Walk: in reach; waiting, a frame at a time, until within the stop distance.</summary>
    Closing,

    /// <summary>Blows: the swing plays for the attack time.</summary>
    WindingUp,

    /// <summary>Blows: the swing's effect is sent; the blow lands at the end of the frame.</summary>
    Launched,

    /// <summary>Blows: the pause between one blow and the next swing.</summary>
    Recovering,
}
