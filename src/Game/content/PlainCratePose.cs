using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;

/// <summary>Poses the plain crate from its animator: "Progress" lifts the lid a little, "End" throws it open and drops the walls.</summary>
public sealed class PlainCratePose : Component
{
    private static readonly int Progress = Animator.StringToHash("Progress");
    private static readonly int End = Animator.StringToHash("End");

    public Animator? anim;

    public Transform? lid;

    public GameObject[] walls = [];

    private bool opened;

    protected override void LateUpdate()
    {
        if (anim is null || lid is null) return;
        if (anim.IsInState(End))
        {
            var t = Math.Clamp(anim.StateTime / 0.5f, 0f, 1f);
            lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.75f * t);
            if (!opened)
            {
                opened = true;
                for (var i = 0; i < walls.Length; i++) walls[i].SetActive(false);
            }
            return;
        }
        var lift = Math.Clamp(anim.GetFloat(Progress), 0f, 1f) * 25f * (MathF.PI / 180f);
        lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lift);
    }
}
