/*
 * InitInternal turns the panel on; ShowInternal only writes the level number and starts the wait
 * that ends in HidePanel, so showing the panel again needs InitInternal first.
 */
using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>A level panel that shows the saved level counter for a moment.</summary>
public sealed class StartForm : Component
{
    internal Transform? levelPanel;
    internal TextLabel? levelText;
    internal float textShowTime = 1.5f;

    /// <summary>
    /// Built on the first show and reused by later ones.
    /// </summary>
    private Action? hidePanel;

    public void InitInternal() => levelPanel?.GameObject.OrNull()?.SetActive(true);

    public void ShowInternal()
    {
        var label = levelText.OrNull();
        if (label is not null) label.Text = SLS.Data.Game.Level.Value.ToString(CultureInfo.InvariantCulture);
        // Runs even without a label, so the panel still closes.
        CoroutineTemplate.WaitAndDo(this, textShowTime, hidePanel ??= HidePanel);
    }

    private void HidePanel() => levelPanel?.GameObject.OrNull()?.SetActive(false);
}
