namespace Norvale.Desktop.Window;

/// <summary>The portrait design resolution everything on screen is laid out in.</summary>
public static class DesignView
{
    public const int Width = 720;
    public const int Height = 1280;
    public const float Aspect = Width / (float)Height;
}
