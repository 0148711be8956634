using Norvale.Engine.Core;

/// <summary>A marker component for draggable things; it does nothing on its own.</summary>
public sealed class IDrag : Component
{
}
