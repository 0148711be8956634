namespace Norvale.Desktop.Rendering;

/// <summary>Every shape's surface and outline hull at each level of detail, built on the CPU (on any thread) and waiting for upload.</summary>
internal sealed class ShapeGeometrySet
{
    private readonly MeshGeometry[] surfaces;
    private readonly MeshGeometry[] hulls;

    private readonly MeshGeometry smallFacetedSphere = ShapeGeometry.SmallFacetedSphere();

    private ShapeGeometrySet(MeshGeometry[] surfaces, MeshGeometry[] hulls)
    {
        this.surfaces = surfaces;
        this.hulls = hulls;
    }

    public static ShapeGeometrySet Build()
    {
        MeshShape[] shapes = Enum.GetValues<MeshShape>();
        var surfaces = new MeshGeometry[shapes.Length * ShapeGeometry.DetailLevels];
        var hulls = new MeshGeometry[surfaces.Length];
        foreach (MeshShape shape in shapes)
        {
            for (int detail = 0; detail < ShapeGeometry.DetailLevels; detail++)
            {
                // Shapes without coarser levels share their one geometry across the levels.
                int at = Slot(shape, detail);
                if (detail > 0 && !ShapeGeometry.HasDetailLevels(shape))
                {
                    surfaces[at] = surfaces[Slot(shape, 0)];
                    hulls[at] = hulls[Slot(shape, 0)];
                    continue;
                }
                surfaces[at] = ShapeGeometry.Build(shape, detail);
                hulls[at] = surfaces[at].WithSmoothNormals();
            }
        }
        return new ShapeGeometrySet(surfaces, hulls);
    }

    public MeshGeometry Surface(MeshShape shape, int detail = 0) => surfaces[Slot(shape, detail)];

    /// <summary>The surface a shape drawn at <paramref name="model"/> goes into merged scenery with: coarser when it is small.</summary>
    public MeshGeometry MergedSurface(MeshShape shape, in System.Numerics.Matrix4x4 model) =>
        ShapeGeometry.IsSmallFacet(shape, DrawBounds.Radius(shape, model)) ? smallFacetedSphere : Surface(shape);

    public MeshGeometry Hull(MeshShape shape, int detail = 0) => hulls[Slot(shape, detail)];

    private static int Slot(MeshShape shape, int detail) => (int)shape * ShapeGeometry.DetailLevels + detail;
}
