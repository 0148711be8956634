/*
 * Sets up named objects with a placed collider, so that a test can build its scene in a few lines.
 * Box and Floor add no Rigidbody and so give static colliders, while Body adds one.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class Shapes
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = world.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 20 × 1 × 20 static floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor(World world) => Box(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    /// <summary>
    /// The collider keeps its default size; callers who need to change it fetch it from the
    /// returned body with GetComponent.
    /// </summary>
    public static Rigidbody Body<TCollider>(World world, string name, Vector3 position) where TCollider : Collider, new()
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<TCollider>();
        return go.AddComponent<Rigidbody>();
    }
}
