using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>
/// The hulls this world has built, by the exact points they were built from. A fighter's parts are made afresh for
/// every level from the same model, and a hull costs kilobytes and a mass integration to build, so the second part
/// with the same points takes the first one's hull. A hull is only ever read through the shapes that place it, so
/// any number of colliders can share one.
/// </summary>
internal sealed class HullCache
{
    private readonly Dictionary<Vector3[], CachedHull> hulls = new(PointsComparer.Instance);

    /// <summary>Hulls kept so far.</summary>
    public int Count => hulls.Count;

    public bool TryGet(Vector3[] points, out CachedHull hull) => hulls.TryGetValue(points, out hull);

    /// <summary>Keeps <paramref name="hull"/> for <paramref name="points"/>, which must not change afterwards.</summary>
    public void Add(Vector3[] points, CachedHull hull) => hulls.TryAdd(points, hull);

    /// <summary>Bit for bit: two point sets that differ only in a zero's sign build different hulls and stay apart.</summary>
    private sealed class PointsComparer : IEqualityComparer<Vector3[]>
    {
        public static readonly PointsComparer Instance = new();

        public bool Equals(Vector3[]? x, Vector3[]? y)
        {
            if (ReferenceEquals(x, y)) return true;
            if (x is null || y is null) return false;
            return MemoryMarshal.AsBytes(x.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(y.AsSpan()));
        }

        public int GetHashCode(Vector3[] points)
        {
            var hash = new HashCode();
            hash.AddBytes(MemoryMarshal.AsBytes(points.AsSpan()));
            return hash.ToHashCode();
        }
    }
}
