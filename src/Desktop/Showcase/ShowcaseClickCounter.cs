using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Showcase;

/// <summary>Counts the showcase button's clicks on a label, so a click visibly does something.</summary>
public sealed class ShowcaseClickCounter : Component
{
    public TextLabel? Label { get; set; }

    public int Clicks { get; private set; }

    public void Click()
    {
        Clicks++;
        if (Label is not null) Label.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
        World.Sound.Play("Pop");
        World.Haptics.Light();
    }
}
