using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Desktop.Hosting;

/// <summary>The autoplay player of a run, when <c>--autoplay</c> asks for one.</summary>
public static class Autoplay
{
    /// <summary>Keeps the player's dice apart from the game's while following the same seed.</summary>
    private const int SeedSalt = 0x5EED;

    public static AutoPlayer? For(World world, LaunchOptions options)
    {
        if (!options.Autoplay) return null;
        var seed = options.Seed ?? (world.Random as SeededRandom)?.Seed ?? 0;
        return new AutoPlayer(world, seed ^ SeedSalt);
    }
}
