using Norvale.Engine.Core;
using Norvale.UI;

/// <summary>A stage form whose progress bar starts empty each time it is shown.</summary>
public sealed class StageDemoForm : Component
{
    public ProgressBar? ProgressBar;

    public void ShowInternal() => ProgressBar.OrNull()?.Reset();
}
