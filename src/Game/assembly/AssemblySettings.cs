/// <summary>Snap tuning shared by the assemblies.</summary>
public sealed class AssemblySettings
{
    /// <summary>A released part snaps in when it is closer than this to its slot.</summary>
    public float distFromTargetPos = 0.15f;

    /// <summary>Seconds of snap per unit of remaining distance.</summary>
    public float snapPartSpeed = 1f;
}
