using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>
/// The crate a fighter arrives in: an open-top box of planks 1.4 × 1.5 × 1.4 with its pivot at the bottom centre,
/// four walls hinged at their outer bottom edges, a lid hinged on the back wall's top edge and a strip of tape across
/// the front seam. The root (named <see cref="RootName"/>) carries a trigger box collider (layer 0) for the swipe, an
/// <see cref="Animator"/> with <see cref="CrateAnimator.CreateController"/> and a <see cref="CratePose"/>.
/// </summary>
public static class CrateModel
{
    public const float Width = 1.4f;
    public const float Height = 1.5f;
    public const float Depth = 1.4f;
    private const float Board = 0.08f;

    /// <summary>The root's name: the box of a box-and-assembly pair.</summary>
    public const string RootName = "Box";

    public const string Bottom = "Bottom";
    public const string WallFront = "WallFront";
    public const string WallBack = "WallBack";
    public const string WallLeft = "WallLeft";
    public const string WallRight = "WallRight";
    public const string LidHinge = "LidHinge";
    public const string Lid = "Lid";
    public const string Tape = "Tape";

    public static readonly Color PlankColor = Color.FromBytes(226, 164, 92);
    public static readonly Color FrameColor = Color.FromBytes(168, 104, 52);
    public static readonly Color TapeColor = Color.FromBytes(64, 156, 240);
    public static readonly Color OutlineColor = Color.FromBytes(86, 46, 20);

    private static readonly Mesh Floor = Mesh.Cube(new Vector3(Width, Board, Depth));
    private static readonly Mesh FrontPlanks = Planks(Width);
    private static readonly Mesh SidePlanks = Planks(Width - 2f * Board);
    private static readonly Mesh FrontFrame = Frame(Width);
    private static readonly Mesh SideFrame = Frame(Width - 2f * Board);
    private static readonly Mesh LidPlanks = new("LidPlanks",
        MeshPart.Box(new Vector3(Width + 0.06f, Board, 0.44f), new Vector3(0f, 0f, -0.47f)),
        MeshPart.Box(new Vector3(Width + 0.06f, Board, 0.44f), new Vector3(0f, 0f, 0f)),
        MeshPart.Box(new Vector3(Width + 0.06f, Board, 0.44f), new Vector3(0f, 0f, 0.47f)));
    private static readonly Mesh LidFrame = new("LidFrame",
        MeshPart.Box(new Vector3(0.14f, 0.05f, Depth + 0.04f), new Vector3(-0.52f, 0.06f, 0f)),
        MeshPart.Box(new Vector3(0.14f, 0.05f, Depth + 0.04f), new Vector3(0.52f, 0.06f, 0f)));
    private static readonly Mesh TapeStrip = new("Tape",
        MeshPart.Box(new Vector3(Width + 0.04f, 0.24f, 0.02f), new Vector3(-(Width + 0.04f) * 0.5f, -0.04f, -0.07f)),
        MeshPart.Box(new Vector3(Width + 0.04f, 0.02f, 0.22f), new Vector3(-(Width + 0.04f) * 0.5f, 0.095f, 0.04f)));

    /// <summary>The crate, closed, under <paramref name="parent"/> if given.</summary>
    public static GameObject Build(World world, Transform? parent = null)
    {
        var root = Node(world, RootName, parent);
        root.Layer = 0;
        var plank = Lit(PlankColor, "Plank");
        var frame = Lit(FrameColor, "Frame");
        var tape = Lit(TapeColor, "Tape");
        var rt = root.Transform;

        Piece(world, Bottom, rt, Floor, frame, new Vector3(0f, Board * 0.5f, 0f));
        var front = Wall(world, WallFront, rt, new Vector3(0f, 0f, -Depth * 0.5f), 0f, FrontPlanks, FrontFrame, plank, frame);
        var back = Wall(world, WallBack, rt, new Vector3(0f, 0f, Depth * 0.5f), 180f, FrontPlanks, FrontFrame, plank, frame);
        var left = Wall(world, WallLeft, rt, new Vector3(-Width * 0.5f, 0f, 0f), 90f, SidePlanks, SideFrame, plank, frame);
        var right = Wall(world, WallRight, rt, new Vector3(Width * 0.5f, 0f, 0f), -90f, SidePlanks, SideFrame, plank, frame);

        // The lid hangs on the back wall, so it stays with it when the walls fold down.
        var hinge = Node(world, LidHinge, back.Transform, new Vector3(0f, Height, 0f), Degrees(0f, 180f, 0f));
        var lid = Piece(world, Lid, hinge.Transform, LidPlanks, plank, new Vector3(0f, Board * 0.5f, -Depth * 0.5f));
        Piece(world, "Battens", lid.Transform, LidFrame, frame);

        var strip = Piece(world, Tape, rt, TapeStrip, tape, new Vector3((Width + 0.04f) * 0.5f, Height, -Depth * 0.5f));

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(Width, Height, Depth);
        collider.Center = new Vector3(0f, Height * 0.5f, 0f);
        // The parts wait inside the crate: it catches presses but must not push them.
        collider.IsTrigger = true;

        var outline = root.AddComponent<Outline>();
        outline.Width = 3f;
        outline.Color = OutlineColor;

        var animator = root.AddComponent<Animator>();
        animator.Controller = CrateAnimator.CreateController();
        root.AddComponent<CratePose>().Bind(animator, hinge.Transform, strip.Transform, front.Transform, back.Transform, left.Transform, right.Transform);
        return root;
    }

    /// <summary>A wall on its hinge: the hinge at the outer bottom edge, facing out along its local -z.</summary>
    private static GameObject Wall(World world, string name, Transform parent, Vector3 edge, float yaw, Mesh planks, Mesh battens, Material plank, Material frame)
    {
        var hinge = Node(world, name, parent, edge, Degrees(0f, yaw, 0f));
        var boards = Piece(world, "Planks", hinge.Transform, planks, plank, new Vector3(0f, 0f, Board * 0.5f));
        Piece(world, "Frame", boards.Transform, battens, frame);
        return hinge;
    }

    /// <summary>Three boards with thin gaps, standing on y = 0, <paramref name="width"/> wide.</summary>
    private static Mesh Planks(float width) => new("Planks",
        MeshPart.Box(new Vector3(width, 0.46f, Board), new Vector3(0f, 0.25f, 0f)),
        MeshPart.Box(new Vector3(width, 0.46f, Board), new Vector3(0f, 0.75f, 0f)),
        MeshPart.Box(new Vector3(width, 0.46f, Board), new Vector3(0f, 1.25f, 0f)));

    /// <summary>Corner posts, top and bottom rails and a diagonal brace on the outer face.</summary>
    private static Mesh Frame(float width)
    {
        var outside = -Board * 0.5f - 0.02f;
        var diagonal = MathF.Sqrt(width * width + Height * Height) - 0.2f;
        var angle = MathF.Atan2(width, Height) * 180f / MathF.PI;
        return new Mesh("Frame",
            MeshPart.Box(new Vector3(0.14f, Height, 0.05f), new Vector3(-width * 0.5f + 0.07f, Height * 0.5f, outside)),
            MeshPart.Box(new Vector3(0.14f, Height, 0.05f), new Vector3(width * 0.5f - 0.07f, Height * 0.5f, outside)),
            MeshPart.Box(new Vector3(width, 0.14f, 0.05f), new Vector3(0f, 0.07f, outside)),
            MeshPart.Box(new Vector3(width, 0.14f, 0.05f), new Vector3(0f, Height - 0.07f, outside)),
            MeshPart.Box(new Vector3(0.12f, diagonal, 0.04f), new Vector3(0f, Height * 0.5f, outside - 0.01f), Degrees(0f, 0f, -angle)));
    }
}
