using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

/// <summary>
/// Turns its object by a fixed amount from the moment it is created, once or for ever. The turn adds to whatever else
/// rotates the object, so a spinning showcase piece can still be tilted by other motion.
/// </summary>
public sealed class ObjectRotateControl : Component
{
    /// <summary>Repeat the turn without end.</summary>
    public bool _isLoop;

    /// <summary>The easing of one turn.</summary>
    public Ease _rotateEaseType = Ease.Linear;

    /// <summary>The turn about x, y and z, in degrees; more than 360 makes more than one full turn.</summary>
    public Vector3 _rotateValue;

    /// <summary>The duration of one turn, in seconds.</summary>
    public float _rotateSpeed;

    private Sequence _rotateSequence;

    /// <summary>The sequence holding the turn; inactive once a single turn is over or the object is gone.</summary>
    public Sequence RotateSequence => _rotateSequence;

    protected override void Awake() => SimpleRotateObject();

    protected override void OnDestroy() => _rotateSequence.Kill();

    /// <summary>Starts the turn.</summary>
    public void SimpleRotateObject()
    {
        _rotateSequence.Kill();
        _rotateSequence = World.Tweens.Sequence()
            .Append(Transform.DoLocalRotateBy(_rotateValue, _rotateSpeed).SetEase(_rotateEaseType))
            .SetLink(GameObject);
        if (_isLoop) _rotateSequence.SetLoops(-1, LoopType.Restart);
    }
}
