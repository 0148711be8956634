namespace Norvale.Players;

/// <summary>How the autoplay player arranges its fighters on the grid before it presses "Fight!".</summary>
public enum PlacementStyle
{
    /// <summary>A swap or two among the fighters, picked at random: a person trying the grid out.</summary>
    Swaps,

    /// <summary>The thoughtful arrangement of <see cref="CarefulPlacement"/>: sturdy fighters in front, ranged ones behind.</summary>
    Careful,

    /// <summary>Each fighter moved once to a random free cell, whatever its class.</summary>
    Careless,
}
