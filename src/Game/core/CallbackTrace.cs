namespace Norvale.Game;

/// <summary>Where a callback list reports its raises, and under which name; the default reports nothing.</summary>
internal readonly struct CallbackTrace
{
    private readonly GameTrace? trace;
    private readonly string name;

    public CallbackTrace(GameTrace? trace, string name)
    {
        this.trace = trace;
        this.name = name;
    }

    public void Raised() => trace?.Raised(name);

    public void Raised<T>(T argument) => trace?.Raised(name, argument);
}
