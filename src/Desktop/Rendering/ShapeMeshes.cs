using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>A shape's two GPU meshes: the one that is lit, and the smooth-normal hull for its outline.</summary>
internal readonly record struct ShapeMeshes(Mesh Surface, Mesh Hull);
