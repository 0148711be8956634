using System.Collections;

namespace Norvale.Engine.Tests.Scheduling;

/// <summary>A routine body that can be run again after a reset: two frames, then it counts its end.</summary>
internal sealed class TwoSteps : IEnumerator
{
    private int step;

    public int Ends { get; private set; }

    public object? Current => null;

    public bool MoveNext()
    {
        if (step++ < 2) return true;
        Ends++;
        return false;
    }

    public void Reset() => step = 0;
}
