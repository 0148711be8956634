/*
 * Checks how single fighters pick a target, walk, strike, take hits and die, by running a small
 * fight and reading the outcome from the world. Each test builds its own FightWorld from a stats
 * table, where a Set call with false gives the enemy's class its own numbers. Heroes are placed
 * before PressFinish, which starts the fight, and stepping the Host then moves it on frame by
 * frame. Tests about hits alone skip the walk and call TakeDammage on the enemy themselves.
 * Results are read from fighter health, positions, the fight's Enemys and TmpObjects lists, and
 * Ends, which holds one entry for each level end raised.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Fight;

public sealed class FightCharacterControllerTests
{
    [Theory]
    [InlineData(0, new[] { 6, 8 }, 6)] // hero straight ahead of both: equally near, the earlier in the list
    [InlineData(0, new[] { 8, 6 }, 8)]
    [InlineData(1, new[] { 8, 6 }, 6)] // hero on the left column: the left enemy is nearer, wherever it is listed
    [InlineData(2, new[] { 6, 8 }, 8)]
    public void The_target_is_the_nearest_opponent_with_ties_going_to_list_order(int heroCell, int[] enemyCells, int expectedCell)
    {
        var enemies = enemyCells.Select(id => new EnemyPlacement(id, CharacterClass.Warior)).ToArray();
        var fight = FightWorld.Create(FightWorld.Table(FightWorld.Stats()), enemies);
        var hero = FightWorld.FighterOf(fight.PlaceHero(CharacterClass.Warior, heroCell));
        fight.Host.Step(2);

        // The fight is never started here, so the side is set by hand and the search called
        // directly; its result is left in myEnemy.
        hero.IsHero = true;
        hero.CalculateDistToEnemys();

        Assert.Same(LevelEnemies.FindEnemyCell(fight.Fight, expectedCell)!.MyObject, hero.myEnemy);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0f, 0.3f)]
    public void Hits_land_attack_time_after_arrival_then_every_attack_time_plus_delay(float attackTime, float delay)
    {
        // Both in place from the start (3 apart, a reach of 2.7 at scale 1 holds 3.16); the enemy's own blows are too weak to matter.
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, attackTime: attackTime, delay: delay, distance: 2.7f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 1, attackTime: 5f, delay: 5f, distance: 2.7f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.PlaceHero(CharacterClass.Shield, 0);
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        fight.PressFinish();
        // Taken after the press, so the first hit is timed from the start of the fight and not
        // from the building of the world.
        var start = fight.World.Clock.Time;

        var hits = new List<float>();
        var health = enemy.Health;
        // The slowest row needs about 0.5 + 1.5 + 1.5 = 3.5 s for three hits; the 10 s limit only
        // keeps a fight without blows from looping for ever.
        while (hits.Count < 3 && fight.World.Clock.Time - start < 10f)
        {
            fight.Host.Step();
            // Health is polled once a frame, so a hit is dated at the end of the frame in which it
            // landed, which is why the ranges below are some frames wide.
            if (enemy.Health == health) continue;
            health = enemy.Health;
            hits.Add(fight.World.Clock.Time - start);
        }

        const float frame = 1f / 60f;
        Assert.Equal(3, hits.Count);
        Assert.InRange(hits[0], attackTime, attackTime + 3 * frame);
        // With 0.5 and 1 the gap must lie between about 1.483 and 1.533 s. One frame less is
        // allowed because both ends of the gap are rounded to frames.
        Assert.InRange(hits[1] - hits[0], attackTime + delay - frame, attackTime + delay + 2 * frame);
        Assert.InRange(hits[2] - hits[1], attackTime + delay - frame, attackTime + delay + 2 * frame);
    }

    [Fact]
    public void A_fighter_walks_at_one_over_its_speed_and_stops_just_inside_its_reach()
    {
        // Speed 2: half a unit per second. Reach 1 at scale 1: stops just under 1.5 from its target.
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, speed: 2f, distance: 1f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 1, speed: 1000f, distance: 0f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        var hero = fight.PlaceHero(CharacterClass.Shield, 0);
        var enemy = fight.Fight.Enemys[0];
        fight.PressFinish();
        // Gets the hero under way first, so the measured second holds steady walking only.
        fight.Host.Step(30);
        var z0 = hero.Transform.Position.Z;
        fight.Host.RunSeconds(1f);
        // Compared to one decimal. The enemy's speed of 1000 means a thousandth of a unit per
        // second, so it stays practically in place as the target.
        Assert.Equal(0.5f, hero.Transform.Position.Z - z0, 1);

        // Time for 4 more units at this pace, more than the whole way, so the hero has stopped by
        // itself when the gap is read.
        fight.Host.RunSeconds(8f);
        var gap = Vector3.Distance(hero.Transform.Position, enemy.Transform.Position);
        Assert.InRange(gap, 1.45f, 1.5f);
    }

    [Theory]
    [InlineData(14, EffectNames.SmallHit)]
    [InlineData(15, EffectNames.BigHit)]
    public void A_hit_below_fifteen_shows_the_small_effect_and_fifteen_or_more_the_big_one(int dammage, string effect)
    {
        var fight = FightWorld.Create(FightWorld.Table(FightWorld.Stats()), new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.Host.Step(20);
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        // Emptied so that the list compared below holds only what this one hit adds.
        fight.Fight.TmpObjects.Clear();

        enemy.TakeDammage(dammage);

        Assert.Equal(new[] { effect }, fight.Fight.TmpObjects.Select(o => o.Name));
        // No health was passed to Stats, so this relies on its default being 100: a hit of 14
        // leaves 86.
        Assert.Equal(100 - dammage, enemy.Health);
    }

    [Fact]
    public void The_health_ring_shows_at_the_fight_and_empties_with_each_hit_to_the_health_left()
    {
        // Blows far slower than the test, so only the hits dealt here count.
        var fight = FightWorld.Create(FightWorld.Table(FightWorld.Stats(health: 100, attackTime: 60f, delay: 60f)), new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.PlaceHero(CharacterClass.Warior, 0);
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        var ring = enemy.MyOutline!.GetComponent<HealthRing>()!;
        Assert.False(ring.IsShown);

        fight.PressFinish();
        Assert.True(ring.IsShown);
        enemy.TakeDammage(30);
        fight.Host.RunSeconds(0.4f);
        Assert.Equal(0.7f, ring.Amount, 3);
        // More than the 70 left, so the ring must stop at 0 and not go below; an empty ring is
        // also hidden.
        enemy.TakeDammage(90);
        fight.Host.RunSeconds(0.4f);
        Assert.Equal(0f, ring.Amount, 3);
        Assert.False(ring.IsShown);
    }

    [Fact]
    public void A_hit_effect_lent_again_at_every_hit_is_listed_once_and_the_unload_hands_it_back_to_the_pool()
    {
        var fight = FightWorld.Create(FightWorld.Table(FightWorld.Stats(health: 100000)), new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.Host.Step(20);
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        fight.Fight.TmpObjects.Clear();

        for (var i = 0; i < 10; i++)
        {
            enemy.TakeDammage(1);
            // Long enough for the effect to switch itself off, so the next hit can be lent the
            // same object.
            fight.Host.RunSeconds(2f);
        }
        var hit = Assert.Single(fight.Fight.TmpObjects);
        Assert.False(hit.ActiveSelf);
        enemy.TakeDammage(1);
        Assert.True(hit.ActiveSelf);

        fight.Fight.OnLevelUnload();
        fight.Host.Step();

        // Alive but inactive means handed back and not destroyed; the Take below proves it by
        // getting the very same object.
        Assert.True(hit.IsAlive());
        Assert.False(hit.ActiveSelf);
        Assert.Same(hit, fight.World.Pools.Take(fight.World.Templates.Get(EffectNames.SmallHit), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity));
    }

    [Fact]
    public void A_killing_blow_takes_the_fighter_off_its_list_at_once_and_its_object_goes_three_and_a_half_seconds_later()
    {
        var fight = FightWorld.Create(FightWorld.Table(FightWorld.Stats(health: 10, dammage: 10)), new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.Host.Step(20);
        // Held before the blow, since the list is empty right after it and index 0 would fail.
        var enemyObject = fight.Fight.Enemys[0];
        var enemy = FightWorld.FighterOf(enemyObject);

        // Damage equal to the health left is enough to kill: 10 - 10 = 0.
        enemy.TakeDammage(10);

        Assert.True(enemy.isDead);
        Assert.Empty(fight.Fight.Enemys);
        fight.Host.RunSeconds(3.3f);
        Assert.True(enemyObject.IsAlive());
        // 3.3 + 0.4 = 3.7 s, so the two checks stand on either side of the 3.5 s removal.
        fight.Host.RunSeconds(0.4f);
        Assert.False(enemyObject.IsAlive());
        Assert.Contains(fight.Fight.TmpObjects, o => o.IsAlive() && o.Name == EffectNames.DeathPuff);
    }

    [Fact]
    public void A_fighter_killed_while_walking_stops_where_it_fell()
    {
        // The enemy Archer shoots from afar and kills the slow-walking hero with its first arrow.
        var stats = FightWorld.Table(FightWorld.Stats(health: 10, dammage: 1, speed: 1f),
            t => t.Set(CharacterClass.Archer, false, FightWorld.Stats(health: 1000, dammage: 50, attackTime: 0.5f, distance: 10f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Archer) });
        var heroObject = fight.PlaceHero(CharacterClass.Warior, 0);
        var hero = FightWorld.FighterOf(heroObject);

        fight.PressFinish();
        // 300 frames are 5 s, ample for an arrow due after about half a second.
        Assert.True(fight.Host.RunUntil(() => hero.isDead, 300));
        fight.Host.Step(2);
        var fell = heroObject.Transform.Position;
        fight.Host.RunSeconds(2f);

        // At speed 1 a body still walking would cover about 2 units in these two seconds, far
        // beyond the tolerance.
        Assert.True(Vector3.Distance(fell, heroObject.Transform.Position) < 1e-3f, $"moved from {fell} to {heroObject.Transform.Position}");
        Assert.Equal(new[] { false }, fight.Ends);
    }

    [Fact]
    public void When_the_last_enemy_falls_each_fighter_attacking_it_ends_the_level_as_won_and_everyone_plays_the_win()
    {
        var stats = FightWorld.Table(FightWorld.Stats(health: 1000, dammage: 10, attackTime: 0.3f, delay: 0.3f, distance: 10f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 10, dammage: 1, attackTime: 5f, distance: 10f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        var heroes = new[] { fight.PlaceHero(CharacterClass.Shield, 0), fight.PlaceHero(CharacterClass.Shield, 1) };

        fight.PressFinish();
        fight.Host.RunSeconds(2f);

        // Two entries because both heroes had the same target and each raises the end when it
        // finds no enemy left.
        Assert.Equal(new[] { true, true }, fight.Ends);
        Assert.All(heroes, h => Assert.Equal("Win", h.GetComponentInChildren<Norvale.Engine.Animation.Animator>()!.CurrentStateName));
        var sounds = (SoundRecorder)fight.World.Sound;
        // The first blow of 10 takes all 10 health, so the second hero's swing at the fallen enemy
        // must add neither a hit nor a death sound.
        Assert.Equal(1, sounds.Count(FightSounds.Hit));
        Assert.Equal(1, sounds.Count(FightSounds.Death));
    }
}
