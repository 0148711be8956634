using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// One campaign as a player lives it: the shipped game from a fresh in-memory store, played by the autoplay player in
/// one placement style from level 1 on, every lost level tried again, until a given level has been won. It watches
/// only what the game shows: a fight runs from the press of "Fight!" (the fight controller's running flag) to the
/// level's first end report, and its length is the simulated seconds in between.
/// </summary>
public sealed class CampaignRun
{
    /// <summary>More than any level takes with its retries; reaching it means the player got stuck.</summary>
    private const int MaxFramesPerLevel = 60 * 60 * 10;

    private const float FrameTime = 1f / 60f;

    private readonly World world;
    private readonly HeadlessHost host;
    private readonly AutoPlayer player;
    private float fightStartedAt = -1f;
    private bool endSeen;
    private string team = "";

    public CampaignRun(int seed, PlacementStyle style, string? contentFolder)
    {
        world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(contentFolder),
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
        });
        world.Scenes.LoadMainScene();
        host = new HeadlessHost(world, FrameTime);
        // Salted as the executable salts its autoplay, so a row here is what `--autoplay --seed` plays.
        player = new AutoPlayer(world, seed ^ 0x5EED, style);
        GameC.Instance!.OnLevelEnd += OnLevelEnd;
    }

    /// <summary>Every fight played, in order.</summary>
    public List<FightRecord> Fights { get; } = new();

    /// <summary>Plays until level <paramref name="lastLevel"/> has been won (or a level does not end in time).</summary>
    public void Play(int lastLevel)
    {
        var frames = 0;
        var levelAt = SLS.Data.Game.LevelUI.Value;
        while (SLS.Data.Game.LevelUI.Value <= lastLevel)
        {
            var fight = FightController.Instance;
            if (fight is not null && fight.IsFightRunning && fightStartedAt < 0f)
            {
                fightStartedAt = world.Clock.Time;
                endSeen = false;
                team = Describe(fight.Characters) + " v " + Describe(fight.Enemys);
            }
            player.Step();
            host.Step();
            if (SLS.Data.Game.LevelUI.Value != levelAt)
            {
                levelAt = SLS.Data.Game.LevelUI.Value;
                frames = 0;
            }
            if (++frames > MaxFramesPerLevel)
            {
                Fights.Add(new FightRecord(levelAt, false, -1f, "stuck: " + team));
                return;
            }
        }
    }

    private void OnLevelEnd(bool won)
    {
        // The fight may report its end once per fighter that sees it; the first report is the result.
        if (endSeen || fightStartedAt < 0f) return;
        endSeen = true;
        Fights.Add(new FightRecord(SLS.Data.Game.LevelUI.Value, won, world.Clock.Time - fightStartedAt, team));
        fightStartedAt = -1f;
    }

    private static string Describe(List<GameObject> fighters)
    {
        var counts = new int[4];
        foreach (var f in fighters)
        {
            if (f.GetComponent<CharacterData>() is { } data) counts[(int)data.myCharacterClass]++;
        }
        return $"W{counts[0]}A{counts[1]}Z{counts[2]}S{counts[3]}";
    }
}
