namespace Norvale.Game.Tests.Fight;

public sealed class FightAllocationTests
{
    [Fact]
    public void Walking_and_waiting_in_range_allocate_nothing_per_frame()
    {
        // Slow walkers that take long to meet, then a long pause between blows: frames with no happenings.
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, attackTime: 0.2f, delay: 30f, speed: 20f));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.PlaceHero(CharacterClass.Warior, 0);
        fight.PressFinish();
        fight.Host.Step(30);

        var walking = FewestAllocated(() => fight.Host.Step(40));
        fight.Host.RunSeconds(40f); // they meet and trade the first blows
        var waiting = FewestAllocated(() => fight.Host.Step(40));

        Assert.Equal(0, walking);
        Assert.Equal(0, waiting);
    }

    // A per-frame allocation shows in every window; a one-time warm-up of the runtime in one of them is not the game's.
    private static long FewestAllocated(Action frames)
    {
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
