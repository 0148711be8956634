using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// Shows the "Loading" form over the level-change black screen while it is fully raised, so a level that takes a
/// while to build never leaves a player before a plain black screen that looks like a hang. It checks after the
/// frame's fades have moved (late update), so the frame that turns fully black already says it is loading.
/// </summary>
internal sealed class BlackScreenLoadingSign : Component
{
    internal Image? blackImage;
    internal GameObject? sign;

    protected override void LateUpdate()
    {
        var image = blackImage.OrNull();
        var shown = sign.OrNull();
        if (image is null || shown is null) return;
        var raised = image.Color.A >= 1f;
        if (shown.ActiveSelf != raised) shown.SetActive(raised);
    }
}
