using System.Collections;

namespace Norvale.Engine.Scheduling;

/// <summary>The body a spare routine holds between two uses: it has no steps, so it keeps nothing alive.</summary>
internal sealed class EmptyBody : IEnumerator
{
    public static readonly EmptyBody Instance = new();

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
