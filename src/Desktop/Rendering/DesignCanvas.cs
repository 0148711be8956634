using System.Numerics;
using Norvale.Desktop.Window;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Puts raylib's 2D drawing into design units: 720 × 1280 across the view target, top-down as raylib's
/// shape functions expect (the engine's bottom-up y is turned over by the callers).
/// </summary>
internal static class DesignCanvas
{
    private static readonly Matrix4x4 TopDownProjection =
        GlMatrix.ToRaylib(GlMatrix.Orthographic(0f, DesignView.Width, DesignView.Height, 0f, -1f, 1f));

    public static void Begin(in ViewTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        target.ApplyViewport();
        Rlgl.SetMatrixProjection(TopDownProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        // Fans and sectors come in either winding; in flat 2D every face is a front face.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Sends what is queued so far; needed before changing matrices, scissor or blend state.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();
}
