using System.Numerics;

namespace Norvale.Engine.Input;

/// <summary>One raw pointer change, in design-view pixels (origin bottom-left, y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
