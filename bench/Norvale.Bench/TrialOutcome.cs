namespace Norvale.Bench;

/// <summary>How a level trial ended: the fight won or lost, or no end within the trial's time.</summary>
public enum TrialOutcome
{
    Won,
    Lost,
    Stuck,
}
