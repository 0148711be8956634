using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Game.Content;

/// <summary>
/// The first scene of a level: the floor the boxes land on and the parts fall onto, the ground zone under it that
/// catches fallen parts, and the waiting points of the finished fighters. Each piece has its own step in
/// <see cref="Build"/>, so the stage's controller and templates can be added beside them.
/// </summary>
internal sealed class StageOneScene : LevelScene
{
    public const int FloorLayer = 9;
    public const string GroundTag = "Ground";
    public const float FloorSize = 12f;

    /// <summary>Where each box lands.</summary>
    public static readonly Vector3 BoxSpot = Vector3.Zero;

    /// <summary>Where the finished fighters wait, in the order they are completed.</summary>
    public static readonly IReadOnlyList<Vector3> WaitingPoints =
        Array.AsReadOnly(new[] { new Vector3(-1.5f, 0f, 3f), new Vector3(-0.5f, 0f, 3f), new Vector3(0.5f, 0f, 3f), new Vector3(1.5f, 0f, 3f) });

    /// <summary>Rows of waiting points a level can fill: a level with more fighters than the first row holds waits behind it.</summary>
    public const int MaxWaitingRows = 3;

    /// <summary>The most fighters one stage one can line up.</summary>
    public static int MaxWaitingPoints => MaxWaitingRows * WaitingPoints.Count;

    /// <summary>Off-screen, where the fighters walk after the last assembly.</summary>
    public static readonly Vector3 EndPoint = new(0f, 0f, 8f);

    private const float FloorThickness = 0.3f;

    /// <summary>
    /// How far the floor's collider reaches below its top: much deeper than the tiles look. A carried part is moved
    /// by hand and can press a loose part lying in its way down into the floor; in a slab as thin as the tiles, a part
    /// pressed past the middle is pushed out of the underside, out of reach. This deep, the way out is always up.
    /// It stays above the ground zone, which must catch a part that falls off the edge.
    /// </summary>
    private const float FloorColliderDepth = 1.5f;

    private readonly int fightersAtMost;

    /// <param name="fightersAtMost">
    /// The most fighters a player can meet this scene with: its own enemy count when 0, more when the difficulty curve
    /// brings later levels' enemies to it past the last authored level.
    /// </param>
    public StageOneScene(int currentLevelNum, LevelLayout layout, int fightersAtMost = 0)
        : base(currentLevelNum, layout)
    {
        this.fightersAtMost = fightersAtMost;
    }

    protected override string StageName => "stage one";

    public override void Build(World world)
    {
        BuildSurroundings(world);
        BuildFloor(world);
        BuildGroundZone(world);
        var (points, end) = BuildWaitingPoints(world);
        StageOneContent.Build(world, CurrentLevelNum, points, end);
    }

    private static void BuildSurroundings(World world)
    {
        // The floor dressed as a raised stone stage in a meadow; stage two is fought in the same surroundings.
        StageOneSurroundings.Build(world, FloorSize);
    }

    private static void BuildFloor(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = FloorLayer;
        floor.Transform.Position = BoxSpot + new Vector3(0f, -FloorThickness * 0.5f, 0f);
        // The darker tiles' colour: the stage's pale tiles and its border lie on it.
        AddLook(floor, EngineMesh.Cube(new Vector3(FloorSize, FloorThickness, FloorSize)), EnvironmentPalette.TileDark, castShadows: false);
        var collider = floor.AddComponent<BoxCollider>();
        collider.Size = new Vector3(FloorSize, FloorColliderDepth, FloorSize);
        // Its top flush with the tiles' top, where the parts and the boxes lie.
        collider.Center = new Vector3(0f, (FloorThickness - FloorColliderDepth) * 0.5f, 0f);

        // A mat under the box spot, so the eye finds where the crates land.
        var mat = world.CreateObject("Mat", floor.Transform);
        mat.Layer = FloorLayer;
        // Above the tiles, and below stage two's arena, which covers it.
        mat.Transform.LocalPosition = new Vector3(0f, FloorThickness * 0.5f + 0.002f, 0f);
        AddLook(mat, EngineMesh.Cylinder(1.3f, 0.004f), EnvironmentPalette.MatOuter, castShadows: false);
        var matCentre = world.CreateObject("Mat centre", mat.Transform);
        matCentre.Transform.LocalPosition = new Vector3(0f, 0.0005f, 0f);
        AddLook(matCentre, EngineMesh.Cylinder(1.02f, 0.004f), EnvironmentPalette.MatInner, castShadows: false);
    }

    private static void BuildGroundZone(World world)
    {
        var ground = world.CreateObject("Ground");
        ground.Tag = GroundTag;
        ground.Transform.Position = BoxSpot + new Vector3(0f, -3f, 0f);
        var zone = ground.AddComponent<BoxCollider>();
        zone.Size = new Vector3(40f, 2f, 40f);
        zone.IsTrigger = true;
    }

    private (Transform[] Points, Transform End) BuildWaitingPoints(World world)
    {
        var points = world.CreateObject("PointsToMove");
        // One point per fighter the level can spawn (its enemy count, at least the first row), row behind row; the
        // stage-one controller hides those a level does not use.
        var count = Math.Clamp(Math.Max(Layout.Enemies.Count, fightersAtMost), WaitingPoints.Count, MaxWaitingPoints);
        var placed = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var point = world.CreateObject($"Point {i + 1}", points.Transform);
            point.Transform.Position = WaitingPoints[i % WaitingPoints.Count] + new Vector3(0f, 0f, i / WaitingPoints.Count);
            placed[i] = point.Transform;
            var marker = world.CreateObject("Marker", point.Transform);
            marker.Transform.LocalPosition = new Vector3(0f, 0.006f, 0f);
            AddLook(marker, EngineMesh.Cylinder(0.36f, 0.004f), EnvironmentPalette.Marker, castShadows: false);
        }
        var end = world.CreateObject("EndPoint");
        end.Transform.Position = EndPoint;
        return (placed, end.Transform);
    }

    private static void AddLook(GameObject go, EngineMesh mesh, Color colour, bool castShadows)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderKind.Lit, colour, go.Name);
        renderer.CastShadows = castShadows;
    }
}
