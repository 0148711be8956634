using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>
/// How many of each per-event fight effect the world's pool holds ready when a fight scene is built. Hits, spells
/// and puffs go back to the pool when they end, so a few cover a whole fight; arrows stay where they land until the
/// level goes, so there are enough for the longest fights of the game's levels.
/// </summary>
internal static class FightEffectStock
{
    private static readonly (string Name, int Count)[] Stock =
    {
        (EffectNames.Arrow, 48),
        (EffectNames.SmallHit, 8),
        (EffectNames.BigHit, 8),
        (EffectNames.SpellBurst, 6),
        (EffectNames.DeathPuff, 8),
    };

    /// <summary>Tops the pool up to the stock for every effect the world's templates know.</summary>
    public static void Warm(World world)
    {
        for (var i = 0; i < Stock.Length; i++)
        {
            if (world.Templates.TryGet(Stock[i].Name, out var template)) world.Pools.Warm(template, Stock[i].Count);
        }
    }
}
