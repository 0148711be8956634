/*
 * Animates a graphic's colour or alpha as a timed routine on an owner component. The alpha forms
 * build a target colour and go through the colour forms, which hand Base a delegate from
 * ColorStep. That delegate holds the start colour read during the call, so a chained item waiting
 * its turn still begins from the colour at the time it was built.
 */
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

public static partial class CoroutineTemplate
{
    /// <summary>Moves <paramref name="graphic"/>'s colour from its colour now to <paramref name="to"/>, writing it each step.</summary>
    public static CoroutineItem ChangeColor(Component owner, float time, Graphic graphic, Color to, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, ColorStep(graphic, to), onEnd, settings);

    public static CoroutineChainItem ChangeColor(Component owner, bool chainHead, float time, Graphic graphic, Color to, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, ColorStep(graphic, to), onEnd, settings);

    /// <summary>Fades <paramref name="graphic"/>'s alpha to <paramref name="to"/>; red, green and blue stay as they are now.</summary>
    public static CoroutineItem ChangeAlpha(Component owner, float time, Graphic graphic, float to, Action? onEnd = null, Settings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        // Each step writes the whole colour, so red, green or blue set elsewhere during the fade
        // is overwritten.
        return ChangeColor(owner, time, graphic, graphic.Color.WithAlpha(to), onEnd, settings);
    }

    public static CoroutineChainItem ChangeAlpha(Component owner, bool chainHead, float time, Graphic graphic, float to, Action? onEnd = null, Settings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return ChangeColor(owner, chainHead, time, graphic, graphic.Color.WithAlpha(to), onEnd, settings);
    }

    private static Action<float> ColorStep(Graphic graphic, Color to)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var from = graphic.Color;
        // k is not clamped: a curve that gives 1.2 carries the colour a fifth of the way past the
        // target.
        return k => graphic.Color = Color.LerpUnclamped(from, to, k);
    }
}
