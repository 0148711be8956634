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

        var walking = Allocated(() => fight.Host.Step(120));
        fight.Host.RunSeconds(40f); // they meet and trade the first blows
        var waiting = Allocated(() => fight.Host.Step(120));

        Assert.Equal(0, walking);
        Assert.Equal(0, waiting);
    }

    private static long Allocated(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
