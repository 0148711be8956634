/// <summary>One entry of an assembly: a draggable part and the slot where it belongs.</summary>
public sealed class Part
{
    public PartController part = null!;

    /// <summary>The slot marker: where the part belongs, and the highlight that shows it.</summary>
    public HighlightController partDummy = null!;

    /// <summary>The entry's index in its assembly; copied to the part's <see cref="PartController.partID"/>.</summary>
    public int id;

    /// <summary>True once the part sits in its slot; never goes back.</summary>
    public bool insterted;
}
