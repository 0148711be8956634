using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game;

/// <summary>
/// What the two moving pieces share: a sequence of the motion, an optional pause, an optional way back with a pause
/// after it, and optional looping. The pieces say what the motion and the way back are.
/// </summary>
public abstract class MoveingPartBase : Component, IMoveingPart
{
    /// <summary>Seconds of the motion.</summary>
    public float timeIn = 0.25f;

    public Ease easeIn;

    /// <summary>Pause after the motion; 0 means none.</summary>
    public float pauseIn;

    /// <summary>Seconds of the way back.</summary>
    public float timeOut = 0.25f;

    public Ease easeOut;

    /// <summary>Pause after the way back; only when looping.</summary>
    public float pauseOut;

    public bool loop;

    public bool endlessLoop;

    /// <summary>Rounds to play when looping but not endless.</summary>
    public int loops = 1;

    private Sequence _seq;
    private bool startCaptured;

    public bool ShowLoops => loop && !endlessLoop;

    public bool ShowPauseOut => loop && GoesBack;

    /// <summary>True while a sequence of this piece plays.</summary>
    public bool IsPlaying => _seq.IsActive;

    /// <summary>Whether the piece returns to its start pose after the motion.</summary>
    protected abstract bool GoesBack { get; }

    protected override void Start() => EnsureStartCaptured();

    public void Execute()
    {
        EnsureStartCaptured();
        if (_seq.IsActive)
        {
            // A finite sequence jumps to its end state. An endless one has none and would keep playing beside the new
            // one, its relative motion adding up: stop it and start again from the captured pose instead.
            _seq.Complete();
            if (_seq.IsActive)
            {
                _seq.Kill();
                Revert();
            }
        }
        _seq = default;

        var seq = World.Tweens.Sequence();
        seq.Append(Motion(timeIn).SetEase(easeIn));
        if (pauseIn != 0f) seq.AppendInterval(pauseIn);
        if (GoesBack)
        {
            seq.Append(Back(timeOut).SetEase(easeOut));
            if (pauseOut != 0f && loop) seq.AppendInterval(pauseOut);
        }
        if (loop) seq.SetLoops(endlessLoop ? -1 : loops);
        _seq = seq;
    }

    public abstract void Revert();

    public void Revert(float time)
    {
        EnsureStartCaptured();
        Transform.DoKill();
        _seq = default;
        RevertOver(time);
    }

    /// <summary>Records the local start pose.</summary>
    protected abstract void CaptureStart();

    /// <summary>The relative motion, additive to anything else that moves the piece.</summary>
    protected abstract Tween Motion(float duration);

    /// <summary>The way back to the start pose.</summary>
    protected abstract Tween Back(float duration);

    /// <summary>Eases back to the start pose with the default easing.</summary>
    protected abstract void RevertOver(float time);

    // Execute may come before the piece's first frame (a part placed at once); the pose then is the start pose.
    private void EnsureStartCaptured()
    {
        if (startCaptured) return;
        startCaptured = true;
        CaptureStart();
    }
}
