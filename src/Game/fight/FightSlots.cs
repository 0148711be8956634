using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Where a fighter stands to strike its target: on a ring around the target at just inside its own reach (arm's
/// length for a sword, the bow's range for an archer), on the side it comes from. Fighters sharing a target take
/// slots on that ring far enough apart that their bodies never meet: each, in its side's list order, keeps its own
/// bearing unless one listed before it holds a slot too near, and then moves round beside that one. Every fighter
/// works the same order out, so they agree without talking to each other.
/// </summary>
internal static class FightSlots
{
    /// <summary>The least distance between two slots on one ring, in world units: two bodies and a hand's width.</summary>
    public const float Spacing = 0.8f;

    // How many sweeps settle a slot against those before it; enough for a full ring of attackers.
    private const int SettlePasses = 3;
    private const int MaxAttackers = 16;

    /// <summary>The point <paramref name="fighter"/> makes for, against <paramref name="target"/>, kept within the arena.</summary>
    public static Vector3 Goal(FightCharacterController fighter, FightCharacterController target, List<GameObject> side, Vector2 arenaHalfExtents)
    {
        var centre = target.Transform.Position;
        Span<float> angles = stackalloc float[MaxAttackers];
        Span<float> radii = stackalloc float[MaxAttackers];
        var count = 0;
        var angle = BearingOf(fighter, centre);
        var radius = fighter.HoldRadius;
        for (var i = 0; i < side.Count && count < MaxAttackers; i++)
        {
            var other = side[i].GetComponent<FightCharacterController>();
            if (other is null || other.isDead || other.Target != target) continue;
            var settled = Settle(BearingOf(other, centre), other.HoldRadius, angles[..count], radii[..count]);
            if (other == fighter)
            {
                angle = settled;
                break;
            }
            angles[count] = settled;
            radii[count] = other.HoldRadius;
            count++;
        }
        var goal = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        goal.X = Math.Clamp(goal.X, -arenaHalfExtents.X, arenaHalfExtents.X);
        goal.Z = Math.Clamp(goal.Z, -arenaHalfExtents.Y, arenaHalfExtents.Y);
        goal.Y = fighter.Transform.Position.Y;
        return goal;
    }

    private static float BearingOf(FightCharacterController fighter, Vector3 centre)
    {
        var from = fighter.Transform.Position - centre;
        // Standing on the target's very spot gives no bearing; step back towards the fighter's own side.
        if (from.X * from.X + from.Z * from.Z < 1e-8f) return fighter.IsHero ? -MathF.PI / 2f : MathF.PI / 2f;
        return MathF.Atan2(from.Z, from.X);
    }

    // Moves the bearing round, off any earlier slot on a ring close to its own that is nearer than the spacing.
    private static float Settle(float angle, float radius, ReadOnlySpan<float> angles, ReadOnlySpan<float> radii)
    {
        for (var pass = 0; pass < SettlePasses; pass++)
        {
            var moved = false;
            for (var j = 0; j < angles.Length; j++)
            {
                if (MathF.Abs(radii[j] - radius) >= Spacing) continue;
                var ring = MathF.Max(MathF.Min(radius, radii[j]), Spacing * 0.5f);
                var least = 2f * MathF.Asin(MathF.Min(1f, Spacing / (2f * ring)));
                var apart = Wrap(angle - angles[j]);
                if (MathF.Abs(apart) >= least - 1e-4f) continue;
                angle = angles[j] + (apart >= 0f ? least : -least);
                moved = true;
            }
            if (!moved) break;
        }
        return angle;
    }

    private static float Wrap(float angle)
    {
        while (angle > MathF.PI) angle -= 2f * MathF.PI;
        while (angle < -MathF.PI) angle += 2f * MathF.PI;
        return angle;
    }
}
