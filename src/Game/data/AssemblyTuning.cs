namespace Norvale.Game;

/// <summary>The tuning of stage one's boxes, assemblies and parts, read from the tuning file at start-up.</summary>
public sealed class AssemblyTuning
{
    public AssemblyTuning(UnboxSettings unbox, AssemblySettings assembly, PartSettings part)
    {
        Unbox = unbox;
        Assembly = assembly;
        Part = part;
    }

    public UnboxSettings Unbox { get; }

    public AssemblySettings Assembly { get; }

    public PartSettings Part { get; }
}
