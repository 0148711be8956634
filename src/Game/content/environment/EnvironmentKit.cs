using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The few calls every scenery builder shares. Scenery is looks only: no collider, default layer, so it never takes
/// the pointer, never stops a falling part and never answers a ray cast of the game's layers.
/// </summary>
internal static class EnvironmentKit
{
    /// <summary>The layer scenery lives on: the default one, outside every mask the game casts against.</summary>
    public const int SceneryLayer = 0;

    /// <summary>An empty node to group props under, so a scene's object list stays readable.</summary>
    public static GameObject Group(World world, string name, Transform? parent = null)
    {
        var group = world.CreateObject(name, parent);
        group.Layer = SceneryLayer;
        return group;
    }

    /// <summary>
    /// A prop showing <paramref name="mesh"/> in a shared <paramref name="material"/>: scenery repeats the same few
    /// looks many times, and one material per look keeps the renderer's state changes down. Props stand still unless
    /// told otherwise (<paramref name="moves"/>), which lets the renderer merge them into a few large meshes.
    /// </summary>
    public static GameObject Prop(World world, string name, Transform? parent, Mesh mesh, Material material, Vector3 position,
        float yawDegrees = 0f, float scale = 1f, bool castShadows = true, bool moves = false)
    {
        var prop = world.CreateObject(name, parent);
        prop.Layer = SceneryLayer;
        prop.Transform.LocalPosition = position;
        if (yawDegrees != 0f) prop.Transform.LocalRotation = Yaw(yawDegrees);
        if (scale != 1f) prop.Transform.LocalScale = new Vector3(scale);
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        renderer.IsStatic = !moves;
        return prop;
    }

    /// <summary>
    /// Lets a prop that only sways a few degrees cast a still shadow: the prop itself casts none, and a static,
    /// shadow-only copy at its rest pose casts for it. A sway that small moves the shadow by a few centimetres, which
    /// nobody sees, while a moving caster's shadow has to be drawn again every frame.
    /// </summary>
    public static void CastStillShadow(World world, GameObject prop)
    {
        var shown = prop.GetComponent<MeshRenderer>() ?? throw new ArgumentException($"'{prop.Name}' shows no mesh", nameof(prop));
        var stand = world.CreateObject(prop.Name + " shadow", prop.Transform.Parent);
        stand.Layer = SceneryLayer;
        stand.Transform.LocalPosition = prop.Transform.LocalPosition;
        stand.Transform.LocalRotation = prop.Transform.LocalRotation;
        stand.Transform.LocalScale = prop.Transform.LocalScale;
        var caster = stand.AddComponent<MeshRenderer>();
        caster.Mesh = shown.Mesh;
        caster.SharedMaterial = shown.SharedMaterial;
        caster.ShadowsOnly = true;
        caster.IsStatic = true;
        shown.CastShadows = false;
    }

    /// <summary>A lit material of one palette colour, to share between every prop of that look.</summary>
    public static Material Lit(Color colour, string name) => new(ShaderKind.Lit, colour, name);

    /// <summary>A rotation of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
}
