/*
 * Carries one triangle corner, which MeshLibrary splits into separate position, normal and
 * texture-coordinate arrays.
 */
using System.Numerics;

namespace Norvale.Desktop.Rendering;

internal readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord);
