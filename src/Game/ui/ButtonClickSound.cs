using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// Plays a cue whenever the button on this object is clicked. It starts listening on its first frame, after the
/// handlers bound when the interface was built, so the sound toggle is already switched when its own click sounds:
/// turning sound on taps, turning it off is silent.
/// </summary>
public sealed class ButtonClickSound : Component
{
    public const string TapCue = "Tap";

    internal string cue = TapCue;

    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Play);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Play);

    private void Play() => World.Sound.Play(cue);
}
