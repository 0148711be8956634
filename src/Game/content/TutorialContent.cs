using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

/// <summary>
/// The tutorial hints over the play area, on their own canvas above the HUD and below the panels: the tapping hand
/// with its ring, the hand swiping across the crate, the hand dragging a part, and the typed line for the grid.
/// Nothing here is a raycast target, so the hints never take the pointer from the game underneath.
/// </summary>
public static class TutorialContent
{
    public const int SortOrder = 20;

    public const string TapText = "Tap to start";
    public const string SwipeText = "Swipe right to open";
    public const string DragText = "Drag the parts onto the hero";
    public const string GridText = "Drag your heroes onto the cells, then start the fight";

    private static readonly Color HandColor = Color.White;
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.35f);

    public static TutorialController Build(World world)
    {
        var canvasObject = world.CreateObject("Tutorial Canvas");
        canvasObject.AddComponent<Canvas>().SortOrder = SortOrder;
        canvasObject.AddComponent<RectTransform>().Stretch();
        var root = canvasObject.Transform;

        var controller = canvasObject.AddComponent<TutorialController>();
        controller.tutorialItems.Add(TapToPlay(world, root));
        controller.tutorialItems.Add(Swipe(world, root));
        controller.tutorialItems.Add(HoldToMove(world, root));
        controller.tutorialItems.Add(TypeText(world, root));
        return controller;
    }

    private static Tutorial_TapToPlay TapToPlay(World world, Transform root)
    {
        var hint = Hint(world, root, "Tap To Play");
        var ring = Element(world, "Ring", hint.Transform, new Vector2(360f, 560f), new Vector2(150f, 150f));
        var ringImage = Picture(ring, ImageShape.Ring, Color.White.WithAlpha(0f));
        ringImage.RingThickness = 10f;
        // The hand's fingertip sits on the ring's centre: the picture hangs below and right of it.
        var hand = Element(world, "Hand", hint.Transform, new Vector2(400f, 500f), new Vector2(150f, 150f));
        Picture(hand, ImageShape.Hand, HandColor);
        Caption(world, hint.Transform, TapText, 380f);
        var item = hint.AddComponent<Tutorial_TapToPlay>();
        item.hand = hand.GetComponent<RectTransform>();
        item.circle = ringImage;
        item.moveTime = 0.5f;
        item.interval = 0.5f;
        return item;
    }

    private static Tutorial_Swipe Swipe(World world, Transform root)
    {
        var hint = Hint(world, root, "Swipe");
        var hand = Element(world, "Hand", hint.Transform, new Vector2(360f, 560f), new Vector2(150f, 150f));
        var image = Picture(hand, ImageShape.Hand, HandColor);
        Caption(world, hint.Transform, SwipeText, 380f);
        var item = hint.AddComponent<Tutorial_Swipe>();
        item.hand = image;
        item.moveTime = 1.4f;
        return item;
    }

    private static Tutorial_HoldToMove HoldToMove(World world, Transform root)
    {
        var hint = Hint(world, root, "Hold To Move");
        var hand = Element(world, "Hand", hint.Transform, new Vector2(360f, 520f), new Vector2(150f, 150f));
        Picture(hand, ImageShape.Hand, HandColor);
        Caption(world, hint.Transform, DragText, 340f);
        var item = hint.AddComponent<Tutorial_HoldToMove>();
        item.hand = hand.GetComponent<RectTransform>();
        item.moveTime = 1f;
        item.pressTime = 0.2f;
        item.interval = 0.5f;
        return item;
    }

    private static Tutorial_TypeText TypeText(World world, Transform root)
    {
        var hint = Hint(world, root, "Type Text");
        var label = Caption(world, hint.Transform, GridText, 1060f, 620f, 120f);
        var item = hint.AddComponent<Tutorial_TypeText>();
        item.text = label;
        item.time = 0.04f;
        item.timeType = Tutorial_TypeText.TimeType.TimeForEachChar;
        return item;
    }

    private static GameObject Hint(World world, Transform root, string name)
    {
        var hint = world.CreateObject(name, root);
        hint.AddComponent<RectTransform>().Stretch();
        var group = hint.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        return hint;
    }

    /// <summary>A centred label on a dark pill, <paramref name="y"/> pixels up from the bottom of the view.</summary>
    private static TextLabel Caption(World world, Transform parent, string text, float y, float width = 560f, float height = 90f)
    {
        var pill = Element(world, "Caption", parent, new Vector2(360f, y), new Vector2(width, height));
        var backdrop = Picture(pill, ImageShape.RoundedRectangle, Backdrop);
        backdrop.CornerRadius = 32f;
        var labelObject = world.CreateObject("Text", pill.Transform);
        labelObject.AddComponent<RectTransform>().Stretch();
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 40f;
        label.Bold = true;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An element centred on a point of the design view (origin bottom-left).</summary>
    private static GameObject Element(World world, string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Pin(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    private static Image Picture(GameObject go, ImageShape shape, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(shape);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
