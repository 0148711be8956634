namespace Norvale.Engine.Tweening;

/// <summary>A completion or update action held by a tween.</summary>
internal abstract class TweenCallback
{
    public abstract void Invoke();

    /// <summary>Drops the references and goes back to its pool.</summary>
    public abstract void Release(TweenPools pools);
}
