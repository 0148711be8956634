using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>One mesh to draw this frame, with everything the passes need to know about it.</summary>
internal struct MeshDraw
{
    public MeshShape Shape;
    public Matrix4x4 Model;
    /// <summary>A sphere about the model's origin that holds the whole shape, to skip it where no view can see it.</summary>
    public float Radius;
    /// <summary>The radius of the shape's round outline, which sets the level of detail it needs (see <see cref="DrawBounds.RoundRadius"/>).</summary>
    public float RoundRadius;
    public Color Colour;
    public bool Unlit;
    /// <summary>Added onto what is behind (glows) instead of blended over it.</summary>
    public bool Additive;
    public bool CastsShadow;
    /// <summary>Only its shadow is drawn: the camera's passes leave it out.</summary>
    public bool ShadowOnly;
    public bool ReceivesShadow;
    /// <summary>Light the surface gives off (sRGB); black for none.</summary>
    public Vector3 Emission;
    /// <summary>Outline width in pixels of the design view; 0 for none.</summary>
    public float OutlineWidth;
    public Color OutlineColour;

    /// <summary>Whether the outline passes draw this mesh: both its depth pre-pass and its hull go by this one rule.</summary>
    public readonly bool HasOutline => OutlineWidth > 0f && OutlineColour.A != 0;
}
