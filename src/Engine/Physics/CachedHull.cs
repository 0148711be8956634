using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Norvale.Engine.Physics;

/// <summary>A built hull and where its centre lies in the points' frame.</summary>
internal readonly record struct CachedHull(RigidBodyShape Shape, Vector3 Centre);
