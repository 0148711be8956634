using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Game.Content;

/// <summary>
/// Tosses the parts out in front of the fighter's ghost the moment the crate plays its "End", so they land apart,
/// within reach, instead of settling in a heap where they stood inside the crate.
/// </summary>
internal sealed class CrateToss : Component
{
    private static readonly int End = Animator.StringToHash(CrateAnimator.EndState);

    public Animator? anim;

    /// <summary>The parts' bodies, in the order they fan out, left to right.</summary>
    public Rigidbody[] contents = [];

    private bool tossed;

    protected override void LateUpdate()
    {
        if (tossed || anim is null || !anim.IsInState(End)) return;
        tossed = true;
        // Fanned over the front half, towards the camera, so no part lands behind the fighter or on another.
        for (var i = 0; i < contents.Length; i++)
        {
            var body = contents[i];
            if (!body.IsAlive() || body.IsKinematic) continue;
            var angle = (-160f + 140f * (i + 0.5f) / contents.Length) * (MathF.PI / 180f);
            var speed = 1.5f + 0.3f * (i % 2);
            body.Velocity = new Vector3(MathF.Cos(angle) * speed, 3f, MathF.Sin(angle) * speed);
        }
    }
}
