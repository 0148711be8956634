using System.Numerics;
using Norvale.Engine.Input;

namespace Norvale.Desktop.Window;

/// <summary>Turns the window's pointer into the engine's press, move and release events.</summary>
internal sealed class PointerFeeder
{
    private Vector2 last = new(float.NaN);

    public void Feed(PointerInput input, PointerSample sample)
    {
        if (sample.WentDown)
            input.Press(sample.Position);
        else if (sample.WentUp)
            input.Release(sample.Position);
        else if (sample.Position != last)
            input.Move(sample.Position);
        last = sample.Position;
    }
}
