/*
 * Holds one bound delegate from Bind until Release, which returns the object to its pool.
 */
namespace Norvale.Engine.Tweening;

/// <summary>A plain action.</summary>
internal sealed class ActionCallback : TweenCallback
{
    private Action action = null!;

    public void Bind(Action callback) => action = callback;

    public override void Invoke() => action();

    public override void Release(TweenPools pools)
    {
        // Cleared before the return, so the pooled object keeps no closure alive.
        action = null!;
        pools.Return(this);
    }
}
