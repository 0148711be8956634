using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// The rule that no two fighters ever stand in one place: once per fixed step of the fight, any two living fighters
/// nearer than <see cref="MinDistance"/> are pushed apart along the line between them, half each, and everyone is
/// kept on the arena. Their colliders are triggers (the cells must feel them), so nothing else keeps them apart.
/// </summary>
internal static class FightSpacing
{
    /// <summary>The least distance between two fighters' feet: their two bodies side by side.</summary>
    public const float MinDistance = 0.7f;

    // A few sweeps settle a crowd; pairs are taken in list order, so the same fight settles the same way.
    private const int Passes = 3;

    public static void Apply(List<GameObject> heroes, List<GameObject> enemies, Vector2 arenaHalfExtents)
    {
        var count = heroes.Count + enemies.Count;
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            for (var i = 0; i < count; i++)
            {
                var a = At(heroes, enemies, i);
                if (!a.IsAlive()) continue;
                for (var j = i + 1; j < count; j++)
                {
                    var b = At(heroes, enemies, j);
                    if (!b.IsAlive()) continue;
                    moved |= PushApart(a.Transform, b.Transform, i);
                }
            }
            if (!moved) break;
        }
        for (var i = 0; i < count; i++)
        {
            var fighter = At(heroes, enemies, i);
            if (fighter.IsAlive()) KeepOnArena(fighter.Transform, arenaHalfExtents);
        }
    }

    private static GameObject At(List<GameObject> heroes, List<GameObject> enemies, int index) =>
        index < heroes.Count ? heroes[index] : enemies[index - heroes.Count];

    private static bool PushApart(Transform a, Transform b, int salt)
    {
        var pa = a.Position;
        var pb = b.Position;
        var delta = new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z);
        var distance = delta.Length();
        if (distance >= MinDistance) return false;
        // Two on the very same spot part sideways, the way chosen by their place in the lists.
        var direction = distance > 1e-5f ? delta / distance : new Vector3((salt & 1) == 0 ? 1f : -1f, 0f, 0f);
        var half = 0.5f * (MinDistance - distance);
        a.Position = pa - direction * half;
        b.Position = pb + direction * half;
        return true;
    }

    private static void KeepOnArena(Transform fighter, Vector2 halfExtents)
    {
        var p = fighter.Position;
        var x = Math.Clamp(p.X, -halfExtents.X, halfExtents.X);
        var z = Math.Clamp(p.Z, -halfExtents.Y, halfExtents.Y);
        if (x != p.X || z != p.Z) fighter.Position = new Vector3(x, p.Y, z);
    }
}
