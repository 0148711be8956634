using Norvale.Desktop.Window;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A GL occlusion query: how many samples the draws between <see cref="Begin"/> and <see cref="End"/> wrote. Raylib
/// does not wrap queries, so the GL entry points come from its loader (<see cref="GlEntryPoints"/>); where they are missing the
/// query is never <see cref="Usable"/>.
/// </summary>
internal sealed unsafe class GlSamplesQuery : ISampleCounter
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;

    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, uint*, void> getQueryObject;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private uint id;

    public GlSamplesQuery()
    {
        var gen = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Function("glad_glGenQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)GlEntryPoints.Function("glad_glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)GlEntryPoints.Function("glad_glEndQuery");
        getQueryObject = (delegate* unmanaged<uint, uint, uint*, void>)GlEntryPoints.Function("glad_glGetQueryObjectuiv");
        deleteQueries = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Function("glad_glDeleteQueries");
        if (gen == null || beginQuery == null || endQuery == null || getQueryObject == null || deleteQueries == null) return;
        uint made;
        gen(1, &made);
        id = made;
    }

    public bool Usable => id != 0;

    public void Begin() => beginQuery(SamplesPassed, id);

    public void End() => endQuery(SamplesPassed);

    /// <summary>The samples counted by the last query, once GL has them; false while they are still being counted.</summary>
    public bool TryResult(out uint samples)
    {
        samples = 0;
        uint available, result;
        getQueryObject(id, QueryResultAvailable, &available);
        if (available == 0) return false;
        getQueryObject(id, QueryResult, &result);
        samples = result;
        return true;
    }

    public void Dispose()
    {
        if (id == 0) return;
        uint gone = id;
        deleteQueries(1, &gone);
        id = 0;
    }
}
