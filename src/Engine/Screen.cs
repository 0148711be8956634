namespace Norvale.Engine;

/// <summary>
/// The design view every screen coordinate is given in: 720 × 1280 pixels, origin bottom-left, y up.
/// The desktop letterboxes it into the window and maps the mouse back into it.
/// </summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static float Aspect => Width / (float)Height;
}
