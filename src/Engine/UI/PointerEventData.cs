using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// What the UI knows about the pointer when it calls a handler. One instance is reused for every happening,
/// so handlers read it during the call and never keep it. Positions are design-view pixels (origin bottom-left, y up),
/// which is what "screen pixels" means everywhere in the engine.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down for the current press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>In drag happenings, the movement since the previous drag happening (since the press for the first one); zero otherwise.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The topmost raycast target under the pointer at this happening, or null.</summary>
    public Graphic? Target { get; internal set; }

    /// <summary>The object that took the current press, or null (nothing took it, or a drag took it over).</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The object that owns the current drag, or null.</summary>
    public GameObject? DragTarget { get; internal set; }

    /// <summary>A drag is under way (it began and has not ended).</summary>
    public bool IsDragging { get; internal set; }
}
