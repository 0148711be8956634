using System.Globalization;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.UI;

/// <summary>A bar whose fill shows progress, with the percentage beside it.</summary>
public sealed class ProgressBar : Component
{
    internal Image? bar;
    internal TextLabel? text;
    internal string format = "{0} %";

    public void SetProgress(float progress)
    {
        var image = bar.OrNull();
        if (image is not null) image.FillAmount = progress;
        var label = text.OrNull();
        if (label is not null) label.Text = string.Format(CultureInfo.InvariantCulture, format, progress * 100f);
    }

    public void Reset() => SetProgress(0f);
}
