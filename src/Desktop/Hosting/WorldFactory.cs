using Norvale.Desktop.Audio;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Replay;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Hosting;

/// <summary>Builds the world for a run: the chosen build list and real platform services.</summary>
public static class WorldFactory
{
    /// <param name="replay">A recording to play: the world starts from its seed and its saved progress, kept in memory only.</param>
    public static World Create(LaunchOptions options, IReadOnlyList<SceneDefinition> buildList, IGameLog log, IHaptics haptics, ReplayFile? replay = null)
    {
        return new World(new WorldOptions
        {
            BuildList = buildList,
            Log = log,
            Haptics = haptics,
            Preferences = PreferencesFor(options, replay, log),
            // The window plays generated sounds; a headless run records the cues instead.
            Sound = options.Headless ? null : new AudioService(options.Mute),
            // Without --seed every run differs; the seed is printed so a run can be repeated.
            Random = new SeededRandom(replay?.Header.Seed ?? options.Seed ?? Environment.TickCount),
        });
    }

    private static IPreferenceStore PreferencesFor(LaunchOptions options, ReplayFile? replay, IGameLog log)
    {
        if (replay is not null)
        {
            // A replay plays someone's recorded game: it must never write over this player's own progress.
            var recorded = new MemoryPreferenceStore();
            foreach (var (key, value) in replay.Header.Strings) recorded.SetString(key, value);
            foreach (var (key, value) in replay.Header.Ints) recorded.SetInt(key, value);
            return recorded;
        }
        // Only the game keeps progress: a showcase must never overwrite the player's saved fighters.
        return options.Scene == SceneNames.Game ? new FilePreferenceStore(DataFolder.Resolve(options.DataDir), log) : new MemoryPreferenceStore();
    }
}
