using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Content;

/// <summary>
/// The level-wide input element: a full-screen, invisible panel on the lowest canvas, so every other piece of the
/// interface lies above it and takes its own presses first. Collider picking does not look at the interface, so
/// boxes, parts and fighters under the panel still get their presses.
/// </summary>
internal static class LevelInputContent
{
    /// <summary>Below the HUD (10), the tutorial (20), the panels (30) and the black fade (100).</summary>
    public const int CanvasSortOrder = -10;

    /// <summary>Builds the input canvas and its panel carrying the <see cref="InputSystem"/>; returns the panel's input.</summary>
    public static InputSystem Build(World world)
    {
        var canvas = world.CreateObject("Input Canvas").AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        var panel = world.CreateObject("Level Input", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        // Fully transparent, yet a raycast target: the panel must be hit to hear the pointer.
        panel.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        return panel.AddComponent<InputSystem>();
    }
}
