using Norvale.Engine.Animation;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Turns animation requests into parameter changes of the model's state machine. The state machine, not this
/// class, decides what shows: a dead fighter asked to run keeps "ISDEAD" set and the model stays down.
/// </summary>
public abstract class FighterAnimationController : Component, IAnimationController
{
    // The names are the fighters' state machine's own (FighterAnimator declares them). Worked out once per run; the
    // same identifier reaches the parameter a model set up by name.
    protected static readonly int IsRun = Animator.StringToHash(FighterAnimator.IsRun);
    protected static readonly int Attack1 = Animator.StringToHash(FighterAnimator.Attack);
    protected static readonly int IsDrag = Animator.StringToHash(FighterAnimator.IsDrag);
    protected static readonly int IsWin = Animator.StringToHash(FighterAnimator.IsWin);
    protected static readonly int IsDead = Animator.StringToHash(FighterAnimator.IsDead);
    protected static readonly int ISDEAD = Animator.StringToHash(FighterAnimator.ISDEAD);

    /// <summary>The state machine of the fighter's model, set on the template.</summary>
    public Animator? anim;

    public void Run() => anim?.SetBool(IsRun, true);

    public void Attack() => anim?.SetTrigger(Attack1);

    public void Idle() => anim?.SetBool(IsRun, false);

    public void OnDrag(bool isStart) => anim?.SetBool(IsDrag, isStart);

    public void OnWin() => anim?.SetTrigger(IsWin);

    public void OnDead()
    {
        if (anim is null) return;
        anim.SetTrigger(IsDead);
        anim.SetBool(ISDEAD, true);
    }
}
