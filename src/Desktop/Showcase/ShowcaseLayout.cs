using System.Numerics;

namespace Norvale.Desktop.Showcase;

/// <summary>Where the showcase puts its camera, light and panel; its screenshot check samples at these places.</summary>
public static class ShowcaseLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 6.2f, -8.2f);
    public static readonly Vector3 CameraTarget = new(0f, 0.2f, 1.8f);
    public const float FieldOfView = 52f;
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
    public static readonly Vector3 BallPosition = new(0f, 0.6f, 0.6f);

    /// <summary>Where the tutorial hand's finger points, in design coordinates (bottom-up).</summary>
    public static readonly Vector2 HandTip = new(470f, 610f);

    public const float PanelBottom = 32f;
    public const float PanelWidth = 664f;
    public const float PanelHeight = 440f;

    /// <summary>The panel's inner margin on every side.</summary>
    public const float PanelMargin = 32f;

    /// <summary>The space between the panel's rows.</summary>
    public const float RowGap = 24f;
}
