using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

namespace Norvale.Game.Content;

/// <summary>
/// The tutorial hints over the play area, on their own canvas above the HUD and below the panels: the tapping hand
/// with its ring, the hand swiping across the crate, the hand dragging a part, and the typed line for the grid.
/// Nothing here is a raycast target, so the hints never take the pointer from the game underneath.
/// </summary>
internal static class TutorialContent
{
    public const int SortOrder = 20;

    public const string TapText = "Tap to start";
    public const string SwipeText = "Swipe right to open";
    public const string DragText = "Drag the parts onto the hero";
    /// <summary>Broken after the comma: typed into a wrapping label, "then" would start on the first line and jump.</summary>
    public const string GridText = "Drag your heroes onto the cells,\nthen start the fight";

    private static readonly Color HandColor = Color.White;

    /// <summary>A deep ink pill, nearly solid, so white text reads over the pale tiles and both court halves.</summary>
    private static readonly Color PillFace = Color.FromBytes(40, 34, 78, 235);

    /// <summary>The pill's light rim, which separates it from dark scenery.</summary>
    private static readonly Color PillRim = new(1f, 1f, 1f, 0.9f);

    private static readonly Color TextShadow = new(0f, 0f, 0f, 0.55f);
    private const float PillRimWidth = 4f;
    private const float CaptionFontSize = 40f;
    private const float GridFontSize = 36f;

    /// <summary>Stage one's captions sit under the crate; the drag caption lower still, under the tossed parts.</summary>
    private const float CaptionY = 300f;
    private const float DragCaptionY = 130f;

    /// <summary>
    /// Stage two's line sits high, over the scenery between the HUD and the enemy half: every row of cells stays in
    /// sight (low down it hid the player's third row), and so do the Fight! button and the heroes to drag.
    /// </summary>
    private const float GridCaptionY = 985f;

    private const float GridCaptionWidth = 680f;
    private const float GridCaptionHeight = 120f;

    /// <summary>Room between a caption's text and its pill's edge, so no line runs up against the rim.</summary>
    private static readonly Vector2 PillPadding = new(36f, 14f);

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
        Caption(world, hint.Transform, TapText, CaptionY);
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
        Caption(world, hint.Transform, SwipeText, CaptionY);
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
        Caption(world, hint.Transform, DragText, DragCaptionY, width: 660f);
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
        var label = Caption(world, hint.Transform, GridText, GridCaptionY, GridCaptionWidth, GridCaptionHeight, shadow: false);
        // The longer line in a smaller size, so each of its halves fits on one line; typed from the top of a box just
        // two lines tall, so the first line holds still when the second begins.
        label.FontSize = GridFontSize;
        label.Alignment = TextAnchor.UpperCenter;
        label.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(GridCaptionWidth - 2f * PillPadding.X, 2.2f * GridFontSize), new Vector2(0.5f, 0.5f));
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

    /// <summary>
    /// A centred caption, <paramref name="y"/> pixels up from the bottom of the view: bold white text, with a soft
    /// drop under it when it never changes, on a deep rounded pill ringed in white and lifted by a soft shadow. The
    /// text keeps <see cref="PillPadding"/> clear of the pill's edge all round.
    /// </summary>
    private static TextLabel Caption(World world, Transform parent, string text, float y, float width = 560f, float height = 90f,
        bool shadow = true)
    {
        var size = new Vector2(width, height);
        var radius = height * 0.5f;
        var pill = Element(world, "Caption", parent, new Vector2(360f, y), size);
        UiBuild.SoftShadow(world, pill.Transform, size, radius, 6f);
        var rim = UiBuild.Centred(world, "Rim", pill.Transform, size + new Vector2(PillRimWidth * 2f));
        Picture(rim, ImageShape.RoundedRectangle, PillRim).CornerRadius = radius + PillRimWidth;
        var face = UiBuild.Filling(world, "Face", pill.Transform);
        Picture(face, ImageShape.RoundedRectangle, PillFace).CornerRadius = radius;
        var textSize = size - 2f * PillPadding;
        if (shadow)
        {
            var drop = UiBuild.Centred(world, "Text shadow", pill.Transform, textSize, new Vector2(0f, -3f));
            Text(drop, text, TextShadow);
        }
        return Text(UiBuild.Centred(world, "Text", pill.Transform, textSize), text, Color.White);
    }

    private static TextLabel Text(GameObject go, string text, Color colour)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = CaptionFontSize;
        label.Bold = true;
        label.Color = colour;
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
