using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players;

/// <summary>Where things appear in the design view (720 × 1280, origin bottom-left): what a player's eye sees.</summary>
public static class ViewPoints
{
    /// <summary>The design-view point of a world point through the main camera; false when there is no camera or the point is behind it or off the view.</summary>
    public static bool TryProject(World world, Vector3 worldPoint, out Vector2 screen)
    {
        screen = default;
        var camera = world.Rendering.MainCamera;
        if (camera is null) return false;
        var p = camera.WorldToScreenPoint(worldPoint);
        if (p.Z <= camera.NearClip) return false;
        screen = new Vector2(p.X, p.Y);
        return screen.X >= 0f && screen.X < Screen.Width && screen.Y >= 0f && screen.Y < Screen.Height;
    }

    /// <summary>The centre of an interface element as laid out on screen.</summary>
    public static Vector2 CentreOf(RectTransform rect) => rect.ScreenRect.Center;

    /// <summary>Keeps a point inside the view, a margin from its edges.</summary>
    public static Vector2 Clamp(Vector2 point, float margin = 4f) =>
        new(Math.Clamp(point.X, margin, Screen.Width - margin), Math.Clamp(point.Y, margin, Screen.Height - margin));
}
