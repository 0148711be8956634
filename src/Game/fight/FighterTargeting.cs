using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// A fighter's choice of target: the nearest living opponent in straight-line distance, equally near ones in the
/// order of their side's list. The lists it sorts in are made with the fighter, so a choice grows nothing.
/// </summary>
internal sealed class FighterTargeting
{
    // Room for a full enemy grid, so the first choice of target grows nothing.
    private const int OpponentsCapacity = 16;

    private readonly List<GameObject> opponents = new(OpponentsCapacity);
    private readonly List<float> opponentDistances = new(OpponentsCapacity);

    /// <summary>The nearest opponent of <paramref name="side"/> that is alive and not dead; false when there is none.</summary>
    public bool TryNearest(Vector3 here, List<GameObject> side, out GameObject? target, out FightCharacterController? controller)
    {
        target = null;
        controller = null;
        opponents.Clear();
        opponentDistances.Clear();
        for (var i = 0; i < side.Count; i++)
        {
            var opponent = side[i];
            if (!opponent.IsAlive()) continue;
            // Insertion sort, stable: a later opponent goes behind every one that is not farther.
            var distance = Vector3.Distance(here, opponent.Transform.Position);
            var at = opponents.Count;
            while (at > 0 && opponentDistances[at - 1] > distance) at--;
            opponents.Insert(at, opponent);
            opponentDistances.Insert(at, distance);
        }
        for (var i = 0; i < opponents.Count; i++)
        {
            var candidate = opponents[i].GetComponent<FightCharacterController>();
            if (candidate is null || candidate.isDead) continue;
            target = opponents[i];
            controller = candidate;
            break;
        }
        opponents.Clear();
        return controller is not null;
    }
}
