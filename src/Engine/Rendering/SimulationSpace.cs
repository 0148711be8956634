namespace Norvale.Engine.Rendering;

/// <summary>The frame particles move in once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>The effect's own frame: particles travel along when the effect's object moves.</summary>
    Local,

    /// <summary>The world: particles stay where they were emitted when the effect's object moves.</summary>
    World,
}
