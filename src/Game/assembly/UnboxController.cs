using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Tweening;

/// <summary>
/// The box a fighter arrives in. The player presses it and swipes right; every stretch of travel is one step that
/// eases the box's "Progress" a fixed amount further, with a tick and a light pulse. Letting go past 90 % opens it
/// for good: the "End" state plays, the box takes no more presses, a medium pulse, and <see cref="onBoxOpen"/>.
/// </summary>
public sealed class UnboxController : Component, IMouseHandler
{
    /// <summary>Progress that a release must pass (strictly) to open the box.</summary>
    public const float OpenThreshold = 0.9f;

    // The crate's state machine declares the names; the box only drives them.
    private static readonly int ProgressId = Animator.StringToHash(CrateAnimator.Progress);

    public UnboxSettings settings = new();

    public Animator? anim;

    /// <summary>Takes the presses; switched off once the box is open.</summary>
    public BoxCollider? col;

    public StepType stepType = StepType.NumOfSteps;

    /// <summary>Steps of a whole opening, for <see cref="StepType.NumOfSteps"/>.</summary>
    public int steps = 4;

    /// <summary>Progress per step; worked out from <see cref="steps"/> at start for <see cref="StepType.NumOfSteps"/>.</summary>
    public float stepLength = 0.05f;

    /// <summary>Raised once, when the box opens.</summary>
    public readonly CallbackList onBoxOpen = new();

    private float _startMousePos;
    private float _distanceOfStep;
    private readonly float _stepTime = 0.1f;
    private Tween stepTween;
    private int stepsTaken;
    private bool opened;

    public bool IsNumOfSteps => stepType == StepType.NumOfSteps;

    /// <summary>True once the box has opened.</summary>
    public bool IsOpen => opened;

    /// <summary>The opening's progress as the animation holds it now.</summary>
    public float Progress => anim?.GetFloat(ProgressId) ?? 0f;

    protected override void Start()
    {
        if (IsNumOfSteps) stepLength = 1f / steps;
        _distanceOfStep = settings.distanceToOpen * stepLength;
    }

    /// <summary>The pointer's x as a fraction of the screen width, 0 to 1.</summary>
    public float LerpedMousePos() => Math.Clamp(World.Pointer.Position.X / Screen.Width, 0f, 1f);

    void IMouseHandler.OnMouseDown() => _startMousePos = LerpedMousePos();

    void IMouseHandler.OnMouseDrag()
    {
        if (opened) return;
        if (LerpedMousePos() - _startMousePos >= _distanceOfStep) StepComplete();
    }

    void IMouseHandler.OnMouseUp()
    {
        // An open box answers nothing more, whether or not its collider still takes presses: it opens once.
        if (opened || anim is null) return;
        // A step still easing would read as half a step: the release judges what the steps taken add up to.
        FinishRunningStep();
        if (!(anim.GetFloat(ProgressId) > OpenThreshold)) return;
        opened = true;
        anim.Play(CrateAnimator.EndState);
        if (col is not null) col.Enabled = false;
        World.Haptics.Medium();
        World.Sound.Play(AssemblySounds.Pop);
        onBoxOpen.Invoke();
    }

    /// <summary>One step of the opening, measured from the pointer's place now.</summary>
    public void StepComplete()
    {
        if (opened) return;
        _startMousePos = LerpedMousePos();
        if (anim is null) return;
        // Each step adds a whole step to where the last one ends, not to where its easing happens to be.
        FinishRunningStep();
        var p = anim.GetFloat(ProgressId);
        stepTween = World.Tweens.To(anim, static a => a.GetFloat(ProgressId), static (a, v) => a.SetFloat(ProgressId, v), p + stepLength, _stepTime);
        stepsTaken++;
        World.Haptics.Light();
        // Each tick a little higher, so the player hears the box giving way.
        World.Sound.Play(AssemblySounds.Tap, 0.7f, 1f + 0.08f * Math.Min(stepsTaken, 10));
    }

    private void FinishRunningStep()
    {
        if (stepTween.IsActive) stepTween.Complete();
        stepTween = default;
    }
}
