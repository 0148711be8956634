namespace Norvale.Engine.Tweening;

/// <summary>An action with a state argument, so a static lambda can stand in for a closure.</summary>
internal sealed class StateCallback<TState> : TweenCallback
{
    private TState state = default!;
    private Action<TState> action = null!;

    public void Bind(TState boundState, Action<TState> callback)
    {
        state = boundState;
        action = callback;
    }

    public override void Invoke() => action(state);

    public override void Release(TweenPools pools)
    {
        state = default!;
        action = null!;
        pools.Return(this);
    }
}
