namespace Norvale.Desktop.Rendering;

/// <summary>
/// Tells whether the sky can be left out: where the merged scenery alone covers every pixel of a view, nothing that
/// moves can uncover any sky, so the full-view gradient behind the meshes would paint nothing. A view that has not
/// been checked is checked as it is drawn (the sky drawn right after the scenery, under an occlusion query), and its
/// answer is read a frame later, when GL has long finished counting; until then the sky is drawn as always.
/// Only a view at rest (the same as the frame before) is checked: while the camera moves, each answer would come for a
/// view already gone, and a checking frame costs more, as it draws the figures after the scenery.
/// </summary>
internal sealed class HiddenSkyCheck : IDisposable
{
    private readonly ISampleCounter query;
    private SkyViewKey lastView;
    private bool hasLast;
    private SkyViewKey checkedView;
    private bool hasChecked;
    private bool hidden;
    private SkyViewKey pendingView;
    private bool pending;

    /// <summary>Whether the sky is known to be wholly hidden in this view; reads a finished check first.</summary>
    public bool IsHidden(in SkyViewKey view)
    {
        if (pending && query.TryResult(out uint samples))
        {
            pending = false;
            checkedView = pendingView;
            hasChecked = true;
            hidden = samples == 0;
        }
        return hasChecked && hidden && checkedView == view;
    }

    public HiddenSkyCheck(ISampleCounter query) => this.query = query;

    /// <summary>
    /// Whether this frame should check the view: it is the view of the frame before, not the one checked, and no check
    /// is still counting. Call it once a frame the sky is not known to be hidden.
    /// </summary>
    public bool ShouldCheck(in SkyViewKey view)
    {
        bool atRest = hasLast && lastView == view;
        lastView = view;
        hasLast = true;
        return atRest && query.Usable && !pending && (!hasChecked || checkedView != view);
    }

    public void BeginCheck(in SkyViewKey view)
    {
        pendingView = view;
        query.Begin();
    }

    public void EndCheck()
    {
        query.End();
        pending = true;
    }

    public void Dispose() => query.Dispose();
}
