namespace Norvale.Engine.Scheduling;

/// <summary>Resumes on the first frame the condition no longer holds; checked once per frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
