using System.Globalization;
using System.Numerics;
using Norvale.Desktop.Window;

namespace Norvale.Desktop.CommandLine;

/// <summary>
/// A tap a tester asks for on the command line: pressed before frame <see cref="Frame"/> and released before the
/// next one, at (<see cref="X"/>, <see cref="Y"/>) in the screenshot's pixels (720 × 1280, origin top-left), so a
/// point read off a screenshot can be given as it is.
/// </summary>
public readonly record struct ScriptedTap(float X, float Y, int Frame)
{
    /// <summary>The point in the design view the pointer uses (origin bottom-left, y up).</summary>
    public Vector2 DesignPoint => new(X, DesignView.Height - Y);

    /// <summary>Reads "X,Y@FRAME"; null with a reason when the text is not a usable tap.</summary>
    public static ScriptedTap? TryParse(string text, out string? error)
    {
        error = null;
        var at = text.Split('@');
        var xy = at[0].Split(',');
        if (at.Length != 2 || xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(at[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frame))
        {
            error = $"--tap expects X,Y@FRAME in screenshot pixels, for example 648,176@60, not '{text}'.";
            return null;
        }
        // NaN compares false with everything, so it would slip through a plain range check and tap nowhere.
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            error = $"--tap {text}: X and Y must be numbers of pixels, not NaN or infinity.";
            return null;
        }
        if (x < 0f || x >= DesignView.Width || y < 0f || y >= DesignView.Height || frame < 1)
        {
            error = $"--tap {text} is out of range: X 0 to {DesignView.Width - 1}, Y 0 to {DesignView.Height - 1}, FRAME at least 1.";
            return null;
        }
        return new ScriptedTap(x, y, frame);
    }
}
