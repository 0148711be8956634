namespace Norvale.Engine.Scheduling;

/// <summary>Resumes on the first frame the condition holds; checked once per frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
