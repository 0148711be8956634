/// <summary>One part of a fighter and the slot it belongs in.</summary>
public sealed class Part
{
    public PartController part = null!;

    public HighlightController partDummy = null!;

    public int id;

    public bool insterted;
}
