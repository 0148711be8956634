using System.Collections;

namespace Norvale.Game;

/// <summary>
/// A fighter's walk or blow cycle as a routine body the fighter keeps and starts again, so walking to a target and
/// fighting it build no iterator per start. The steps themselves live in <see cref="FightCharacterController"/>; the
/// body only remembers where they stand and what the last step waits for.
/// </summary>
internal sealed class FighterRoutineBody : IEnumerator
{
    private readonly Func<FighterRoutineBody, bool> step;

    public FighterRoutineBody(Func<FighterRoutineBody, bool> step) => this.step = step;

    /// <summary>Where the steps stand; see <see cref="FighterStage"/> for the order they run in.</summary>
    public FighterStage Stage;

    /// <summary>The target of a blow cycle, taken at its first step.</summary>
    public FightCharacterController? Enemy;

    /// <summary>The target's health after the last blow; -1 when there was no target.</summary>
    public int KnownHealth;

    /// <summary>True when the last blow went off with an arrow, which lands it when it arrives.</summary>
    public bool BlowCarried;

    /// <summary>True from the start until the steps end; a body in use by a running routine is never started again.</summary>
    public bool InUse;

    public object? Current { get; set; }

    /// <summary>Makes the body a fresh one whose first step is still to come.</summary>
    public void Begin()
    {
        Stage = FighterStage.Starting;
        Enemy = null;
        KnownHealth = -1;
        BlowCarried = false;
        Current = null;
        InUse = true;
    }

    /// <summary>The steps ended (or their routine was ended with the fighter's): the body may start again.</summary>
    public void Free()
    {
        InUse = false;
        Enemy = null;
        Current = null;
    }

    public bool MoveNext() => InUse && step(this);

    public void Reset() => throw new NotSupportedException("A fighter's routine runs once per start.");
}
