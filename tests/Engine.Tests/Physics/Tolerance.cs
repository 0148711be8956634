using System.Numerics;

namespace Norvale.Engine.Tests.Physics;

/// <summary>Compares vectors component by component within a fixed distance.</summary>
internal sealed class Tolerance(float within) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) =>
        MathF.Abs(x.X - y.X) <= within && MathF.Abs(x.Y - y.Y) <= within && MathF.Abs(x.Z - y.Z) <= within;

    public int GetHashCode(Vector3 obj) => 0;
}
