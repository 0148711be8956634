namespace Norvale.Game;

/// <summary>The cues the box and the assembly play; the names are the desktop sound bank's.</summary>
public static class AssemblySounds
{
    /// <summary>A step of the box's opening (played a little higher each step), and a part picked up.</summary>
    public const string Tap = "tap";

    /// <summary>The box opening, and the finished fighter arriving at its waiting point.</summary>
    public const string Pop = "pop";

    /// <summary>A part going into its slot.</summary>
    public const string Snap = "snap";

    /// <summary>A part released away from its slot, hopping back onto the mat: soft and low.</summary>
    public const string Miss = "miss";

    /// <summary>The fighter made whole.</summary>
    public const string Success = "success";

    /// <summary>The finished fighter setting off for its waiting point.</summary>
    public const string Whoosh = "whoosh";
}
