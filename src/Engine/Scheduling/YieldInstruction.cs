namespace Norvale.Engine.Scheduling;

/// <summary>Base of the things a routine can yield to wait on. Instances hold no per-wait state, so they can be cached and shared.</summary>
public abstract class YieldInstruction
{
}
