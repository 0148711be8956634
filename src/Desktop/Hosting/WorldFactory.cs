using Norvale.Desktop.Audio;
using Norvale.Desktop.CommandLine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Hosting;

/// <summary>Builds the world for a run: the chosen build list and real platform services.</summary>
public static class WorldFactory
{
    public static World Create(LaunchOptions options, IReadOnlyList<SceneDefinition> buildList, IGameLog log, IHaptics haptics)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        return new World(new WorldOptions
        {
            BuildList = buildList,
            Log = log,
            Haptics = haptics,
            // Only the game keeps progress: a showcase must never overwrite the player's saved fighters.
            Preferences = options.Scene == SceneNames.Game ? new FilePreferenceStore(folder, log) : new MemoryPreferenceStore(),
            // The window plays generated sounds; a headless run records the cues instead.
            Sound = options.Headless ? null : new AudioService(options.Mute),
            // Without --seed every run differs; the seed is printed so a run can be repeated.
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
        });
    }
}
