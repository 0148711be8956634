/*
 * Builds the whole console in code and returns its component with the controls already assigned.
 * Build makes a canvas, hangs the button and the panel side by side under it, fills the panel,
 * hides it, and only then creates the QAConsole and hands it the pieces it works with. Element
 * places every rectangle, while Rounded and Label add a background or a text to one. Nothing here
 * reacts to a click or loads a scene; that is left to the QAConsole.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Content;

/// <summary>
/// The testers' console in the main interface: a small "QA" button in the lower-left corner that opens a panel
/// with a scene-number field, a "Load" button and a line for messages. Drawn above the panels, below the black fade.
/// </summary>
internal static class QAConsoleUI
{
    /// <summary>
    /// Compared with the other canvases' orders: the tutorial hints use 20, so the console covers
    /// them.
    /// </summary>
    public const int SortOrder = 40;

    private static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.92f);
    private static readonly Color ButtonColor = new(0.25f, 0.28f, 0.34f, 0.9f);
    private static readonly Color FieldColor = new(0.95f, 0.95f, 0.97f, 1f);
    private static readonly Color LoadColor = new(0.22f, 0.62f, 0.32f, 1f);
    private static readonly Color MessageColor = new(1f, 0.78f, 0.45f, 1f);

    public static QAConsole Build(World world)
    {
        var canvas = world.CreateObject("QA Console").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var root = canvas.Transform;

        var openButton = Element(root, "QA Button", new Vector2(16f, 16f), new Vector2(88f, 56f));
        Rounded(openButton, ButtonColor, 14f);
        var showButton = openButton.AddComponent<Button>();
        Label(openButton.Transform, "Caption", "QA", new Vector2(88f, 56f), 28f, Color.White, bold: true);

        // Starts at y = 84, 12 pixels above the button's top edge (16 + 56 = 72), so the open
        // panel leaves the button uncovered.
        var panel = Element(root, "QA Panel", new Vector2(16f, 84f), new Vector2(460f, 200f));
        Rounded(panel, PanelColor, 18f);

        // Field and Load button share a row: the field ends at x = 300, the button runs from 316
        // to 440, and 20 pixels remain to the panel's right edge.
        var fieldObject = Element(panel.Transform, "Scene Field", new Vector2(20f, 112f), new Vector2(280f, 64f));
        Rounded(fieldObject, FieldColor, 10f);
        var field = fieldObject.AddComponent<InputField>();
        field.CharacterLimit = 12;
        field.TextComponent = Label(fieldObject.Transform, "Text", "", new Vector2(280f, 64f), 32f, Color.Black);
        field.Placeholder = Label(fieldObject.Transform, "Placeholder", "Scene number", new Vector2(280f, 64f), 28f, new Color(0.5f, 0.5f, 0.55f, 1f));

        var loadObject = Element(panel.Transform, "Load Button", new Vector2(316f, 112f), new Vector2(124f, 64f));
        Rounded(loadObject, LoadColor, 12f);
        var loadButton = loadObject.AddComponent<Button>();
        Label(loadObject.Transform, "Caption", "Load", new Vector2(124f, 64f), 30f, Color.White, bold: true);

        // Made without Label, which can only place a text at its parent's corner; this one needs
        // an inset of 20.
        var messageObject = Element(panel.Transform, "Message", new Vector2(20f, 20f), new Vector2(420f, 76f));
        var message = messageObject.AddComponent<TextLabel>();
        message.FontSize = 24f;
        message.Color = MessageColor;

        panel.SetActive(false);

        // On an object of its own, outside the panel, so hiding the panel does not deactivate the
        // console.
        var console = world.CreateObject(nameof(QAConsole)).AddComponent<QAConsole>();
        console.showQAConsoleButton = showButton;
        console.qaPanel = panel;
        console.levelInputField = field;
        console.loadLevelButton = loadButton;
        console.messageLabel = message;
        return console;
    }

    // Placed by the lower-left corner in the parent's pixels, anchored at the parent's lower-left corner.
    private static GameObject Element(Transform parent, string name, Vector2 corner, Vector2 size)
    {
        // Pin takes the centre here, so half the size is added to the corner: the QA button at
        // (16, 16), sized (88, 56), is pinned at (60, 44).
        var element = parent.GameObject.World.CreateObject(name, parent);
        element.AddComponent<RectTransform>().Pin(Vector2.Zero, corner + size * 0.5f, size, pivot: new Vector2(0.5f, 0.5f));
        return element;
    }

    private static void Rounded(GameObject element, Color color, float radius)
    {
        var image = element.AddComponent<Image>();
        image.Sprite = new Sprite(ImageShape.RoundedRectangle);
        image.CornerRadius = radius;
        image.Color = color;
    }

    private static TextLabel Label(Transform parent, string name, string text, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        // The text gets a child object at the parent's corner, so callers pass the parent's own
        // size to make it cover the parent.
        var element = Element(parent, name, Vector2.Zero, size);
        var label = element.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Text = text;
        return label;
    }
}
