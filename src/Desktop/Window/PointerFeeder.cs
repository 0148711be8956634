using System.Numerics;
using Norvale.Engine.Input;

namespace Norvale.Desktop.Window;

/// <summary>Turns the window's pointer into the engine's press, move and release events.</summary>
internal sealed class PointerFeeder
{
    private Vector2 last = new(float.NaN);

    /// <summary>Feeds what the real mouse did; true when a person did something (the first look at the mouse does not count).</summary>
    public bool Feed(PointerInput input, PointerSample sample)
    {
        var first = float.IsNaN(last.X);
        var acted = true;
        if (sample.WentDown)
            input.Press(sample.Position);
        else if (sample.WentUp)
            input.Release(sample.Position);
        else if (sample.Position != last)
            input.Move(sample.Position);
        else
            acted = false;
        last = sample.Position;
        return acted && !first;
    }
}
