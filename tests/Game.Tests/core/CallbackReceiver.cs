namespace Norvale.Game.Tests.Core;

/// <summary>A named receiver whose handlers note their calls, so tests can tell equal methods of two receivers apart.</summary>
internal sealed class CallbackReceiver(string name, List<string> calls)
{
    public void Handle() => calls.Add(name);

    public void HandleWith(int value) => calls.Add($"{name}{value}");

    /// <summary>Counts the raises without allocating, for the allocation tests.</summary>
    public int Raises { get; private set; }

    public void Count(int _) => Raises++;
}
