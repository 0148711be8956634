/*
 * Builds a surface mesh and a smooth-normal hull for each MeshShape value up front, so that later
 * lookups are plain array reads by the enum's integer value.
 */
namespace Norvale.Desktop.Rendering;

/// <summary>Every shape's surface and outline hull, built on the CPU (on any thread) and waiting for upload.</summary>
internal sealed class ShapeGeometrySet
{
    private readonly MeshGeometry[] surfaces;
    private readonly MeshGeometry[] hulls;

    private ShapeGeometrySet(MeshGeometry[] surfaces, MeshGeometry[] hulls)
    {
        this.surfaces = surfaces;
        this.hulls = hulls;
    }

    public static ShapeGeometrySet Build()
    {
        MeshShape[] shapes = Enum.GetValues<MeshShape>();
        var surfaces = new MeshGeometry[shapes.Length];
        var hulls = new MeshGeometry[shapes.Length];
        foreach (MeshShape shape in shapes)
        {
            // The enum value doubles as the array index, so MeshShape has to number its values
            // from 0 without gaps: with seven shapes, a value of 7 would throw.
            surfaces[(int)shape] = ShapeGeometry.Build(shape);
            hulls[(int)shape] = surfaces[(int)shape].WithSmoothNormals();
        }
        return new ShapeGeometrySet(surfaces, hulls);
    }

    public MeshGeometry Surface(MeshShape shape) => surfaces[(int)shape];

    public MeshGeometry Hull(MeshShape shape) => hulls[(int)shape];
}
