namespace Norvale.Game;

/// <summary>The cues played when a fighter of stage two is lifted and dropped.</summary>
public static class DragSounds
{
    public const string Lift = "Tap";
    public const string Drop = "Drop";
}
