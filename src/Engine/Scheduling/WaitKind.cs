namespace Norvale.Engine.Scheduling;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    Until,
    While,
    Routine,
    Operation,
    EndOfFrame,
    FixedStep,
}
