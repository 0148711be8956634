using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Tweening;

/// <summary>
/// A box opened by pressing on it and swiping right in steps; each step advances the "Progress" of its animation.
/// Released past 0.9 it plays "End", stops taking the pointer and raises <see cref="onBoxOpen"/>.
/// </summary>
public sealed class UnboxController : Component, IMouseHandler
{
    private static readonly int Progress = Animator.StringToHash("Progress");

    public UnboxSettings settings = new();

    public Animator? anim;

    public BoxCollider? col;

    public int steps = 4;

    public float stepLength = 0.05f;

    /// <summary>Raised once, when the box opens.</summary>
    public readonly CallbackList onBoxOpen = new();

    private float _startMousePos;
    private float _distanceOfStep;
    private readonly float _stepTime = 0.1f;
    private Tween stepTween;

    protected override void Start()
    {
        stepLength = 1f / steps;
        _distanceOfStep = settings.distanceToOpen * stepLength;
    }

    /// <summary>The pointer's x as a fraction of the screen width, clamped to 0…1.</summary>
    public float LerpedMousePos() => Math.Clamp(World.Pointer.Position.X / Screen.Width, 0f, 1f);

    void IMouseHandler.OnMouseDown() => _startMousePos = LerpedMousePos();

    void IMouseHandler.OnMouseDrag()
    {
        if (LerpedMousePos() - _startMousePos >= _distanceOfStep) StepComplete();
    }

    void IMouseHandler.OnMouseUp()
    {
        if (anim is null) return;
        // A step still animating counts as done: the release must not read a half-finished value.
        if (stepTween.IsActive) stepTween.Complete();
        if (anim.GetFloat(Progress) <= 0.9f) return;
        anim.Play("End");
        if (col is not null) col.Enabled = false;
        World.Haptics.Medium();
        World.Sound.Play("Pop");
        onBoxOpen.Invoke();
    }

    private void StepComplete()
    {
        _startMousePos = LerpedMousePos();
        if (anim is null) return;
        // Each step starts from where the one before ends, so a brisk swipe loses no progress.
        if (stepTween.IsActive) stepTween.Complete();
        var p = anim.GetFloat(Progress);
        stepTween = World.Tweens.To(anim, static a => a.GetFloat(Progress), static (a, v) => a.SetFloat(Progress, v), p + stepLength, _stepTime)
            .SetLink(GameObject);
        World.Haptics.Light();
        World.Sound.Play("Tap");
    }
}
