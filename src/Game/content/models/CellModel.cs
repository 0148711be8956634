using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>
/// One grid tile, 1.0 × 0.1 × 1.0, with its top face at the root so a fighter placed at the cell's position stands on
/// it. The tile (child <see cref="Tile"/>) is a slab with a raised inset for a bevelled look, framed by a white rim;
/// its renderer is the one to recolour. Two child effects light a hovered cell: <see cref="Sparkle"/>, rising gold
/// sparkles, and <see cref="Glow"/>, a soft glow; both loop and neither plays at start.
/// </summary>
public static class CellModel
{
    public const string Tile = "Tile";
    public const string Rim = "Rim";
    public const string Sparkle = "Sparkle";
    public const string Glow = "Glow";

    public const float Size = 1f;
    public const float Thickness = 0.1f;

    public static readonly Color TileColor = Color.FromBytes(158, 199, 242);

    /// <summary>
    /// The enemy half's tiles: a warm coral a shade lighter than their court, so the two sides read apart at a glance
    /// and the player sees which cells are theirs to fill.
    /// </summary>
    public static readonly Color EnemyTileColor = Color.FromBytes(255, 196, 184);
    public static readonly Color RimColor = Color.FromBytes(246, 250, 255);

    private static readonly Mesh Slab = new("Tile",
        MeshPart.Box(new Vector3(Size, 0.07f, Size), new Vector3(0f, -0.065f, 0f)),
        MeshPart.Box(new Vector3(0.84f, 0.03f, 0.84f), new Vector3(0f, -0.015f, 0f)));
    private static readonly Mesh Frame = new("Rim",
        MeshPart.Box(new Vector3(Size, 0.02f, 0.07f), new Vector3(0f, -0.025f, -0.465f)),
        MeshPart.Box(new Vector3(Size, 0.02f, 0.07f), new Vector3(0f, -0.025f, 0.465f)),
        MeshPart.Box(new Vector3(0.07f, 0.02f, 0.86f), new Vector3(-0.465f, -0.025f, 0f)),
        MeshPart.Box(new Vector3(0.07f, 0.02f, 0.86f), new Vector3(0.465f, -0.025f, 0f)));

    /// <summary>The cell's look under <paramref name="parent"/> if given; the cell behaviour, collider, tag and layer are the caller's.</summary>
    public static GameObject Build(World world, Transform? parent = null)
    {
        var root = Node(world, "Cell", parent);
        Dress(world, root);
        return root;
    }

    /// <summary>
    /// Gives an existing cell object its look: the tile, rim and both effects as children, on the cell's layer.
    /// Returns the tile's renderer and the two effects, the pieces a cell behaviour is set up with.
    /// </summary>
    public static (MeshRenderer Tile, ParticleEffect Sparkle, ParticleEffect Glow) Dress(World world, GameObject cell) =>
        Dress(world, cell, TileColor);

    /// <summary>As <see cref="Dress(World, GameObject)"/>, with the tile in <paramref name="tileColor"/>.</summary>
    public static (MeshRenderer Tile, ParticleEffect Sparkle, ParticleEffect Glow) Dress(World world, GameObject cell, Color tileColor)
    {
        var root = cell;
        // Flat on the floor, a tile's shadow would only darken its own rim.
        var tile = Piece(world, Tile, root.Transform, Slab, Lit(tileColor, "Cell"), castShadows: false).GetComponent<MeshRenderer>()!;
        Piece(world, Rim, root.Transform, Frame, Lit(RimColor, "Rim"), castShadows: false);

        var sparkleObject = Node(world, Sparkle, root.Transform, new Vector3(0f, 0.02f, 0f), EffectKit.SprayUp);
        var sparkle = sparkleObject.AddComponent<ParticleEffect>();
        sparkle.PlayOnAwake = false;
        sparkle.Looping = true;
        sparkle.Duration = 1f;
        sparkle.RateOverTime = 14f;
        sparkle.MaxParticles = 24;
        sparkle.Shape = EmitterShape.Box;
        sparkle.ShapeBoxSize = new Vector3(0.85f, 0.85f, 0.02f);
        sparkle.StartSpeed = new FloatRange(0.3f, 0.7f);
        sparkle.StartLifetime = new FloatRange(0.6f, 1f);
        sparkle.StartSize = new FloatRange(0.06f, 0.12f);
        sparkle.Material = EffectKit.Glow(Color.FromBytes(255, 226, 120), "Sparkle");
        sparkle.SimulationSpace = SimulationSpace.World;
        sparkle.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)));

        var glowObject = Node(world, Glow, root.Transform, new Vector3(0f, 0.05f, 0f), EffectKit.SprayUp);
        var glow = glowObject.AddComponent<ParticleEffect>();
        glow.PlayOnAwake = false;
        glow.Looping = true;
        glow.Duration = 1f;
        glow.RateOverTime = 5f;
        glow.MaxParticles = 8;
        glow.Shape = EmitterShape.Box;
        glow.ShapeBoxSize = new Vector3(0.5f, 0.5f, 0.02f);
        glow.StartSpeed = new FloatRange(0.05f, 0.15f);
        glow.StartLifetime = new FloatRange(0.7f, 1f);
        glow.StartSize = new FloatRange(0.7f, 0.9f);
        glow.Material = EffectKit.Glow(Color.FromBytes(170, 255, 190, 120), "CellGlow");
        glow.SimulationSpace = SimulationSpace.Local;
        glow.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.4f, Color.White.WithAlpha(0.6f)), new ColorKey(1f, Color.White.WithAlpha(0f)));

        // Built outside a template, the effects woke (and started) as they were added: quiet them again.
        sparkle.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        glow.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        for (var i = 0; i < root.Transform.ChildCount; i++) ModelKit.SetLayerRecursively(root.Transform.GetChild(i).GameObject, root.Layer);
        return (tile, sparkle, glow);
    }

    /// <summary>The renderer a cell recolours.</summary>
    public static MeshRenderer TileRenderer(GameObject cell) =>
        cell.Transform.Find(Tile)?.GameObject.GetComponent<MeshRenderer>() ?? throw new ArgumentException("Not a cell model.", nameof(cell));
}
