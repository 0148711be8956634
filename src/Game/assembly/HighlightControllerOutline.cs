using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>A highlight drawn as an outline around the object's meshes.</summary>
public sealed class HighlightControllerOutline : HighlightController
{
    public const float OutlineWidth = 10f;

    public Outline? outline;

    public override void ShowHighlight()
    {
        if (outline is not null) outline.Enabled = true;
    }

    public override void HideHighlight()
    {
        if (outline is not null) outline.Enabled = false;
    }

    /// <summary>
    /// Makes the object a slot marker: an outline of the standard width (the one already there is reused), on the
    /// layer the pointer ignores so slots never catch presses meant for parts, and no shadow.
    /// </summary>
    public override void Setup()
    {
        outline ??= GetComponent<Outline>() ?? GameObject.AddComponent<Outline>();
        outline.Width = OutlineWidth;
        GameObject.Layer = LayerMask.IgnoreRaycastLayer;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.CastShadows = false;
    }
}
