using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// The built-in players of a run, in turn: the monkey's happenings first (<c>--monkey</c>), then the autoplay player
/// (<c>--autoplay</c>), which picks the game up wherever the monkey left it. Each keeps its own dice, salted apart
/// from the game's seed, so the game's random source is never touched.
/// </summary>
public sealed class ScriptedHands
{
    private const int AutoplaySalt = 0x5EED;
    private const int MonkeySalt = 0x3A9E;

    private ScriptedHands(MonkeyPlayer? monkey, AutoPlayer? autoplay)
    {
        Monkey = monkey;
        Autoplay = autoplay;
    }

    public MonkeyPlayer? Monkey { get; }

    public AutoPlayer? Autoplay { get; }

    /// <summary>The players the options ask for, or null when there are none.</summary>
    public static ScriptedHands? For(World world, LaunchOptions options)
    {
        if (!options.Autoplay && options.Monkey is null) return null;
        var seed = options.Seed ?? (world.Random as SeededRandom)?.Seed ?? 0;
        var monkey = options.Monkey is { } n ? new MonkeyPlayer(world, seed ^ MonkeySalt, n) : null;
        var autoplay = options.Autoplay ? new AutoPlayer(world, seed ^ AutoplaySalt, options.Placement) : null;
        return new ScriptedHands(monkey, autoplay);
    }

    /// <summary>Before each frame.</summary>
    public void Step()
    {
        if (Monkey is { IsFinished: false })
        {
            Monkey.Step();
            return;
        }
        Autoplay?.Step();
    }

    /// <summary>A person used the real mouse: whoever is playing lets go.</summary>
    public void PersonActed()
    {
        Monkey?.PersonActed();
        Autoplay?.PersonActed();
    }
}
