using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// The stage-one floor dressed as a raised stone stage: a checker of pale tiles on its top, a rim of chunky blocks
/// around its edge with a pillar at each corner, a wider base where it meets the meadow, and an opening at the back
/// where a boardwalk and a gate lead the finished fighters off the stage. The floor object itself, with its
/// collider, stays the scene's own; everything here only sits around it.
/// </summary>
internal static class StagePlatform
{
    /// <summary>Where the meadow lies, below the stage's top.</summary>
    public const float GroundHeight = -0.6f;

    public const float TileSize = 1.5f;
    public const float RimWidth = 0.45f;
    public const float RimTop = 0.16f;

    /// <summary>Half the width of the opening in the back rim, wide enough for the fighters walking off together.</summary>
    public const float OpeningHalfWidth = 1.5f;

    private const float TileGap = 0.06f;
    private const float TileLift = 0.002f;

    private static readonly Mesh RimBlock = Mesh.Cube(new Vector3(2f * TileSize - 0.05f, RimTop - GroundHeight, RimWidth));
    private static readonly Mesh HalfRimBlock = Mesh.Cube(new Vector3(TileSize - 0.05f, RimTop - GroundHeight, RimWidth));
    private static readonly Mesh Pillar = new("Pillar",
        MeshPart.Box(new Vector3(0.7f, 0.95f, 0.7f), new Vector3(0f, 0.475f, 0f)),
        MeshPart.Box(new Vector3(0.84f, 0.14f, 0.84f), new Vector3(0f, 1.0f, 0f)));
    private static readonly Mesh PillarBall = Mesh.FacetedSphere(0.22f);
    private static readonly Mesh Plank = Mesh.Cube(new Vector3(2.9f, 0.08f, 0.42f));
    private static readonly Mesh Beam = Mesh.Cube(new Vector3(0.16f, 0.16f, 3.6f));
    private static readonly Mesh Post = Mesh.Cube(new Vector3(0.2f, 0.6f, 0.2f));
    private static readonly Mesh GatePost = Mesh.Cube(new Vector3(0.26f, 2.7f, 0.26f));
    private static readonly Mesh GateBeam = Mesh.Cube(new Vector3(3.9f, 0.26f, 0.32f));
    private static readonly Mesh GateSign = Mesh.Cube(new Vector3(1.5f, 0.5f, 0.1f));

    public static void Build(World world, float floorSize)
    {
        var root = Group(world, "Stage");
        BuildTiles(world, root.Transform, floorSize);
        BuildRim(world, root.Transform, floorSize);
        BuildBase(world, root.Transform, floorSize);
        BuildWayOff(world, root.Transform, floorSize);
    }

    // A checker of pale tiles on the floor's own darker tone inside a warmer border: the eye reads the floor's depth
    // from its lines, and the border frames the stage. The floor between the pale tiles plays the darker ones, which
    // keeps the draws down to one a pale tile.
    private static void BuildTiles(World world, Transform parent, float floorSize)
    {
        var count = (int)MathF.Round(floorSize / TileSize);
        var light = new List<MeshPart>();
        var first = -floorSize * 0.5f + TileSize * 0.5f;
        for (var i = 1; i < count - 1; i++)
        {
            for (var j = 1; j < count - 1; j++)
            {
                if ((i + j) % 2 != 0) continue;
                light.Add(MeshPart.Plane(TileSize - TileGap, TileSize - TileGap, new Vector3(first + i * TileSize, 0f, first + j * TileSize)));
            }
        }
        var tiles = Group(world, "Tiles", parent);
        Prop(world, "Light tiles", tiles.Transform, new Mesh("Light tiles", light.ToArray()), Lit(EnvironmentPalette.TileLight, "Tile"),
            new Vector3(0f, TileLift, 0f), castShadows: false);

        var half = floorSize * 0.5f;
        var inner = half - TileSize + TileGap * 0.5f;
        var band = TileSize - TileGap * 0.5f;
        var border = new[]
        {
            MeshPart.Plane(floorSize, band, new Vector3(0f, 0f, -half + band * 0.5f)),
            MeshPart.Plane(floorSize, band, new Vector3(0f, 0f, half - band * 0.5f)),
            MeshPart.Plane(band, 2f * inner, new Vector3(-half + band * 0.5f, 0f, 0f)),
            MeshPart.Plane(band, 2f * inner, new Vector3(half - band * 0.5f, 0f, 0f)),
        };
        Prop(world, "Border", tiles.Transform, new Mesh("Border", border), Lit(EnvironmentPalette.TileBorder, "Tile border"),
            new Vector3(0f, TileLift, 0f), castShadows: false);

        // Joints across the checker, one line per row of tiles rather than a frame per tile.
        var joints = new MeshPart[2 * (count - 1)];
        for (var k = 0; k < count - 1; k++)
        {
            var at = -half + TileSize * (k + 1);
            var length = k == 0 || k == count - 2 ? floorSize : 2f * inner;
            joints[2 * k] = MeshPart.Plane(TileGap, length, new Vector3(at, 0f, 0f));
            joints[2 * k + 1] = MeshPart.Plane(length, TileGap, new Vector3(0f, 0f, at));
        }
        Prop(world, "Joints", tiles.Transform, new Mesh("Joints", joints), Lit(EnvironmentPalette.Grout, "Tile joints"),
            new Vector3(0f, TileLift + 0.001f, 0f), castShadows: false);
    }

    private static void BuildRim(World world, Transform parent, float floorSize)
    {
        var rim = Group(world, "Rim", parent);
        var stone = Lit(EnvironmentPalette.RimStone, "Rim stone");
        var stoneDark = Lit(EnvironmentPalette.RimStoneDark, "Rim stone dark");
        var half = floorSize * 0.5f;
        var edge = half + RimWidth * 0.5f;
        // The rim stands barely above the floor and the sun throws its shadow outwards onto the grass, where the views
        // hardly see it: it casts none, to save the shadow pass a draw per block.
        var y = (RimTop + GroundHeight) * 0.5f;
        // Blocks two tiles long, so the rim's joints meet the tiles' lines.
        var count = (int)MathF.Round(floorSize / (2f * TileSize));
        for (var i = 0; i < count; i++)
        {
            var along = -half + 2f * TileSize * (i + 0.5f);
            var material = i % 2 == 0 ? stone : stoneDark;
            var other = i % 2 == 0 ? stoneDark : stone;
            Prop(world, "Rim block", rim.Transform, RimBlock, material, new Vector3(along, y, -edge), castShadows: false);
            // The back rim opens where the fighters walk off the stage.
            if (MathF.Abs(along) > OpeningHalfWidth + TileSize) Prop(world, "Rim block", rim.Transform, RimBlock, other, new Vector3(along, y, edge), castShadows: false);
            else Prop(world, "Rim block", rim.Transform, HalfRimBlock, other, new Vector3(MathF.Sign(along) * (OpeningHalfWidth + TileSize * 0.5f), y, edge), castShadows: false);
            Prop(world, "Rim block", rim.Transform, RimBlock, other, new Vector3(-edge, y, along), yawDegrees: 90f, castShadows: false);
            Prop(world, "Rim block", rim.Transform, RimBlock, material, new Vector3(edge, y, along), yawDegrees: 90f, castShadows: false);
        }

        var gold = Lit(EnvironmentPalette.Gold, "Pillar ball");
        for (var k = 0; k < 4; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? -edge : edge, GroundHeight, (k & 2) == 0 ? -edge : edge);
            var pillar = Prop(world, "Corner pillar", rim.Transform, Pillar, stone, corner);
            pillar.Transform.LocalScale = new Vector3(1f, (RimTop - GroundHeight + 0.35f) / 0.95f, 1f);
            Prop(world, "Pillar ball", rim.Transform, PillarBall, gold, corner + new Vector3(0f, RimTop - GroundHeight + 0.62f, 0f), castShadows: false);
        }
    }

    // A wider, darker step where the stage meets the grass, so it stands on the meadow instead of floating in it.
    private static void BuildBase(World world, Transform parent, float floorSize)
    {
        var width = floorSize + 2f * RimWidth + 0.5f;
        Prop(world, "Stage base", parent, Mesh.Cube(new Vector3(width, 0.24f, width)), Lit(EnvironmentPalette.Plinth, "Stage base"),
            new Vector3(0f, GroundHeight + 0.06f, 0f), castShadows: false);
    }

    // Through the opening: a boardwalk level with the floor, on posts, under a gate.
    private static void BuildWayOff(World world, Transform parent, float floorSize)
    {
        var way = Group(world, "Way off", parent);
        var wood = Lit(EnvironmentPalette.FenceWood, "Boardwalk");
        var woodDark = Lit(EnvironmentPalette.FenceWoodDark, "Boardwalk dark");
        var start = floorSize * 0.5f;
        for (var i = 0; i < 9; i++)
        {
            Prop(world, "Plank", way.Transform, Plank, i % 2 == 0 ? wood : woodDark, new Vector3(0f, -0.04f, start + 0.22f + i * 0.44f), castShadows: false);
        }
        var middle = start + 0.22f + 4f * 0.44f;
        Prop(world, "Beam", way.Transform, Beam, woodDark, new Vector3(-1.35f, -0.16f, middle));
        Prop(world, "Beam", way.Transform, Beam, woodDark, new Vector3(1.35f, -0.16f, middle));
        for (var k = 0; k < 4; k++)
        {
            Prop(world, "Post", way.Transform, Post, woodDark,
                new Vector3((k & 1) == 0 ? -1.35f : 1.35f, GroundHeight + 0.3f, middle + ((k & 2) == 0 ? -1.4f : 1.4f)));
        }

        var gateZ = start + 3.2f;
        var postY = GroundHeight + 1.35f;
        Prop(world, "Gate post", way.Transform, GatePost, woodDark, new Vector3(-1.75f, postY, gateZ));
        Prop(world, "Gate post", way.Transform, GatePost, woodDark, new Vector3(1.75f, postY, gateZ));
        Prop(world, "Gate beam", way.Transform, GateBeam, wood, new Vector3(0f, GroundHeight + 2.55f, gateZ));
        Prop(world, "Gate sign", way.Transform, GateSign, Lit(EnvironmentPalette.Gold, "Gate sign"), new Vector3(0f, GroundHeight + 2.15f, gateZ - 0.1f));
    }
}
