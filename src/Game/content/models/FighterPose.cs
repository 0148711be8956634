using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game.Content;

/// <summary>
/// Poses an assembled fighter from its animator each LateUpdate: breathing while idle, a bobbing lean and swinging
/// legs while running, a wind-up and strike while attacking, a dangling sway while dragged, hops when it has won, and a
/// topple onto the ground when dead. The pose eases towards the state's target, so a change of state never snaps.
/// Only the rig and the four pieces move, relative to the rest poses they had when bound; the fighter's own object
/// (moved by the fight and the drag) is left alone.
/// </summary>
internal sealed class FighterPose : Component
{
    /// <summary>How quickly the pose closes on its target, per second.</summary>
    public const float Responsiveness = 16f;

    /// <summary>Peak lean of a run, degrees forward.</summary>
    public const float RunLean = 12f;

    /// <summary>How high a victory hop goes.</summary>
    public const float HopHeight = 0.28f;

    /// <summary>How far a dead fighter topples, degrees to its left.</summary>
    public const float FallAngle = 86f;

    /// <summary>How much a held fighter is lifted above where the drag carries it.</summary>
    public const float DragLift = 0.12f;

    private const float TwoPi = MathF.PI * 2f;

    private static readonly int RunHash = Animator.StringToHash(FighterAnimator.RunState);
    private static readonly int AttackHash = Animator.StringToHash(FighterAnimator.AttackState);
    private static readonly int DragHash = Animator.StringToHash(FighterAnimator.DragState);
    private static readonly int WinHash = Animator.StringToHash(FighterAnimator.WinState);
    private static readonly int DeadHash = Animator.StringToHash(FighterAnimator.DeadState);

    private Animator? animator;
    private Transform? rig, legs, body, head, weapon, legLeft, legRight;
    private Vector3 rigRest, bodyRest, headRest, weaponRest;
    private Quaternion rigRestTurn, headRestTurn, weaponRestTurn, legLeftRest, legRightRest;
    private FighterSwing swing = FighterSwing.Chop;
    private PoseChannels now;
    private bool hasPose;

    /// <summary>The swing of a class's attack.</summary>
    public static FighterSwing SwingOf(CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Shield => FighterSwing.Bash,
        CharacterClass.Archer => FighterSwing.Draw,
        CharacterClass.Wizard => FighterSwing.Cast,
        _ => FighterSwing.Chop,
    };

    /// <summary>The rig being moved (for tests and tools).</summary>
    public Transform? Rig => rig;

    /// <summary>
    /// Takes the pieces to move and their present local poses as rest poses. Legs may hold
    /// <see cref="FighterModelNames.LegLeft"/> and <see cref="FighterModelNames.LegRight"/>; a robe without them just sways.
    /// </summary>
    public void Bind(Animator source, Transform rigRoot, Transform legsPiece, Transform bodyPiece, Transform headPiece, Transform weaponPiece, FighterSwing attackSwing)
    {
        animator = source;
        rig = rigRoot;
        legs = legsPiece;
        body = bodyPiece;
        head = headPiece;
        weapon = weaponPiece;
        legLeft = legsPiece.Find(FighterModelNames.LegLeft);
        legRight = legsPiece.Find(FighterModelNames.LegRight);
        swing = attackSwing;
        rigRest = rigRoot.LocalPosition;
        rigRestTurn = rigRoot.LocalRotation;
        bodyRest = bodyPiece.LocalPosition;
        headRest = headPiece.LocalPosition;
        headRestTurn = headPiece.LocalRotation;
        weaponRest = weaponPiece.LocalPosition;
        weaponRestTurn = weaponPiece.LocalRotation;
        legLeftRest = legLeft?.LocalRotation ?? Quaternion.Identity;
        legRightRest = legRight?.LocalRotation ?? Quaternion.Identity;
        now = PoseChannels.Rest;
        hasPose = false;
    }

    protected override void LateUpdate()
    {
        if (animator is null || rig is null) return;
        var target = Target(animator.CurrentStateHash, animator.Phase, swing);
        if (hasPose)
        {
            var k = 1f - MathF.Exp(-Responsiveness * Time.DeltaTime);
            now = PoseChannels.Lerp(now, target, k);
        }
        else
        {
            now = target;
            hasPose = true;
        }
        Apply(now);
    }

    /// <summary>The pose a state asks for at <paramref name="phase"/> (0..1 through its loop, or through a one-shot).</summary>
    public static PoseChannels Target(int stateHash, float phase, FighterSwing swing)
    {
        var pose = PoseChannels.Rest;
        if (stateHash == RunHash)
        {
            var step = MathF.Sin(TwoPi * phase);
            pose.RigLift = 0.06f * MathF.Abs(step);
            pose.RigLean = RunLean;
            pose.RigRoll = 3f * step;
            pose.LegSwing = 34f * step;
            pose.WeaponAngle = -18f * step;
            pose.HeadNod = -7f;
        }
        else if (stateHash == AttackHash)
        {
            float angle, lunge;
            if (phase < 0.3f)
            {
                var u = Easing.Evaluate(Ease.OutQuad, phase / 0.3f);
                angle = swing.WindUp * u;
                lunge = -0.3f * u;
            }
            else if (phase < 0.5f)
            {
                var u = Easing.Evaluate(Ease.InQuad, (phase - 0.3f) / 0.2f);
                angle = swing.WindUp + (swing.Strike - swing.WindUp) * u;
                lunge = -0.3f + 1.3f * u;
            }
            else
            {
                var u = Easing.Evaluate(Ease.InOutSine, (phase - 0.5f) / 0.5f);
                angle = swing.Strike * (1f - u);
                lunge = 1f - u;
            }
            pose.WeaponAngle = angle;
            pose.WeaponThrust = swing.Thrust * lunge;
            pose.RigLean = 8f * lunge;
            pose.BodyForward = 0.05f * lunge;
            pose.LegSwing = 10f * lunge;
        }
        else if (stateHash == DragHash)
        {
            var sway = MathF.Sin(TwoPi * phase);
            pose.RigLift = DragLift + 0.025f * MathF.Sin(2f * TwoPi * phase);
            pose.RigRoll = 7f * sway;
            pose.LegSwing = 14f * MathF.Sin(TwoPi * phase - 0.8f);
            pose.LegsTogether = true;
            pose.WeaponAngle = 22f;
            pose.HeadNod = 10f;
            pose.Breath = 1.04f;
        }
        else if (stateHash == WinHash)
        {
            var hop = MathF.Sin(MathF.PI * phase);
            pose.RigLift = HopHeight * hop;
            pose.Breath = 1f + 0.07f * (hop - 0.5f);
            pose.WeaponAngle = -95f + 15f * hop;
            pose.HeadNod = -12f;
            pose.LegSwing = 12f * hop;
            pose.LegsTogether = false;
        }
        else if (stateHash == DeadHash)
        {
            var fall = Easing.Evaluate(Ease.OutBounce, phase);
            pose.RigRoll = FallAngle * fall;
            pose.RigLift = 0.2f * fall;
            pose.HeadNod = 18f * fall;
            pose.WeaponAngle = 35f * fall;
        }
        else
        {
            // Idle, and anything unknown: a slow breath.
            var breath = MathF.Sin(TwoPi * phase);
            pose.Breath = 1f + 0.03f * breath;
            pose.HeadNod = 2.5f * breath;
            pose.WeaponAngle = 3f * breath;
        }
        return pose;
    }

    private void Apply(in PoseChannels p)
    {
        rig!.LocalPosition = rigRest + new Vector3(0f, p.RigLift, 0f);
        rig.LocalRotation = rigRestTurn * ModelKit.Degrees(p.RigLean, 0f, p.RigRoll);

        var rise = (p.Breath - 1f) * 0.35f;
        var thin = 1f - (p.Breath - 1f) * 0.5f;
        body!.LocalPosition = bodyRest + new Vector3(0f, rise * 0.2f, p.BodyForward);
        body.LocalScale = new Vector3(thin, p.Breath, thin);
        head!.LocalPosition = headRest + new Vector3(0f, rise * 0.5f, p.BodyForward);
        head.LocalRotation = headRestTurn * ModelKit.Degrees(p.HeadNod, 0f, 0f);
        weapon!.LocalPosition = weaponRest + new Vector3(0f, rise * 0.3f, p.WeaponThrust);
        weapon.LocalRotation = weaponRestTurn * ModelKit.Degrees(p.WeaponAngle, 0f, 0f);

        var other = p.LegsTogether ? p.LegSwing * 0.7f : -p.LegSwing;
        if (legLeft is not null) legLeft.LocalRotation = legLeftRest * ModelKit.Degrees(p.LegSwing, 0f, 0f);
        if (legRight is not null) legRight.LocalRotation = legRightRest * ModelKit.Degrees(other, 0f, 0f);
        if (legLeft is null && legs is not null)
        {
            // A robe has no legs to swing: it sways a little instead.
            legs.LocalRotation = ModelKit.Degrees(p.LegSwing * 0.15f, 0f, 0f);
        }
    }
}
