namespace Norvale.Engine.Rendering;

/// <summary>How a surface is shaded and blended.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the directional light and the ambient light, casts and receives shadows.</summary>
    Lit,

    /// <summary>Opaque, drawn in its flat colour with no lighting.</summary>
    Unlit,

    /// <summary>Lit and blended over what is behind it by its colour's alpha; drawn after the opaque surfaces, far to near.</summary>
    Transparent,

    /// <summary>Unlit and added onto what is behind it (glows, sparks); its alpha scales how much is added.</summary>
    Additive,
}
