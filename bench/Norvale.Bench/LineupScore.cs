namespace Norvale.Bench;

/// <summary>
/// How <see cref="LineupChoice"/> weighs a candidate line-up. Out (negative infinity) when the careful placement loses
/// on one of the table's seeds or a fight there, careful or careless, lasts longer than <see cref="LongestFight"/>.
/// Otherwise the sum of: a careless loss on a table seed, <see cref="CarelessLoss"/>, and from level
/// <see cref="CurveTable.CarelessFrom"/> on <see cref="CarelessLossWanted"/> more for each of the
/// <see cref="LossesWanted"/> losses that seed still lacks; a careless loss on another seed,
/// <see cref="CarelessLossElsewhere"/>; a careful loss on another seed, <see cref="CarefulLossElsewhere"/>; a
/// careful fight there over the limit, <see cref="LongCarefulElsewhere"/>, a careless one,
/// <see cref="LongCarelessElsewhere"/>; a careful loss where the enemies come round again,
/// <see cref="ComingRoundLoss"/> on a table seed and <see cref="ComingRoundLossElsewhere"/> on another, such a
/// fight over the limit, <see cref="LongComingRound"/>, and a careless one there over the limit on a table seed,
/// <see cref="LongComingRoundCareless"/>; per fighter the careful placement keeps,
/// <see cref="KeptFighter"/> on a table seed and <see cref="ElsewhereShare"/> of it on another; and
/// <see cref="LevelsOwnSeed"/> for the line-up of the level's own seed. The first best candidate is kept.
/// </summary>
public static class LineupScore
{
    /// <summary>Below the table's 20 s, for margin.</summary>
    public const float LongestFight = 19f;

    public const int LossesWanted = 5;
    public const double CarelessLoss = 10;
    public const double CarelessLossWanted = 6;
    public const double CarelessLossElsewhere = 2;
    public const double CarefulLossElsewhere = -100;
    public const double LongCarefulElsewhere = -20;
    public const double LongCarelessElsewhere = -5;
    public const double ComingRoundLoss = -25;
    public const double ComingRoundLossElsewhere = -10;
    public const double LongComingRound = -5;
    public const double LongComingRoundCareless = -20;
    public const double KeptFighter = 0.2;
    public const double ElsewhereShare = 0.3;
    public const double LevelsOwnSeed = 1;

    /// <param name="tableSeeds">How many of the first seeds are the table's.</param>
    /// <param name="carelessLost">Per table seed, the careless losses from level <see cref="CurveTable.CarelessFrom"/> on in the levels chosen before.</param>
    /// <param name="ownSeed">Whether the line-up is the one of the level's own seed.</param>
    public static double Of(LineupTrials trials, int level, int tableSeeds, IReadOnlyList<int> carelessLost, bool ownSeed)
    {
        var score = 0.0;
        for (var s = 0; s < trials.Careful.Length; s++)
        {
            var table = s < tableSeeds;
            var careful = trials.Careful[s];
            var careless = trials.Careless[s];
            if (table && (careful.Outcome != TrialOutcome.Won || careful.Seconds > LongestFight || careless.Seconds > LongestFight))
            {
                return double.NegativeInfinity;
            }
            if (careful.Outcome == TrialOutcome.Won) score += KeptFighter * (table ? 1 : ElsewhereShare) * careful.KeptAfter.Sum();
            else score += CarefulLossElsewhere;
            if (!table && careful.Seconds > LongestFight) score += LongCarefulElsewhere;
            if (!table && careless.Seconds > LongestFight) score += LongCarelessElsewhere;
            if (careless.Outcome == TrialOutcome.Lost)
            {
                score += !table ? CarelessLossElsewhere
                    : CarelessLoss + (level >= CurveTable.CarelessFrom ? CarelessLossWanted * Math.Max(0, LossesWanted - carelessLost[s]) : 0);
            }
            if (trials.ComingRound[s] is { } round)
            {
                if (round.Outcome != TrialOutcome.Won) score += table ? ComingRoundLoss : ComingRoundLossElsewhere;
                if (round.Seconds > LongestFight) score += LongComingRound;
            }
            if (table && trials.ComingRoundCareless[s] is { Seconds: > LongestFight }) score += LongComingRoundCareless;
        }
        return ownSeed ? score + LevelsOwnSeed : score;
    }
}
