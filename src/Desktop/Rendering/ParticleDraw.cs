using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>One particle as a camera-facing sprite.</summary>
internal struct ParticleDraw
{
    public Vector3 Position;
    public float Size;
    public float Rotation;
    public Color Colour;
}
