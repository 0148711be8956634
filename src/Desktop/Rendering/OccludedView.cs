using System.Numerics;
using Norvale.Engine.UI;
using DesignView = Norvale.Desktop.Window.DesignView;

namespace Norvale.Desktop.Rendering;

/// <summary>The part of a camera's view that a solid UI rectangle covers, to skip the meshes wholly behind it.</summary>
internal static class OccludedView
{
    /// <summary>
    /// The camera's clip space stretched so the rectangle (design units, bottom-up, less <paramref name="margin"/> on
    /// every side) fills it; false when nothing is left of it. The engine's bottom-up design units run the way clip
    /// space does, so the rectangle maps onto clip space by a scale and a shift alone.
    /// </summary>
    public static bool TryFrom(in Matrix4x4 viewProjection, in Rect rect, float margin, out ViewVolume hidden)
    {
        hidden = default;
        float w = DesignView.Width, h = DesignView.Height;
        float left = (rect.X + margin) / w * 2f - 1f, right = (rect.X + rect.Width - margin) / w * 2f - 1f;
        float bottom = (rect.Y + margin) / h * 2f - 1f, top = (rect.Y + rect.Height - margin) / h * 2f - 1f;
        if (right <= left || top <= bottom) return false;
        float halfX = 0.5f * (right - left), halfY = 0.5f * (top - bottom);
        var stretch = Matrix4x4.Identity;
        stretch.M11 = 1f / halfX;
        stretch.M41 = -0.5f * (left + right) / halfX;
        stretch.M22 = 1f / halfY;
        stretch.M42 = -0.5f * (bottom + top) / halfY;
        hidden = ViewVolume.From(viewProjection * stretch);
        return true;
    }
}
