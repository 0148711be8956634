using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Fight;

/// <summary>
/// What keeps a fight readable: bodies never in one place, archers shooting from their range, an arrow's blow landing
/// with the arrow, and spent arrows gone soon after.
/// </summary>
public sealed class ReadableFightTests
{
    // Two capsules side by side: nearer than this, two bodies stand inside each other.
    private const float TwoBodies = 2f * FighterDragSetup.CapsuleRadius;

    [Theory]
    [InlineData(new[] { 0, 3 })] // one behind the other in a column, both at the same enemy
    [InlineData(new[] { 0, 3, 6 })] // a whole column
    [InlineData(new[] { 1, 0, 2 })] // the front row side by side
    public void Fighters_sharing_a_target_never_overlap_and_each_strikes_from_a_slot_of_its_own(int[] heroCells)
    {
        // A sturdy enemy that stands still, so every hero reaches it and keeps striking.
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, distance: 0.6f, speed: 0.5f),
            t => t.Set(CharacterClass.Shield, false, FightWorld.Stats(health: 100000, dammage: 1, attackTime: 60f, delay: 60f, distance: 0f, speed: 1000f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Shield) });
        var heroes = heroCells.Select(c => FightWorld.FighterOf(fight.PlaceHero(CharacterClass.Warior, c))).ToArray();
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        var bodies = heroes.Append(enemy).ToArray();
        fight.PressFinish();

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            fight.Host.Step();
            nearest = Math.Min(nearest, NearestPair(bodies));
        }

        Assert.True(nearest >= TwoBodies, $"two bodies came {nearest:0.000} apart");
        var reach = 0.6f + 0.5f;
        Assert.All(heroes, h => Assert.True(Flat(h.Transform.Position, enemy.Transform.Position) < reach,
            $"{h.Name} at {h.Transform.Position} is out of reach of the enemy at {enemy.Transform.Position}"));
        Assert.True(NearestPair(heroes) >= FightSpacing.MinDistance - 0.01f, $"two heroes stand {NearestPair(heroes):0.000} apart round their target");
        Assert.True(enemy.Health <= 100000 - 3 * heroes.Length, "not every hero is striking");
    }

    [Theory]
    [InlineData(7, 3.5f)] // 3 apart with a range of 3.5: steps back to its range first
    [InlineData(1, 3f)] // 5.4 apart with a range of 3: walks up to its range and no nearer
    [InlineData(7, 2.5f)] // 3 apart with a range of 2.5: in place at once
    public void An_archer_shoots_from_its_range_and_holds_it(int enemyCell, float range)
    {
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, attackTime: 0.3f, delay: 0.6f, distance: range, speed: 0.2f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 1, attackTime: 60f, delay: 60f, distance: 0f, speed: 1000f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(enemyCell, CharacterClass.Warior) });
        var archer = fight.PlaceHero(CharacterClass.Archer, 0);
        var enemy = fight.Fight.Enemys[0];
        fight.PressFinish();

        var shots = new List<float>();
        var flying = new HashSet<GameObject>();
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            fight.Host.Step();
            foreach (var arrow in Arrows(fight, ProjectilePhase.Rising))
            {
                if (flying.Add(arrow)) shots.Add(Flat(archer.Transform.Position, enemy.Transform.Position));
            }
            flying.RemoveWhere(a => Phase(a) != ProjectilePhase.Rising);
        }

        Assert.True(shots.Count >= 4, $"only {shots.Count} arrows in 6 s");
        // Its reach at scale 1 is the range and half a body; it stands just inside that.
        Assert.All(shots, d => Assert.InRange(d, range - 0.05f, range + 0.5f));
    }

    [Fact]
    public void An_arrows_blow_lands_when_it_arrives_with_the_hit_effect_and_the_spent_arrow_is_gone_within_a_second()
    {
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 7, attackTime: 0.3f, delay: 1f, distance: 2.5f, speed: 0.2f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 1, attackTime: 60f, delay: 60f, distance: 0f, speed: 1000f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.PlaceHero(CharacterClass.Archer, 0);
        var enemy = FightWorld.FighterOf(fight.Fight.Enemys[0]);
        fight.PressFinish();

        Assert.True(fight.Host.RunUntil(() => Arrows(fight, ProjectilePhase.Rising).Any(), 120), "no arrow was shot");
        var arrow = Arrows(fight, ProjectilePhase.Rising).Single();
        var health = enemy.Health;
        var flight = 0;
        while (Phase(arrow) != ProjectilePhase.Spent && flight < 120)
        {
            Assert.Equal(health, enemy.Health);
            fight.Host.Step();
            flight++;
        }

        // Half the pause between blows: a quarter rising, a quarter diving.
        Assert.InRange(flight / 60f, 0.5f - 2f / 60f, 0.5f + 2f / 60f);
        Assert.Equal(health - 7, enemy.Health);
        Assert.True(Flat(arrow.Transform.Position, enemy.Transform.Position) < 1e-3f, "the blow landed away from the target");
        Assert.Contains(fight.Fight.TmpObjects, o => o.Name == EffectNames.SmallHit && o.ActiveSelf
            && Vector3.Distance(o.Transform.Position, enemy.Transform.Position) < 1e-3f);

        // The pool may lend the same arrow to the next shot; what counts is that it went back.
        var spent = 0;
        while (arrow.ActiveSelf && spent < 60)
        {
            fight.Host.Step();
            spent++;
        }
        Assert.False(arrow.ActiveSelf, "a spent arrow still lies about a second after it struck");
        Assert.InRange(spent / 60f, Projectile.LingerSeconds, 1f);
    }

    [Fact]
    public void No_more_arrows_lie_about_than_are_in_the_air_however_long_the_archer_shoots()
    {
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, attackTime: 0.2f, delay: 0.4f, distance: 2.5f, speed: 0.2f),
            t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 100000, dammage: 1, attackTime: 60f, delay: 60f, distance: 0f, speed: 1000f)));
        var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, CharacterClass.Warior) });
        fight.PlaceHero(CharacterClass.Archer, 0);
        fight.PressFinish();

        var most = 0;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            fight.Host.Step();
            most = Math.Max(most, Arrows(fight, null).Count());
        }

        // A blow every 0.6 s; an arrow lives 0.2 s in the air and at most 0.6 s spent.
        Assert.InRange(most, 1, 2);
    }

    [Fact]
    public void In_a_five_a_side_melee_no_two_health_rings_on_screen_ever_overlap()
    {
        // Everyone closes in on the centre: the rings of a crowd seen from the fight's view.
        var stats = FightWorld.Table(FightWorld.Stats(health: 100000, dammage: 1, distance: 0.6f, speed: 0.5f));
        var enemies = new[] { 6, 7, 8, 3, 4 }.Select((id, i) => new EnemyPlacement(id, (CharacterClass)(i % 4))).ToArray();
        var fight = FightWorld.Create(stats, enemies, withFightView: true);
        var heroes = new[] { 0, 1, 2, 3, 4 }.Select((cell, i) => fight.PlaceHero((CharacterClass)(i % 4), cell)).ToList();
        fight.PressFinish();
        var rings = heroes.Concat(fight.Fight.Enemys).Select(f => f.GetComponent<FightCharacterController>()!.MyOutline!.GetComponent<HealthRing>()!).ToArray();
        var nearestRaw = float.MaxValue;
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            fight.Host.Step();
            for (var i = 0; i < rings.Length; i++)
            {
                for (var j = i + 1; j < rings.Length; j++)
                {
                    nearest = Math.Min(nearest, Vector2.Distance(OnScreen(rings[i]), OnScreen(rings[j])));
                    var camera = fight.World.Rendering.MainCamera!;
                    var a = camera.WorldToScreenPoint(rings[i].WorldPoint);
                    var b = camera.WorldToScreenPoint(rings[j].WorldPoint);
                    nearestRaw = Math.Min(nearestRaw, Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
                }
            }
        }

        // Fighters moving between the layout and the draw may close a pair by a pixel or two.
        Assert.True(nearest >= HealthRingUI.Spacing - 3f, $"two rings came {nearest:0.0} px apart, nearer than the {HealthRingUI.Spacing} px they need");
        // The crowd really did press them together: over their heads alone, two would have come nearer than that.
        Assert.True(nearestRaw < HealthRingUI.Spacing - 3f, $"the rings never met ({nearestRaw:0.0} px), so the layout was never put to work");
    }

    private static Vector2 OnScreen(HealthRing ring) => ring.Fill!.GameObject.GetComponent<Norvale.Engine.UI.RectTransform>()!.AnchoredPosition;

    private static IEnumerable<GameObject> Arrows(FightWorld fight, ProjectilePhase? phase) =>
        fight.Fight.TmpObjects.Where(o => o.Name == EffectNames.Arrow && o.ActiveSelf && (phase is null || Phase(o) == phase));

    private static ProjectilePhase Phase(GameObject arrow) => arrow.GetComponent<Projectile>()!.Phase;

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float NearestPair(IReadOnlyList<FightCharacterController> fighters)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < fighters.Count; i++)
        {
            for (var j = i + 1; j < fighters.Count; j++) nearest = Math.Min(nearest, Flat(fighters[i].Transform.Position, fighters[j].Transform.Position));
        }
        return nearest;
    }
}
