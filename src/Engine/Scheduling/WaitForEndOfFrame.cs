namespace Norvale.Engine.Scheduling;

/// <summary>Resumes after the frame has been drawn, before deferred destroys. Use <see cref="Wait.EndOfFrame"/>.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
