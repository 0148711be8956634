using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

/// <summary>
/// Poses the plain crate from its animator: "Progress" lifts the lid a little, "End" throws it open, drops the walls
/// and tosses the parts out in front of the fighter's ghost, where the player can reach them.
/// </summary>
public sealed class PlainCratePose : Component
{
    private static readonly int Progress = Animator.StringToHash("Progress");
    private static readonly int End = Animator.StringToHash("End");

    public Animator? anim;

    public Transform? lid;

    public GameObject[] walls = [];

    /// <summary>The parts' bodies, tossed out when the crate opens.</summary>
    public Rigidbody[] contents = [];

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
                Toss();
            }
            return;
        }
        var lift = Math.Clamp(anim.GetFloat(Progress), 0f, 1f) * 25f * (MathF.PI / 180f);
        lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lift);
    }

    private void Toss()
    {
        // Fanned over the front half, towards the camera, so no part lands behind the fighter or on another.
        for (var i = 0; i < contents.Length; i++)
        {
            var body = contents[i];
            if (body.IsKinematic) continue;
            var angle = (-160f + 140f * (i + 0.5f) / contents.Length) * (MathF.PI / 180f);
            var speed = 1.6f + 0.3f * (i % 2);
            body.Velocity = new Vector3(MathF.Cos(angle) * speed, 3.2f, MathF.Sin(angle) * speed);
        }
    }
}
