using System.Numerics;
using Norvale.Engine.Rendering;
using EngineColor = Norvale.Engine.Color;

namespace Norvale.Desktop.Rendering;

/// <summary>A static renderer as it was when it went into a merged mesh: what has to stay the same for the merge to hold.</summary>
internal readonly struct StaticMember
{
    private readonly Norvale.Engine.Rendering.Mesh mesh;
    private readonly Material? material;
    private readonly ShaderKind shader;
    private readonly EngineColor colour;
    private readonly EngineColor emission;
    private readonly bool castShadows;
    private readonly bool receiveShadows;
    private readonly bool shadowsOnly;

    public StaticMember(MeshRenderer renderer, in Matrix4x4 world)
    {
        mesh = renderer.Mesh!;
        material = renderer.SharedMaterial;
        shader = material?.Shader ?? ShaderKind.Lit;
        colour = material?.MainColor ?? EngineColor.White;
        emission = material?.EmissionColor ?? EngineColor.Black;
        castShadows = renderer.CastShadows;
        receiveShadows = renderer.ReceiveShadows;
        shadowsOnly = renderer.ShadowsOnly;
        World = world;
    }

    public Matrix4x4 World { get; }

    /// <summary>Whether the renderer still shows the same mesh in the same look (its pose is checked apart).</summary>
    public bool LooksAsBefore(MeshRenderer renderer)
    {
        Material? now = renderer.SharedMaterial;
        return ReferenceEquals(renderer.Mesh, mesh) && ReferenceEquals(now, material)
            && (now?.Shader ?? ShaderKind.Lit) == shader
            && (now?.MainColor ?? EngineColor.White) == colour
            && (now?.EmissionColor ?? EngineColor.Black) == emission
            && renderer.CastShadows == castShadows && renderer.ReceiveShadows == receiveShadows
            && renderer.ShadowsOnly == shadowsOnly;
    }
}
