using Norvale.Engine.Core;

/// <summary>Something that can be marked for the player: a held part, or the slot where parts go.</summary>
public abstract class HighlightController : Component
{
    private Action? showHighlightCall;

    public abstract void ShowHighlight();

    /// <summary><see cref="ShowHighlight"/> as a delegate made once, for the delays that call it.</summary>
    public Action ShowHighlightCall => showHighlightCall ??= ShowHighlight;

    public abstract void HideHighlight();

    /// <summary>One-time authoring step, run when a template is put together.</summary>
    public abstract void Setup();
}
