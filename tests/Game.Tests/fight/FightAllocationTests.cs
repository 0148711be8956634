using System.Numerics;
using Norvale.Engine.Physics;

namespace Norvale.Game.Tests.Fight;

[Collection(AllocationCollection.Name)]
public sealed class FightAllocationTests
{
    [Fact]
    public void Walking_and_waiting_in_range_allocate_nothing_per_frame()
    {
        AllocationMeasurement.OnOwnThread(() =>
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
        });
    }

    [Fact]
    public void Reaching_the_target_and_starting_the_blows_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            // Walkers that stop in reach, short of touching, then swing for long: the walk ends and the blow cycle starts
            // inside the window, but neither a first contact of the two bodies nor the first blow's effects fall in it.
            var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, attackTime: 8f, delay: 30f, distance: 1.2f, speed: 2f));
            var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
            var hero = fight.PlaceHero(CharacterClass.Warior, 0);
            fight.PressFinish();
            fight.Host.Step(30);
            var heroFighter = hero.GetComponent<FightCharacterController>()!;
            var enemyHealth = heroFighter.Target!.Health;
            // A level's scheduler has ended routines to hand out again; this small world gets two, one for each side.
            fight.Fight.RunCoroutine(new object?[] { null }.GetEnumerator());
            fight.Fight.RunCoroutine(new object?[] { null }.GetEnumerator());
            fight.Host.Step(2);
            var walkingAtStart = hero.GetComponent<Rigidbody>()!.Velocity != Vector3.Zero;

            var before = AllocationMeasurement.Start();
            fight.Host.RunSeconds(6f);
            var allocated = AllocationMeasurement.Since(before);
            var untouched = heroFighter.Target!.Health == enemyHealth;
            fight.Host.RunSeconds(8f);

            Assert.True(walkingAtStart, "the hero was not walking when the window opened");
            Assert.True(untouched, "a blow landed inside the window");
            Assert.True(heroFighter.Target!.Health < enemyHealth, "the hero never reached its target and swung");
            Assert.Equal(0, allocated);
        });
    }

    [Fact]
    public void Arrows_spells_and_hits_of_a_running_fight_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            // An Archer and a Wizard against two Wariors that hit back: blows every 0.3 s, small hits from the heroes and
            // big ones from the enemies, and health enough that nobody falls while it is measured.
            var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 5, attackTime: 0.1f, delay: 0.3f, distance: 3f, speed: 0.2f),
                table => table.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 20, attackTime: 0.1f, delay: 0.3f, distance: 0.8f, speed: 0.2f)));
            // Seen through the fight's view, so the health rings' layout runs in every measured frame too.
            var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(6, CharacterClass.Warior), new EnemyPlacement(8, CharacterClass.Warior) },
                withFightView: true);
            fight.PlaceHero(CharacterClass.Archer, 0);
            fight.PlaceHero(CharacterClass.Wizard, 2);
            fight.PressFinish();
            // The sides meet, and every kind of blow lands a few times before anything is counted.
            fight.Host.RunSeconds(8f);
            var arrowsSeen = 0;
            var spellsSeen = 0;
            var hitsSeen = 0;

            var allocated = FewestAllocated(() =>
            {
                for (var i = 0; i < 60; i++)
                {
                    fight.Host.Step();
                    arrowsSeen += CountActive(fight, EffectNames.Arrow) > 0 ? 1 : 0;
                    spellsSeen += CountActive(fight, EffectNames.SpellBurst) > 0 ? 1 : 0;
                    hitsSeen += CountActive(fight, EffectNames.SmallHit) + CountActive(fight, EffectNames.BigHit) > 0 ? 1 : 0;
                }
            });

            Assert.True(fight.Fight.IsFightRunning);
            Assert.True(arrowsSeen > 0, "no arrow was shot while measuring");
            Assert.True(spellsSeen > 0, "no spell was cast while measuring");
            Assert.True(hitsSeen > 0, "no hit showed while measuring");
            Assert.Equal(0, allocated);
        });
    }

    private static int CountActive(FightWorld fight, string name)
    {
        var count = 0;
        var objects = fight.World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && objects[i].ActiveInHierarchy) count++;
        }
        return count;
    }

    // A per-frame allocation shows in every window; a one-time warm-up of the runtime in one of them is not the game's.
    private static long FewestAllocated(Action frames)
    {
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = AllocationMeasurement.Start();
            frames();
            fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
        }
        return fewest;
    }
}
