using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

namespace Norvale.Game.Content;

/// <summary>
/// Poses the crate from its animator each LateUpdate. While closed, "Progress" peels the tape away from the left and
/// lifts the lid against it (up to <see cref="LidLift"/> degrees). Once "End" plays, the lid swings open with an
/// out-back ease and the four walls fold down flat, so whatever was inside appears to burst out.
/// </summary>
internal sealed class CratePose : Component
{
    public const float LidLift = 25f;
    /// <summary>Open, the lid stands in line with the back wall, so the two lie flat together once the wall is down.</summary>
    public const float LidOpen = 90f;
    public const float WallFold = 92f;

    /// <summary>The part of "End" the walls wait before they fall, so the lid leads.</summary>
    public const float WallDelay = 0.15f;

    private static readonly int ProgressHash = Animator.StringToHash(CrateAnimator.Progress);
    private static readonly int EndHash = Animator.StringToHash(CrateAnimator.EndState);

    private Animator? animator;
    private Transform? lid, tape;
    private MeshRenderer? tapeRenderer;
    private readonly Transform?[] walls = new Transform?[4];
    private readonly Quaternion[] wallRest = new Quaternion[4];
    private Quaternion lidRest;
    private Vector3 tapeRest;

    /// <summary>The lid's present opening, degrees (for tests and tools).</summary>
    public float LidAngle { get; private set; }

    /// <summary>How far the walls have folded out, degrees.</summary>
    public float WallAngle { get; private set; }

    /// <summary>How much of the tape is left, 1 (whole) to 0 (peeled off).</summary>
    public float TapeLeft { get; private set; } = 1f;

    /// <summary>Takes the crate's moving pieces; their present local poses are the closed pose.</summary>
    public void Bind(Animator source, Transform lidHinge, Transform tapeStrip, Transform front, Transform back, Transform left, Transform right)
    {
        animator = source;
        lid = lidHinge;
        tape = tapeStrip;
        tapeRenderer = tapeStrip.GameObject.GetComponent<MeshRenderer>();
        walls[0] = front;
        walls[1] = back;
        walls[2] = left;
        walls[3] = right;
        for (var i = 0; i < walls.Length; i++) wallRest[i] = walls[i]!.LocalRotation;
        lidRest = lidHinge.LocalRotation;
        tapeRest = tapeStrip.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (animator is null || lid is null || tape is null) return;
        var progress = Math.Clamp(animator.GetFloat(ProgressHash), 0f, 1f);
        var lifted = LidLift * progress;
        if (animator.IsInState(EndHash))
        {
            var t = animator.Phase;
            LidAngle = lifted + (LidOpen - lifted) * Easing.Evaluate(Ease.OutBack, t);
            var w = Math.Clamp((t - WallDelay) / (1f - WallDelay), 0f, 1f);
            WallAngle = WallFold * Easing.Evaluate(Ease.OutBounce, w);
            TapeLeft = 0f;
        }
        else
        {
            LidAngle = lifted;
            WallAngle = 0f;
            TapeLeft = 1f - progress;
        }

        // The lid's free edge points along -z from its hinge: turning about +x lifts it.
        lid.LocalRotation = lidRest * ModelKit.Degrees(LidAngle, 0f, 0f);
        // Each wall faces out along its own -z: turning about -x lays it down outwards.
        for (var i = 0; i < walls.Length; i++) walls[i]!.LocalRotation = wallRest[i] * ModelKit.Degrees(-WallAngle, 0f, 0f);
        tape.LocalScale = new Vector3(tapeRest.X * MathF.Max(TapeLeft, 0.001f), tapeRest.Y, tapeRest.Z);
        if (tapeRenderer is not null) tapeRenderer.Enabled = TapeLeft > 0.001f;
    }
}
