namespace Norvale.Bench;

/// <summary>
/// What one candidate line-up of a level did, per seed of the choice (<see cref="LineupChoice.Seeds"/>, the table's
/// first): the careful trial, the careless one from the same progress, and for a level whose enemies come round again
/// past the authored ones the careful and the careless trial of the level that meets them (null elsewhere).
/// </summary>
public sealed record LineupTrials(TrialResult[] Careful, TrialResult[] Careless, TrialResult?[] ComingRound, TrialResult?[] ComingRoundCareless);
