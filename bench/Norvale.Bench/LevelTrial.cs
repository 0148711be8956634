using System.Globalization;
using System.Text;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// One level played as a player meets it: the shipped game started on saved progress at that level with the given
/// kept fighters, played headless by the autoplay player in one placement style (stage one as always) until the
/// fight's first end report. The fight runs from the press of "Fight!" (the fight controller's running flag) to
/// that report; its length is the simulated seconds in between.
/// </summary>
public static class LevelTrial
{
    /// <summary>More than any level takes; reaching it means the player or the game got stuck.</summary>
    private const int MaxFrames = 60 * 60 * 4;

    private const float FrameTime = 1f / 60f;

    /// <summary>Plays level <paramref name="level"/> (from 1) with <paramref name="kept"/> fighters per class kept.</summary>
    public static TrialResult Play(int level, IReadOnlyList<int> kept, PlacementStyle style, int seed, string? contentFolder) =>
        Play(Progress(level, kept), kept, style, seed, contentFolder);

    /// <summary>Plays the level the saved document <paramref name="progress"/> (the game's own text) is at.</summary>
    public static TrialResult Play(string progress, IReadOnlyList<int> kept, PlacementStyle style, int seed, string? contentFolder)
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetString(SaveLoadSystem.DataKey, progress);
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(contentFolder),
            Preferences = preferences,
            Random = new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world, FrameTime);
        // Salted as the executable salts its autoplay, so a trial is what `--autoplay --seed` plays from that progress.
        var player = new AutoPlayer(world, seed ^ 0x5EED, style);
        bool? won = null;
        GameC.Instance!.OnLevelEnd += w => won ??= w;
        var startedAt = -1f;
        var sides = "";
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            var fight = FightController.Instance;
            if (startedAt < 0f && fight is not null && fight.IsFightRunning)
            {
                startedAt = world.Clock.Time;
                sides = Describe(fight.Characters) + " v " + Describe(fight.Enemys) + " grid " + Grid(fight);
            }
            player.Step();
            host.Step();
            if (won is { } result)
            {
                // The survivors were stored during the report; they are the next level's kept fighters.
                var after = new int[StoreCharacter.ClassCount];
                for (var c = 0; c < after.Length; c++) after[c] = KeptFighters.Of((CharacterClass)c);
                var seconds = startedAt < 0f ? 0f : world.Clock.Time - startedAt;
                world.Quit();
                return new TrialResult(result ? TrialOutcome.Won : TrialOutcome.Lost, seconds, sides, after);
            }
        }
        var stuck = StuckAt();
        world.Quit();
        return new TrialResult(TrialOutcome.Stuck, -1f, sides + stuck, [.. kept]);
    }

    /// <summary>The saved document of a player at <paramref name="level"/>, in the game's own format.</summary>
    public static string Progress(int level, IReadOnlyList<int> kept)
    {
        var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{{\"Game\":{{\"Level\":{{\"Value\":{2 * (level - 1)}}},\"LevelUI\":{{\"Value\":{level}}},\"StoredCharacters\":{{\"StoregeCharacters\":[");
        for (var c = 0; c < kept.Count; c++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{(c == 0 ? "" : ",")}{{\"CharacterClass\":{{\"Value\":{c}}},\"Counts\":{{\"Value\":{kept[c]}}}}}");
        }
        return text.Append("]}}}").ToString();
    }

    /// <summary>The player's cells front row first as the fight began: a class letter per fighter, a dot per free cell.</summary>
    public static string Grid(FightController fight)
    {
        var text = new StringBuilder();
        for (var i = 0; i < fight.Cells.Length; i++)
        {
            if (i > 0 && i % 3 == 0) text.Append('/');
            var standing = fight.Cells[i].MyObject;
            text.Append(standing.IsAlive() && standing.GetComponent<CharacterData>() is { } data ? "WAZS"[(int)data.myCharacterClass] : '.');
        }
        return text.ToString();
    }

    /// <summary>Fighters per class, as W(arior) A(rcher) Z (wizard) S(hield).</summary>
    public static string Describe(List<GameObject> fighters)
    {
        var counts = new int[StoreCharacter.ClassCount];
        foreach (var f in fighters)
        {
            if (f.GetComponent<CharacterData>() is { } data) counts[(int)data.myCharacterClass]++;
        }
        return $"W{counts[0]}A{counts[1]}Z{counts[2]}S{counts[3]}";
    }

    // Where a run that never reached its end stands: the fight's fighters, or stage one's current crate.
    private static string StuckAt()
    {
        var fight = FightController.Instance;
        if (fight is not null && fight.IsFightRunning)
        {
            var text = new StringBuilder(" (fight never ended:");
            foreach (var side in new[] { fight.Characters, fight.Enemys })
            {
                foreach (var f in side)
                {
                    var c = f.GetComponent<FightCharacterController>();
                    text.Append(CultureInfo.InvariantCulture, $" {f.Name} at {f.Transform.Position:0.0} hp {c?.Health} aims at {c?.Target?.GameObject.Name};");
                }
            }
            return text.Append(')').ToString();
        }
        var level = LevelController.Instance;
        if (level is null || level.StageNum > 0) return " (stuck in stage two)";
        var parts = level.currentBox < level.assemblyControllers.Length && level.assemblyControllers[level.currentBox].IsAlive()
            ? string.Join(", ", level.assemblyControllers[level.currentBox].parts.Select(p => FormattableString.Invariant($"{p.part.Name} in={p.insterted} at {p.part.Transform.Position:0.00}")))
            : "";
        return FormattableString.Invariant($" (stuck in stage one: {level.assemblyCount} built, crate {level.currentBox + 1} of {level.Boxes.Length}: {parts})");
    }
}
