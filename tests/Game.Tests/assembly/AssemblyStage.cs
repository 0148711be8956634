using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Assembly;

/// <summary>
/// Stage one's set for one crate, played through the pointer: the camera in its first-touch view, the floor on layer
/// 9, the "Ground" zone under it, a waiting point and an end point, a level controller, and one box-and-assembly
/// pair from <see cref="CrateTemplate"/> at the box spot. The stage-one flow is stood in for by the calls the
/// level controller makes: the box's opening releases the parts, and 1.5 s later they become draggable.
/// </summary>
internal sealed class AssemblyStage
{
    public const string SparksTemplate = "TestSparks";
    public const string ConfettiTemplate = "TestConfetti";
    public static readonly Vector3 WaitingPoint = new(-1.5f, 0f, 3f);
    public static readonly Vector3 EndPoint = new(0f, 0f, 8f);

    private AssemblyStage(HeadlessHost host, AssemblyPrefData pair, LevelController level)
    {
        Host = host;
        Pair = pair;
        Level = level;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public AssemblyPrefData Pair { get; }

    public UnboxController Box => Pair.UnboxController!;

    public AssemblyController Assembly => Pair.AssemblyController!;

    public LevelController Level { get; }

    public Camera Camera => World.Rendering.MainCamera!;

    public SoundRecorder Sound => (SoundRecorder)World.Sound;

    public PartController PartNamed(string name) => Assembly.parts.Single(p => p.part.Name == name).part;

    public Part EntryOf(PartController part) => Assembly.parts.Single(p => p.part == part);

    public static AssemblyTuning ShippedTuning() => GameContent.Load(GameBuild.DefaultContentFolder).AssemblyTuning;

    /// <summary>The set with the shipped tuning (or <paramref name="tuning"/>), after the first frames have run.</summary>
    public static AssemblyStage Create(AssemblyTuning? tuning = null, PartDesign[]? parts = null)
    {
        tuning ??= ShippedTuning();
        LevelController? level = null;
        var host = Core.HubWorld.Create(buildMore: world =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0f, 6.5f, -6.5f);
            camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
            camera.AddComponent<Camera>();

            var floor = world.CreateObject("Floor");
            floor.Layer = 9;
            floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 0.2f, 12f);

            var ground = world.CreateObject("Ground");
            ground.Tag = PartController.GroundTag;
            ground.Transform.Position = new Vector3(0f, -3f, 0f);
            var zone = ground.AddComponent<BoxCollider>();
            zone.Size = new Vector3(40f, 2f, 40f);
            zone.IsTrigger = true;

            level = world.CreateObject(nameof(LevelController)).AddComponent<LevelController>();
            world.Templates.Add(new Template(SparksTemplate, static w => w.CreateObject(SparksTemplate)));
            world.Templates.Add(new Template(ConfettiTemplate, static w => w.CreateObject(ConfettiTemplate)));
        });
        var world = host.World;
        GameC.Instance!.AllLevelData.ParticklesOnAssemble = world.Templates.Get(SparksTemplate);

        var root = world.Instantiate(CrateTemplate.Create("TestAssembly", tuning, parts ?? CrateTemplate.Fighter));
        var pair = root.GetComponent<AssemblyPrefData>()!;
        var assembly = pair.AssemblyController!;
        assembly.pointToMoveOnAssamble = world.CreateObject("PointToMove").Transform;
        assembly.pointToMoveOnAssamble.Position = WaitingPoint;
        assembly.pointToMoveAfterAllAssemble = world.CreateObject("PointToMoveOnAssemblingEnd").Transform;
        assembly.pointToMoveAfterAllAssemble.Position = EndPoint;
        assembly.FullyAssemblePartickles = world.Templates.Get(ConfettiTemplate);
        level!.assemblyControllers = [assembly];

        var stage = new AssemblyStage(host, pair, level);
        pair.UnboxController!.onBoxOpen.Add(stage.ReleaseParts);
        host.Step(2);
        return stage;
    }

    // What the level controller does when the box opens.
    private void ReleaseParts()
    {
        Assembly.ReadyToAssemble();
        CoroutineTemplate.WaitAndDoCoroutine(Level, 1.5f, Assembly.PartPlacement);
    }

    // ---- the pointer ---------------------------------------------------------------------------

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point where the pointer would pick <paramref name="target"/> first (parts may lie on each other).</summary>
    public Vector2 PointOn(Component target)
    {
        var centre = ScreenPointOf(target.Transform.Position);
        for (var radius = 0; radius <= 60; radius += 4)
        {
            for (var step = 0; step < Math.Max(1, radius); step++)
            {
                var angle = step * MathF.Tau / Math.Max(1, radius);
                var point = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var collider = ColliderAt(point);
                if (collider is not null && (collider.GameObject == target.GameObject || collider.AttachedRigidbody?.GameObject == target.GameObject)) return point;
            }
        }
        throw new InvalidOperationException($"No point of the screen picks '{target.Name}'.");
    }

    /// <summary>The object whose handlers a press at <paramref name="point"/> would reach (a body's, for a collider of a body), or null.</summary>
    public GameObject? PickedAt(Vector2 point)
    {
        var collider = ColliderAt(point);
        return collider is null ? null : collider.AttachedRigidbody?.GameObject ?? collider.GameObject;
    }

    /// <summary>The collider a press at <paramref name="point"/> would pick, or null.</summary>
    public Collider? ColliderAt(Vector2 point)
    {
        var ray = Camera.ScreenPointToRay(point);
        var pickable = LayerMask.Everything.Without(LayerMask.IgnoreRaycastLayer);
        return World.Physics.Raycast(ray, Camera.FarClip, pickable, out var hit, includeTriggers: true) ? hit.Collider : null;
    }

    /// <summary>Swipes right from the box's middle by <paramref name="stepPixels"/> per frame, <paramref name="frames"/> times; releases the frame after unless told not to.</summary>
    public void Swipe(float stepPixels, int frames, bool release = true)
    {
        var at = ScreenPointOf(Box.Transform.Position + new Vector3(0f, 0.75f, 0f));
        at.X = Math.Min(at.X, 300f);
        Host.Press(at);
        Host.Step();
        for (var i = 0; i < frames; i++)
        {
            at.X += stepPixels;
            Host.Move(at);
            Host.Step();
        }
        if (!release) return;
        Host.Release(at);
        Host.Step();
    }

    /// <summary>Opens the box with a calm swipe and waits until the parts can be dragged.</summary>
    public void OpenBoxAndWaitForParts()
    {
        Swipe(8f, 40);
        if (!Box.IsOpen) throw new InvalidOperationException("The box did not open.");
        Host.RunSeconds(1.6f);
    }

    /// <summary>Presses <paramref name="part"/>, drags it until its target on the floor is under <paramref name="floorPoint"/> and it has settled, and releases.</summary>
    public void DragPart(PartController part, Vector3 floorPoint, int frames = 45, bool release = true)
    {
        var from = PointOn(part);
        var to = ScreenPointOf(floorPoint);
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.Move(Vector2.Lerp(from, to, Math.Min(1f, i / (frames * 0.5f))));
            Host.Step();
        }
        if (!release) return;
        Host.Release(to);
        Host.Step();
    }

    /// <summary>Drags <paramref name="part"/> onto its own slot: the floor point under the slot, where the part rises to the slot's height.</summary>
    public void DragPartHome(PartController part, bool release = true)
    {
        var slot = EntryOf(part).partDummy.Transform.Position;
        DragPart(part, new Vector3(slot.X, 0f, slot.Z), release: release);
    }
}
