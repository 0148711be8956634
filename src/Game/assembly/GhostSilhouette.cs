using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game;

/// <summary>
/// Where a slot's ghost shows on screen. A ghost is drawn as a few simple solids; each is convex, so its outline on
/// screen is the hull of its corners' projections, and the ghost's silhouette is the union of those outlines. One
/// instance per assembly keeps its buffers, so asking allocates nothing once they have grown.
/// </summary>
internal sealed class GhostSilhouette
{
    /// <summary>Points around a round solid's outline: enough that a finger's margin hides the facets.</summary>
    private const int RoundSegments = 12;

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Vector3> corners = new();
    private readonly List<Vector2> projected = new();
    private readonly List<Vector2> outline = new();

    /// <summary>
    /// True when <paramref name="screenPoint"/> (design-view pixels) lies on the ghost under <paramref name="ghost"/>
    /// as <paramref name="camera"/> shows it, or within <paramref name="margin"/> pixels of it. Solids behind the
    /// camera and hidden renderers count for nothing.
    /// </summary>
    public bool Covers(Camera camera, GameObject ghost, Vector2 screenPoint, float margin)
    {
        renderers.Clear();
        ghost.GetComponentsInChildren(renderers);
        var covered = false;
        for (var r = 0; r < renderers.Count && !covered; r++)
        {
            var renderer = renderers[r];
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var parts = renderer.Mesh.Parts;
            for (var p = 0; p < parts.Length && !covered; p++)
            {
                corners.Clear();
                parts[p].AppendHullPoints(corners, RoundSegments);
                if (!Project(camera, toWorld)) continue;
                ScreenHull.Build(projected, outline);
                covered = ScreenHull.Covers(outline, screenPoint, margin);
            }
        }
        renderers.Clear();
        return covered;
    }

    private bool Project(Camera camera, Matrix4x4 toWorld)
    {
        projected.Clear();
        for (var i = 0; i < corners.Count; i++)
        {
            var onScreen = camera.WorldToScreenPoint(Vector3.Transform(corners[i], toWorld));
            if (onScreen.Z <= 0f) return false;
            projected.Add(new Vector2(onScreen.X, onScreen.Y));
        }
        return projected.Count > 0;
    }
}
