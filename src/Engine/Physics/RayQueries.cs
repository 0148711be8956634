using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Norvale.Engine.Core;

namespace Norvale.Engine.Physics;

/// <summary>
/// Ray queries against the solver's tree: the nearest collider a ray enters, or all of them nearest first, on the
/// layers of a mask and with or without triggers. A ray that starts inside a collider does not hit that collider.
/// Nothing here allocates per query: the filters are made once and the candidates list is reused.
/// </summary>
internal sealed class RayQueries
{
    private static readonly DynamicTree.RayCastFilterPost OutsideOrigin = static result => result.Lambda > 0f;

    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private LayerMask queryMask;
    private bool queryTriggers;

    public RayQueries()
    {
        rayFilter = AcceptForRay;
    }

    /// <summary>The nearest accepted collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Nearest(DynamicTree tree, Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!CanHit(ray, maxDistance)) return false;
        queryMask = mask;
        queryTriggers = includeTriggers;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(ray.Origin, ray.Direction, rayFilter, OutsideOrigin, out proxy, out normal, out distance)
            : tree.RayCast(ray.Origin, ray.Direction, maxDistance, rayFilter, OutsideOrigin, out proxy, out normal, out distance);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(ray.GetPoint(distance), SafeNormal(normal), distance, shape.Owner);
        return true;
    }

    /// <summary>Every accepted collider the ray enters within <paramref name="maxDistance"/>, appended nearest first; returns how many.</summary>
    public int All(DynamicTree tree, Ray ray, float maxDistance, LayerMask mask, bool includeTriggers, List<RaycastHit> results)
    {
        if (!CanHit(ray, maxDistance)) return 0;
        queryMask = mask;
        queryTriggers = includeTriggers;
        JVector origin = ray.Origin;
        JVector direction = ray.Direction;
        candidates.Clear();
        tree.Query(candidates, origin, direction);
        var start = results.Count;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (!AcceptForRay(candidates[i])) continue;
            var shape = (ColliderShape)candidates[i];
            if (!shape.RayCast(origin, direction, out var normal, out var distance)) continue;
            if (!(distance > 0f) || distance > maxDistance) continue;
            results.Add(new RaycastHit(ray.GetPoint(distance), SafeNormal(normal), distance, shape.Owner));
        }
        SortByDistance(results, start);
        return results.Count - start;
    }

    /// <summary>False for a ray that can meet nothing: no length, or built from a zero direction.</summary>
    public static bool CanHit(Ray ray, float maxDistance) => maxDistance > 0f && IsUsable(ray);

    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: { IsRegistered: true } owner } && queryMask.Contains(owner.GameObject.Layer) && (queryTriggers || !owner.IsTrigger);

    /// <summary>Insertion sort of the appended hits: a ray meets few colliders, and List.Sort with a comparer allocates.</summary>
    private static void SortByDistance(List<RaycastHit> hits, int start)
    {
        for (var i = start + 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= start && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    /// <summary>A ray built from a zero direction is all NaN; the solver must never see one.</summary>
    private static bool IsUsable(Ray ray) =>
        float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z) && float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z);

    private static Vector3 SafeNormal(JVector normal)
    {
        Vector3 n = normal;
        var length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }
}
