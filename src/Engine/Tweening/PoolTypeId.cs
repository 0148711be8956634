namespace Norvale.Engine.Tweening;

/// <summary>The pool number of <typeparamref name="T"/>, fixed on first use.</summary>
internal static class PoolTypeId<T>
{
    internal static readonly int Value = TweenPools.NextTypeId();
}
