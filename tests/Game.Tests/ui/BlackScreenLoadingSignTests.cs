/*
 * Raises and lowers the black screen in a started world and checks that the sign, found as the one
 * live object carrying a LoadingScreen, is active at full black but neither early in the fade-in
 * nor once the fade-out has begun.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using static Norvale.Game.Tests.Core.LevelWorld;

namespace Norvale.Game.Tests.UI;

public sealed class BlackScreenLoadingSignTests
{
    [Fact]
    public void The_black_screen_says_loading_while_fully_raised_and_only_then()
    {
        var host = Started();
        var menu = MenuUI.Instance!;
        var sign = host.World.Objects.Single(o => !o.IsDestroyed && o.GetComponent<LoadingScreen>() is not null);
        Assert.False(sign.ActiveSelf);

        menu.BlackScreenFadeIn(null);
        host.Step(3);
        Assert.False(sign.ActiveSelf); // still fading: the level behind is still in view
        host.RunSeconds(MenuUI.BlackScreenFadeTime);
        Assert.Equal(1f, menu.BlackScreenAlpha);
        Assert.True(sign.ActiveInHierarchy);
        Assert.StartsWith("Loading", sign.GetComponent<TextLabel>()!.Text);

        menu.BlackScreenFadeOut(null);
        // A single frame is enough: the sign goes as the fade-out begins, not when it ends.
        host.Step();
        Assert.False(sign.ActiveSelf);
    }
}
