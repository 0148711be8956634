using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A box along the world's axes round a stretch of merged scenery. A chunk of ground is wide and low, and a box holds
/// it far more tightly than a sphere would, so more of the chunks beside the view are found to be out of it.
/// </summary>
internal readonly record struct BoxBound(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => 0.5f * (Min + Max);

    public Vector3 HalfSize => 0.5f * (Max - Min);

    /// <summary>A box that holds nothing yet: the first point taken in becomes the whole of it.</summary>
    public static BoxBound Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;

    public BoxBound Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));
}
