using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>Takes the canonical shapes a mesh is drawn as, one at a time, each with its model matrix.</summary>
internal interface IShapeSink
{
    void Add(MeshShape shape, in Matrix4x4 model);
}
