using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Everything that decides whether the scenery alone leaves any sky in view: the camera, the picture's pixels, the
/// merged scenery's build and the solid UI shapes laid over the view (whose depth hides the sky behind them too).
/// </summary>
internal readonly record struct SkyViewKey(Matrix4x4 View, Matrix4x4 Projection, ViewTarget Target, int StaticsGeneration,
    int OccluderCount, Rect First, Rect Second, Rect Third, Rect Fourth);
