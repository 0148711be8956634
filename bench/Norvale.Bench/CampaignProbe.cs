/*
 * Drives one headless world frame by frame and reports from two places that share the locals
 * `started` and `ended`. The loop polls the fight controller, and when a fight begins it notes the
 * clock and prints the fighters. The level-end handler prints the result and clears the start
 * time, which lets the loop pick up the next fight. Progress stays in the same world throughout,
 * so one level's leftovers reach the next.
 */
using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// <c>campaign careful|careless SEED LEVELS [CONTENT]</c>: one world played level after level, as <c>--autoplay</c>
/// plays it, printing each fight's result and, at its start, any fighter that does not start whole (health below its
/// statistics, or already dead): what a fresh world per level cannot show.
/// </summary>
public static class CampaignProbe
{
    public static void Report(string[] args, TextWriter output)
    {
        // Anything but the exact word "careless" selects the careful style.
        var style = args[1] == "careless" ? PlacementStyle.Careless : PlacementStyle.Careful;
        var seed = int.Parse(args[2], CultureInfo.InvariantCulture);
        var levels = int.Parse(args[3], CultureInfo.InvariantCulture);
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(args.Length > 4 ? args[4] : null),
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world, 1f / 60f);
        var player = new AutoPlayer(world, seed ^ 0x5EED, style);
        var ended = false;
        // World clock seconds at the fight's start; negative while no fight is being timed.
        var started = -1f;
        GameC.Instance!.OnLevelEnd += won =>
        {
            // Only the first end report of a timed fight counts, since it sets both values tested
            // here.
            if (ended || started < 0f) return;
            ended = true;
            output.WriteLine(FormattableString.Invariant($"level {SLS.Data.Game.LevelUI.Value}: {(won ? "W" : "L")} {world.Clock.Time - started:0.0}"));
            started = -1f;
        };
        // The cap covers the whole run, not each level: 216,000 frames of 1/60 s make one
        // simulated hour.
        for (var frame = 0; frame < 60 * 60 * 60 && SLS.Data.Game.LevelUI.Value <= levels; frame++)
        {
            var fight = FightController.Instance;
            // Checked before the frame's steps, so health is read before they can change it.
            if (started < 0f && fight is not null && fight.IsFightRunning)
            {
                started = world.Clock.Time;
                ended = false;
                foreach (var side in new[] { fight.Characters, fight.Enemys })
                {
                    foreach (var f in side)
                    {
                        var c = f.GetComponent<FightCharacterController>();
                        var d = f.GetComponent<CharacterData>();
                        if (c is null || d is null) continue;
                        // A living fighter with 80 of 100 health is printed; one at exactly 100 is
                        // not.
                        if (c.isDead || c.Health != d.Health) output.WriteLine(FormattableString.Invariant($"  level {SLS.Data.Game.LevelUI.Value}: {f.Name} starts with {c.Health} of {d.Health}, dead {c.isDead}"));
                    }
                }
                output.WriteLine($"  level {SLS.Data.Game.LevelUI.Value} grid {LevelTrial.Grid(fight)} {LevelTrial.Describe(fight.Characters)} v {LevelTrial.Describe(fight.Enemys)}");
            }
            player.Step();
            host.Step();
        }
        world.Quit();
    }
}
