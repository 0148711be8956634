using Norvale.Engine.Core;

namespace Norvale.Engine.Rendering;

/// <summary>
/// Shows a <see cref="Rendering.Mesh"/> at its object's pose with a material. Listed in the world's
/// <see cref="RenderRegistry"/> while enabled on an active object, so the renderer never searches the scene.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? material;
    private bool ownsMaterial;

    /// <summary>What to draw; nothing is drawn without one.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The material in use, without copying it (this is what the renderer reads). Assigning shares the given
    /// material: changing it changes every renderer that uses it. Null draws as lit white.
    /// </summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a lit white one) for this
    /// renderer alone, so recolouring it never recolours another object. Assigning makes the given material this
    /// renderer's own without copying it.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || material is null)
            {
                material = material is null ? new Material() : material.Clone();
                ownsMaterial = true;
            }
            return material;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer holds a material of its own (after <see cref="Material"/> was read or assigned).</summary>
    public bool HasOwnMaterial => ownsMaterial && material is not null;

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Draws no surface, only the shadow (with <see cref="CastShadows"/> on): a still stand-in that casts for something
    /// that sways too little for its shadow to show it, so a renderer can draw that shadow once rather than every frame.
    /// </summary>
    public bool ShadowsOnly { get; set; }

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// Content's promise that this object stays where it is and looks as it does (scenery), so a renderer may merge
    /// it with others into a few combined meshes. A renderer still notices a broken promise and redraws correctly.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The enabled <see cref="Rendering.Outline"/> on this object or its nearest ancestor that has one, or null.</summary>
    public Outline? FindOutline()
    {
        if (World.Rendering.Outlines.Length == 0) return null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var outline = t.GameObject.GetComponent<Outline>();
            if (outline is not null && outline.IsActiveAndEnabled) return outline;
        }
        return null;
    }

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
