/// <summary>The panel of a lost level; closing it replays the level while the panel fades out.</summary>
public sealed class LoseUI : CanvasGroupUI
{
    /// <summary>Only the first close of an open panel counts: a double click must not start two restarts.</summary>
    public override void Hide()
    {
        if (!IsOpen) return;
        base.Hide();
        GameC.Instance?.RestartLevel();
    }
}
