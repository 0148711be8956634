namespace Norvale.Game;

/// <summary>The cues the fight plays; the names are the desktop sound bank's.</summary>
public static class FightSounds
{
    public const string FightStart = "Charge";

    /// <summary>An arrow leaves the bow or a spell lands.</summary>
    public const string Missile = "Whoosh";

    public const string Hit = "Thud";

    public const string Death = "LowPop";

    /// <summary>The win panel's cue as it appears.</summary>
    public const string Win = "Fanfare";

    /// <summary>The lose panel's cue as it appears.</summary>
    public const string Lose = "Failure";
}
