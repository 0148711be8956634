/*
 * Checks the shortcut methods that tween UI components and materials. The first test runs three UI
 * tweens side by side on one object; the second gives material tweens an owner component, because
 * a tween can be ended through its target or through its owner.
 */
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;
using static Norvale.Engine.Tests.Tweening.TweenTestWorld;

namespace Norvale.Engine.Tests.Tweening;

public class ShortcutTweenTests
{
    [Fact]
    public void Ui_shortcuts_reach_their_end_values_and_a_fade_keeps_the_colour()
    {
        var host = Create();
        var go = host.World.CreateObject("panel");
        var group = go.AddComponent<CanvasGroup>();
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.FillAmount = 0f;
        group.DoFade(0f, 0.5f);
        image.DoFillAmount(0.75f, 0.5f);
        // Shares the image with the fill tween and ends earlier; it may change only alpha, so red,
        // green and blue must come out as set.
        image.DoFade(0.5f, 0.25f);
        host.Advance(0.5f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
    }

    [Fact]
    public void A_material_colour_tween_is_stopped_by_its_material_and_ends_with_its_owner()
    {
        var host = Create();
        var owner = host.World.CreateObject("cell").AddComponent<Gauge>();
        var stopped = new Material(mainColor: Color.Black);
        var orphaned = new Material(mainColor: Color.Black);
        stopped.DoColor(Color.White, 1f, owner).SetEase(Ease.Linear);
        orphaned.DoColor(Color.White, 1f, owner).SetEase(Ease.Linear);
        host.Advance(0.25f);
        // Counts one although both tweens have the same owner: KillAll matches the material given
        // here.
        Assert.Equal(1, host.World.Tweens.KillAll(stopped));
        host.World.Destroy(owner.GameObject);
        host.Step(); // the owner goes at the end of this frame
        // Read once the owner is gone, as the value to hold still. At most one more frame has run
        // since 0.25 s, so red is at most 0.25 + 1/64, about 0.27, and below the 0.3 limit.
        var left = orphaned.MainColor;
        host.Advance(1f);
        Assert.Equal(0.25f, stopped.MainColor.R, 4);
        Assert.Equal(left, orphaned.MainColor);
        Assert.True(left.R < 0.3f);
        Assert.Equal(0, host.World.Tweens.PlayingCount);
    }
}
