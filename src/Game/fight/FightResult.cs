namespace Norvale.Game;

/// <summary>How the player's side came through a fight: the fighters that went in and those still standing at its end.</summary>
public readonly record struct FightResult(int FightersAtStart, int Survivors)
{
    /// <summary>No fight was fought (the level ended another way): nothing was lost.</summary>
    public static FightResult None => default;

    /// <summary>The win panel's stars: 3 when no fighter was lost, 2 when at least half survived, 1 otherwise.</summary>
    public int Stars
    {
        get
        {
            if (Survivors >= FightersAtStart) return 3;
            // Whole numbers: at least half of an odd team means rounding up (2 of 3, not 1 of 3).
            return Survivors * 2 >= FightersAtStart ? 2 : 1;
        }
    }
}
