namespace Norvale.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader kind, a main colour and an optional emission. A material may be shared by
/// many renderers; <see cref="MeshRenderer.Material"/> hands a renderer a copy of its own before it is changed.
/// </summary>
public sealed class Material
{
    /// <summary>A material of the given kind and colour.</summary>
    public Material(ShaderKind shader = ShaderKind.Lit, Color? mainColor = null, string name = "Material")
    {
        Shader = shader;
        MainColor = mainColor ?? Color.White;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, colours and name.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        MainColor = source.MainColor;
        EmissionColor = source.EmissionColor;
        Name = source.Name;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>The surface colour (sRGB as authored); its alpha matters for the transparent and additive kinds.</summary>
    public Color MainColor { get; set; }

    /// <summary>Light the surface gives off whatever shines on it; black (the default) gives off none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>True when <see cref="EmissionColor"/> adds anything.</summary>
    public bool HasEmission => EmissionColor.R > 0f || EmissionColor.G > 0f || EmissionColor.B > 0f;

    /// <summary>A copy to change on its own.</summary>
    public Material Clone() => new(this);

    public override string ToString() => $"Material '{Name}' ({Shader}, {MainColor})";
}
