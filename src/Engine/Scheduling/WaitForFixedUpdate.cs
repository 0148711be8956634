namespace Norvale.Engine.Scheduling;

/// <summary>Resumes after the next fixed physics step. Use <see cref="Wait.FixedStep"/>.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
