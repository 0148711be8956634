using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// The two camps beside the stage-two court: barrels and a round shield on a stand in each side's colour, on the
/// stage floor outside the court, where the battle views show them at the edges.
/// </summary>
internal static class CampProps
{
    private static readonly Mesh Barrel = new("Barrel", MeshPart.Cylinder(0.3f, 0.72f, new Vector3(0f, 0.36f, 0f)));
    private static readonly Mesh BarrelBands = new("Barrel bands",
        MeshPart.Cylinder(0.315f, 0.08f, new Vector3(0f, 0.14f, 0f)),
        MeshPart.Cylinder(0.315f, 0.08f, new Vector3(0f, 0.58f, 0f)));
    private static readonly Mesh Stand = new("Shield stand",
        MeshPart.Box(new Vector3(0.12f, 1.1f, 0.12f), new Vector3(0f, 0.55f, 0f)),
        MeshPart.Box(new Vector3(0.6f, 0.08f, 0.4f), new Vector3(0f, 0.04f, 0f)));
    // Faced towards the court's centre line when stood on the x axis; the boss sits proud of its face.
    private static readonly Mesh Shield = new("Shield", MeshPart.Cylinder(0.38f, 0.08f, default, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)));
    private static readonly Mesh Boss = Mesh.FacetedSphere(0.1f);

    public static void Build(World world, Vector3 centre, float courtHalfWidth)
    {
        var camps = Group(world, "Camps");
        camps.Transform.LocalPosition = centre;
        var wood = Lit(EnvironmentPalette.Barrel, "Barrel");
        var band = Lit(EnvironmentPalette.BarrelBand, "Barrel band");
        var post = Lit(EnvironmentPalette.FenceWoodDark, "Shield stand");
        var gold = Lit(EnvironmentPalette.Gold, "Shield boss");
        // Where the portrait battle views still show them: the player's by the centre line, the enemy's far back.
        var x = courtHalfWidth + 0.85f;
        AddCamp(world, camps.Transform, new Vector3(-x, 0f, 0.7f), -1f, Lit(EnvironmentPalette.PlayerBanner, "Player shield"), wood, band, post, gold);
        AddCamp(world, camps.Transform, new Vector3(x, 0f, 3.2f), 1f, Lit(EnvironmentPalette.EnemyBanner, "Enemy shield"), wood, band, post, gold);
    }

    private static void AddCamp(World world, Transform parent, Vector3 at, float side, Material shieldColour, Material wood, Material band, Material post, Material gold)
    {
        var camp = Group(world, "Camp", parent);
        camp.Transform.LocalPosition = at;
        // The barrels' wood and bands are two renderers each, since a mesh has one material.
        Span<Vector3> barrels = [new(0f, 0f, 0f), new(side * 0.12f, 0f, side * 0.64f)];
        foreach (var b in barrels)
        {
            var barrel = Prop(world, "Barrel", camp.Transform, Barrel, wood, b);
            Prop(world, "Bands", barrel.Transform, BarrelBands, band, Vector3.Zero, castShadows: false);
        }
        var stand = Group(world, "Shield stand", camp.Transform);
        stand.Transform.LocalPosition = new Vector3(-side * 0.1f, 0f, -side * 1.0f);
        Prop(world, "Stand", stand.Transform, Stand, post, Vector3.Zero);
        Prop(world, "Shield", stand.Transform, Shield, shieldColour, new Vector3(-side * 0.1f, 0.8f, 0f));
        Prop(world, "Boss", stand.Transform, Boss, gold, new Vector3(-side * 0.16f, 0.8f, 0f), castShadows: false);
    }
}
