using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>A point of a profile turned around the y axis: its radius, height and the normal there (radial, up).</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);
