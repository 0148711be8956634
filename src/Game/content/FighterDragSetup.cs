using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Game.Content;

/// <summary>
/// What a hero template needs to be dragged between cells: a kinematic body, the trigger capsule that becomes the
/// thin cell probe, a pick box the pointer lands on, and the drag component looking for player cells.
/// </summary>
internal static class FighterDragSetup
{
    public static readonly Vector3 CapsuleCenter = new(0f, 0.7f, 0f);
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1.4f;
    public static readonly Vector3 PickBoxSize = new(0.8f, 1.2f, 0.8f);
    public static readonly Vector3 PickBoxCenter = new(0f, 0.9f, 0f);

    public static DragObject Apply(GameObject fighter)
    {
        var body = fighter.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = CapsuleCenter;

        var pick = fighter.World.CreateObject("Pick", fighter.Transform);
        var box = pick.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = PickBoxSize;
        box.Center = PickBoxCenter;

        var drag = fighter.AddComponent<DragObject>();
        drag.CellLayerMask = LayerMask.Of(StageTwoGrid.CellLayer);
        drag.ColliderToTrigger = capsule;
        return drag;
    }
}
