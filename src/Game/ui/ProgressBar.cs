using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A bar whose fill shows a progress, with the progress as text beside it.</summary>
public sealed class ProgressBar : Component
{
    /// <summary>Divides away trailing zeros: a decimal keeps the scale of its operands otherwise (15.00 for 0.15 × 100).</summary>
    private const decimal Normaliser = 1.0000000000000000000000000000m;

    internal Image? bar;
    internal TextLabel? text;
    internal string format = "{0} %";

    public void InitInternal() => SetProgress(0f);

    public void Reset() => SetProgress(0f);

    /// <summary>Fills the bar to <paramref name="progress"/> (0 to 1) and shows it as a percentage.</summary>
    public void SetProgress(float progress)
    {
        var image = bar.OrNull();
        if (image is not null) image.FillAmount = progress;
        var label = text.OrNull();
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, format, Percent(progress));
    }

    /// <summary>Fills the bar to <paramref name="current"/> of <paramref name="count"/>; the text gets both numbers.</summary>
    public void SetProgress(int current, int count)
    {
        var image = bar.OrNull();
        // A count of 0 gives an infinite or undefined fill; the image clamps it to empty or full.
        if (image is not null) image.FillAmount = current / (float)count;
        var label = text.OrNull();
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, format, current, count);
    }

    /// <summary>
    /// progress × 100 as the player reads it: 0.15 shows "15", not the float product 15.000001. The float's shortest
    /// round-trip digits are the number meant, so those are moved two places in decimal arithmetic.
    /// </summary>
    private static object Percent(float progress)
    {
        var digits = progress.ToString("R", CultureInfo.InvariantCulture);
        if (Math.Abs(progress) < 1e20f && decimal.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
        {
            return exact * 100m / Normaliser;
        }
        // Out of the decimal's range, or not a number: the double product is the best there is.
        return progress * 100d;
    }
}
