namespace Norvale.Bench;

/// <summary>One level trial: how it ended, the fight's length, who stood on each side, and the fighters kept after it per class.</summary>
public sealed record TrialResult(TrialOutcome Outcome, float Seconds, string Sides, int[] KeptAfter)
{
    public string Cell => Outcome switch
    {
        TrialOutcome.Won => FormattableString.Invariant($"W {Seconds,4:0.0}"),
        TrialOutcome.Lost => FormattableString.Invariant($"L {Seconds,4:0.0}"),
        _ => "stuck ",
    };
}
