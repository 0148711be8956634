using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// The stage-two battle ground laid over the stage-one floor: on a patch of sand, a court split at the centre line into a blue-tinted
/// half for the player's fighters and a red-tinted half for the enemy's, a white frame and centre circle, and a flag
/// pole at each corner in its side's colour, and each side's camp beside it. Its top stays just under the cells' tops, which stand on it.
/// </summary>
internal static class BattleArena
{
    /// <summary>The court's size: the 3 × 6 grid with a border around it.</summary>
    public static readonly Vector2 Size = new(5.2f, 10.4f);

    /// <summary>The court's top, above the stage-one floor and its mat and markers, below the cells' tops.</summary>
    public const float Top = 0.01f;

    private const float SlabThickness = 0.05f;
    private const float FrameWidth = 0.16f;

    private static readonly Mesh Half = Mesh.Cube(new Vector3(Size.X, SlabThickness, Size.Y * 0.5f));
    // Trodden sand around the court, so it stands on a patch of battle ground rather than straight on the stage tiles.
    private static readonly Mesh Apron = Mesh.Plane(Size.X + 1.3f, Size.Y + 1f);
    private static readonly Mesh Frame = new("Arena frame",
        MeshPart.Box(new Vector3(Size.X + FrameWidth, 0.03f, FrameWidth), new Vector3(0f, 0f, -Size.Y * 0.5f)),
        MeshPart.Box(new Vector3(Size.X + FrameWidth, 0.03f, FrameWidth), new Vector3(0f, 0f, Size.Y * 0.5f)),
        MeshPart.Box(new Vector3(FrameWidth, 0.03f, Size.Y), new Vector3(-Size.X * 0.5f, 0f, 0f)),
        MeshPart.Box(new Vector3(FrameWidth, 0.03f, Size.Y), new Vector3(Size.X * 0.5f, 0f, 0f)),
        MeshPart.Box(new Vector3(Size.X, 0.004f, 0.1f)));
    private static readonly Mesh CentreCircle = Ring(0.62f, 0.09f, 14);
    private static readonly Mesh Pole = new("Flag pole",
        MeshPart.Cylinder(0.06f, 2.2f, new Vector3(0f, 1.1f, 0f)),
        MeshPart.Cylinder(0.2f, 0.14f, new Vector3(0f, 0.07f, 0f)));
    private static readonly Mesh PoleTip = Mesh.FacetedSphere(0.1f);
    // Hung from its pivot on the pole, so a sway flutters it from there.
    private static readonly Mesh Flag = new("Flag",
        MeshPart.Box(new Vector3(0.03f, 0.5f, 0.8f), new Vector3(0f, -0.25f, 0.4f)));

    public static void Build(World world, Vector3 centre)
    {
        var arena = Group(world, "Arena");
        arena.Transform.LocalPosition = centre;
        var halfY = Top - SlabThickness * 0.5f;
        Prop(world, "Player side", arena.Transform, Half, Lit(EnvironmentPalette.PlayerSide, "Player side"),
            new Vector3(0f, halfY, -Size.Y * 0.25f), castShadows: false);
        Prop(world, "Enemy side", arena.Transform, Half, Lit(EnvironmentPalette.EnemySide, "Enemy side"),
            new Vector3(0f, halfY, Size.Y * 0.25f), castShadows: false);
        Prop(world, "Apron", arena.Transform, Apron, Lit(EnvironmentPalette.ArenaSand, "Arena sand"), new Vector3(0f, Top - 0.003f, 0f), castShadows: false);
        var trim = Lit(EnvironmentPalette.ArenaTrim, "Arena trim");
        Prop(world, "Frame", arena.Transform, Frame, trim, new Vector3(0f, Top + 0.002f, 0f), castShadows: false);
        Prop(world, "Centre circle", arena.Transform, CentreCircle, trim, new Vector3(0f, Top + 0.002f, 0f), castShadows: false);

        CampProps.Build(world, centre, Size.X * 0.5f);

        var wood = Lit(EnvironmentPalette.FenceWoodDark, "Flag pole");
        var gold = Lit(EnvironmentPalette.Gold, "Pole tip");
        var blue = Lit(EnvironmentPalette.PlayerBanner, "Player flag");
        var red = Lit(EnvironmentPalette.EnemyBanner, "Enemy flag");
        var poleX = Size.X * 0.5f + 0.24f;
        // The enemy's at the far corners; the player's beside its front row, since the near corners fall below the view.
        var enemyZ = Size.Y * 0.5f + 0.1f;
        const float playerZ = -2f;
        for (var k = 0; k < 4; k++)
        {
            var side = (k & 1) == 0 ? -1f : 1f;
            var enemy = (k & 2) != 0;
            var at = new Vector3(side * poleX, 0f, enemy ? enemyZ : playerZ);
            var pole = Group(world, enemy ? "Enemy flag" : "Player flag", arena.Transform);
            pole.Transform.LocalPosition = at;
            Prop(world, "Pole", pole.Transform, Pole, wood, Vector3.Zero);
            Prop(world, "Tip", pole.Transform, PoleTip, gold, new Vector3(0f, 2.25f, 0f), castShadows: false);
            // Flags stream in over the court's border, where the portrait view still shows them whole.
            var flag = Prop(world, "Flag", pole.Transform, Flag, enemy ? red : blue, new Vector3(0f, 2.15f, 0f), yawDegrees: -side * 90f, moves: true);
            var flutter = flag.AddComponent<SwayMotion>();
            flutter.AmplitudeDegrees = 7f;
            flutter.Period = 1.4f + 0.15f * k;
            flutter.Phase = 1.3f * k;
        }
    }

    // A flat ring of short bars: a scaled torus would come out as a fat tube.
    private static Mesh Ring(float radius, float width, int segments)
    {
        var bars = new MeshPart[segments];
        var length = 2f * MathF.PI * radius / segments * 1.08f;
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var at = new Vector3(radius * MathF.Sin(angle), 0f, radius * MathF.Cos(angle));
            bars[i] = MeshPart.Box(new Vector3(length, 0.004f, width), at, Yaw(angle * 180f / MathF.PI));
        }
        return new Mesh("Centre circle", bars);
    }
}
