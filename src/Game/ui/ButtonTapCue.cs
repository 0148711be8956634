using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>Plays the tap cue on every click of the button on the same object.</summary>
public sealed class ButtonTapCue : Component
{
    public const string Cue = "Tap";

    private Button? button;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Play);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Play);

    private void Play() => World.Sound.Play(Cue);
}
