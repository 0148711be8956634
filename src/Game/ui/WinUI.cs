using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

/// <summary>The panel of a won level; closing it starts the next level while the panel fades out.</summary>
public sealed class WinUI : CanvasGroupUI
{
    internal List<ParticleEffect> effects = new();

    internal Button? closeButton;

    public override void Show()
    {
        base.Show();
        var button = closeButton.OrNull();
        if (button is not null) button.Interactable = true;
        foreach (var effect in effects)
        {
            if (effect.IsAlive()) effect.Play();
        }
    }

    /// <summary>
    /// Only the first close of an open panel counts: a second click during the fade-out would otherwise skip a
    /// level.
    /// </summary>
    public override void Hide()
    {
        if (!IsOpen) return;
        base.Hide();
        GameC.Instance?.NextLevel();
    }
}
