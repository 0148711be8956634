using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

/// <summary>Writes "object enter other" / "object exit other" lines into a shared journal.</summary>
internal sealed class TriggerLog : Component, ITriggerHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{GameObject.Name} enter {other.GameObject.Name}");

    public void OnTriggerExit(Collider other) => Journal.Add($"{GameObject.Name} exit {other.GameObject.Name}");
}
