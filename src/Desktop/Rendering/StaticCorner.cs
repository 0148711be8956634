using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>One corner of merged scenery as it goes to the GPU, to find the corners several triangles share.</summary>
internal readonly record struct StaticCorner(Vector3 Position, Vector3 Normal, uint Colour);
