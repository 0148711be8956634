using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

/// <summary>Writes "object down" / "object drag" / "object up" lines into a shared journal.</summary>
internal sealed class MouseLog : Component, IMouseHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnMouseDown() => Journal.Add($"{GameObject.Name} down");

    public void OnMouseDrag() => Journal.Add($"{GameObject.Name} drag");

    public void OnMouseUp() => Journal.Add($"{GameObject.Name} up");
}
