using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Game.Tests.input;

/// <summary>Notes the presses and releases its object's collider gets, in a shared journal.</summary>
internal sealed class ColliderPressLog : Component, IMouseHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnMouseDown() => Journal.Add("box down");

    public void OnMouseUp() => Journal.Add("box up");
}
