using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>A slot marker or part that can light up: shows and hides the outline on its object.</summary>
public class HighlightController : Component
{
    public void ShowHighlight() => SetOutline(true);

    public void HideHighlight() => SetOutline(false);

    private void SetOutline(bool on)
    {
        var outline = GetComponent<Outline>();
        if (outline is not null) outline.Enabled = on;
    }
}
