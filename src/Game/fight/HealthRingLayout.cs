using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game;

/// <summary>
/// Keeps the fighters' health rings apart on screen: each frame, rings that would overlap where the camera sees
/// them are nudged apart along the line between them, so a crowd's rings never pile into one. Each ring stays as
/// near its fighter's head as the crowd lets it. Rings are taken in the sides' list order, so the layout repeats.
/// </summary>
internal sealed class HealthRingLayout
{
    // Both full sides of the grid, with room to spare.
    private const int MaxRings = 32;
    private const int Passes = 6;

    private readonly HealthRing[] rings = new HealthRing[MaxRings];
    private readonly Vector2[] places = new Vector2[MaxRings];
    private readonly Vector2[] nudges = new Vector2[MaxRings];

    /// <summary>Nudges the shown rings of both sides so that no two are nearer than <paramref name="spacing"/> pixels.</summary>
    public void Arrange(List<GameObject> heroes, List<GameObject> enemies, Camera? camera, float spacing)
    {
        if (camera is null) return;
        var count = 0;
        count = Gather(heroes, camera, count);
        count = Gather(enemies, camera, count);
        for (var pass = 0; pass < Passes; pass++)
        {
            var moved = false;
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    var apart = places[j] + nudges[j] - places[i] - nudges[i];
                    var distance = apart.Length();
                    if (distance >= spacing) continue;
                    // Two rings on one spot part up and down, the later one upwards.
                    var direction = distance > 1e-3f ? apart / distance : new Vector2(0f, 1f);
                    var half = 0.5f * (spacing - distance) * direction;
                    nudges[i] -= half;
                    nudges[j] += half;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        for (var i = 0; i < count; i++)
        {
            rings[i].Nudge(nudges[i]);
            rings[i] = null!;
        }
    }

    private int Gather(List<GameObject> side, Camera camera, int count)
    {
        for (var i = 0; i < side.Count && count < MaxRings; i++)
        {
            var fighter = side[i].IsAlive() ? side[i].GetComponent<FightCharacterController>() : null;
            var ring = fighter?.Ring;
            if (ring is null || !ring.IsShown) continue;
            var screen = camera.WorldToScreenPoint(ring.WorldPoint);
            if (screen.Z <= 0f) continue;
            rings[count] = ring;
            places[count] = new Vector2(screen.X, screen.Y);
            nudges[count] = Vector2.Zero;
            count++;
        }
        return count;
    }
}
