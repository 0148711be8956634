using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The few moves every procedural model is made of: an empty pivot, a piece that shows a mesh, an angle in
/// degrees, and a convex collider that wraps everything a part shows. Models are built once per instance, never per
/// frame, so these may allocate freely.
/// </summary>
public static class ModelKit
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>A lit, opaque material of <paramref name="color"/>.</summary>
    public static Material Lit(Color color, string name = "Model") => new(ShaderKind.Lit, color, name);

    /// <summary>A lit material that also glows in <paramref name="glow"/>, for orbs and eyes.</summary>
    public static Material Glowing(Color color, Color glow, string name = "Glow") => new(ShaderKind.Lit, color, name) { EmissionColor = glow };

    /// <summary>A turn given as Euler degrees (applied z, then x, then y, like the transforms).</summary>
    public static Quaternion Degrees(float x, float y, float z) => Euler.ToQuaternion(new Vector3(x, y, z));

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AxisDegrees(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);

    /// <summary>An empty object at a local pose under <paramref name="parent"/>: a hinge, a joint or a container.</summary>
    public static GameObject Node(World world, string name, Transform? parent, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>An object showing <paramref name="mesh"/> in the shared <paramref name="material"/>.</summary>
    public static GameObject Piece(World world, string name, Transform? parent, Mesh mesh, Material material,
        Vector3 localPosition = default, Quaternion? localRotation = null, bool castShadows = true)
    {
        var go = Node(world, name, parent, localPosition, localRotation);
        Show(go, mesh, material, castShadows);
        return go;
    }

    /// <summary>Gives <paramref name="go"/> a renderer of <paramref name="mesh"/> in the shared <paramref name="material"/>.</summary>
    public static MeshRenderer Show(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        return renderer;
    }

    /// <summary>
    /// Adds a convex collider to <paramref name="root"/> whose hull holds every mesh shown by it and its descendants,
    /// in the root's own frame, so a press anywhere on what the player sees lands on the part.
    /// </summary>
    public static MeshCollider AddHullCollider(GameObject root)
    {
        var collider = root.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SetPoints(HullPoints(root));
        return collider;
    }

    /// <summary>The hull points of every mesh under <paramref name="root"/> (itself included), in the root's frame.</summary>
    public static Vector3[] HullPoints(GameObject root)
    {
        var points = new List<Vector3>();
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is null) continue;
            var toRootFromPiece = renderer.Transform.LocalToWorldMatrix * toRoot;
            foreach (var p in renderer.Mesh.HullPoints) points.Add(Vector3.Transform(p, toRootFromPiece));
        }
        return points.ToArray();
    }

    /// <summary>Sets the layer of <paramref name="root"/> and of everything under it.</summary>
    public static void SetLayerRecursively(GameObject root, int layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++) SetLayerRecursively(root.Transform.GetChild(i).GameObject, layer);
    }
}
