namespace Norvale.Engine.Rendering;

/// <summary>What a camera paints behind everything it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The world's sky gradient (<see cref="RenderSettings.SkyTopColor"/> to <see cref="RenderSettings.SkyBottomColor"/>).</summary>
    Sky,

    /// <summary>The camera's own <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
}
