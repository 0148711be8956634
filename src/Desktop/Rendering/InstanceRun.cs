namespace Norvale.Desktop.Rendering;

/// <summary>Copies of one shape with one look, lying together in the <see cref="InstanceBuffer"/>: one draw call.</summary>
internal struct InstanceRun
{
    public long Key;
    /// <summary>Which of the frame's lists the draws come from: 0 opaque, 1 see-through.</summary>
    public int List;
    public int First;
    public int Count;
    /// <summary>A draw of the run, to read the look all its copies share.</summary>
    public int Sample;
}
