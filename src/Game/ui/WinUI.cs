using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

/// <summary>
/// The panel of a won level: shows the stars and flies the coins of the outcome it was handed; closing it starts the
/// next level while the panel fades out.
/// </summary>
public sealed class WinUI : CanvasGroupUI
{
    internal List<ParticleEffect> effects = new();

    internal Button? closeButton;

    internal StarsReveal? starsReveal;

    internal CoinFlight? coinFlight;

    private LevelOutcome outcome = LevelOutcome.Unreported;

    /// <summary>The outcome the panel shows when it next opens.</summary>
    public LevelOutcome Outcome => outcome;

    /// <summary>
    /// Takes the outcome to show. Handed over before the coins are paid, so the coin counter stays on the old total
    /// until the coins fly in rather than jumping to the new one and back.
    /// </summary>
    public void Present(LevelOutcome outcome)
    {
        this.outcome = outcome;
        if (outcome.CoinsPaid > 0) coinFlight.OrNull()?.HoldCounter();
    }

    public override void Show()
    {
        base.Show();
        var button = closeButton.OrNull();
        if (button is not null) button.Interactable = true;
        starsReveal.OrNull()?.Play(outcome.Stars);
        coinFlight.OrNull()?.Play(outcome.CoinsPaid);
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
