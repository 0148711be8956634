namespace Norvale.Engine.Rendering;

/// <summary>Where an outline shows.</summary>
public enum OutlineMode
{
    /// <summary>Only where the outlined object itself can be seen.</summary>
    OutlineVisible,

    /// <summary>Everywhere, drawn over whatever stands in front of the object.</summary>
    OutlineAll,
}
