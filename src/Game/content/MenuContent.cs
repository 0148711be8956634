using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using static UiBuild;

/// <summary>
/// The menu of the main scene: the win and lose panels over the play area, and the black screen over everything
/// that hides a level change. Each sits on its own root canvas in the interface's order. The menu's restart
/// control, level caption, coin counter and settings panel are the HUD's (see <see cref="HudBuilder"/>).
/// </summary>
public static class MenuContent
{
    public const int PanelsSortOrder = 30;
    public const int BlackFadeSortOrder = 100;

    public const string VictoryText = "Victory!";
    public const string DefeatText = "Defeat";
    public const string NextText = "Next";
    public const string TryAgainText = "Try again";

    /// <summary>Where a panel's stars go; the stars widget takes this object over.</summary>
    public const string StarsAnchorName = "Stars";

    public static readonly Vector2 CardSize = new(600f, 700f);
    public static readonly Vector2 CloseButtonSize = new(400f, 120f);

    private static readonly Color Ink = Color.FromBytes(52, 48, 78);
    private static readonly Color Gold = Color.FromBytes(255, 190, 30);
    private static readonly Color NextGreen = Color.FromBytes(72, 190, 96);
    private static readonly Color RetryOrange = Color.FromBytes(246, 142, 52);
    private static readonly Color DefeatRed = Color.FromBytes(224, 78, 72);

    public static MenuUI Build(World world)
    {
        var menu = world.CreateObject(nameof(MenuUI)).AddComponent<MenuUI>();
        var panels = Canvas(world, "Panels", PanelsSortOrder);
        menu.winUI = BuildWinPanel(world, panels);
        menu.loseUI = BuildLosePanel(world, panels);
        menu.blackImage = BuildBlackScreen(world);
        return menu;
    }

    private static WinUI BuildWinPanel(World world, Transform canvas)
    {
        var panel = PanelRoot(world, "WinPanel", canvas);
        var win = panel.AddComponent<WinUI>();
        win.showCue = FightSounds.Win;
        var card = Card(world, panel.Transform, Gold);
        Title(world, card, VictoryText, Gold);
        Stars(world, card);
        win.closeButton = Button(world, "Next", card, new Vector2(0.5f, 0f), new Vector2(0f, 110f), CloseButtonSize, NextGreen, NextText, 56f);
        win.closeButton.OnClick.AddListener(win.Hide);
        return win;
    }

    private static LoseUI BuildLosePanel(World world, Transform canvas)
    {
        var panel = PanelRoot(world, "LosePanel", canvas);
        var lose = panel.AddComponent<LoseUI>();
        lose.showCue = FightSounds.Lose;
        var card = Card(world, panel.Transform, DefeatRed);
        Title(world, card, DefeatText, DefeatRed);
        var badge = Element(world, "Badge", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(200f, 200f));
        Image(badge, ImageShape.Circle, DefeatRed.WithAlpha(0.14f));
        var cross = Element(world, "Cross", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        Image(cross, ImageShape.Cross, DefeatRed);
        var retry = Button(world, "TryAgain", card, new Vector2(0.5f, 0f), new Vector2(0f, 110f), CloseButtonSize, RetryOrange, TryAgainText, 52f);
        retry.OnClick.AddListener(lose.Hide);
        return lose;
    }

    /// <summary>A hidden panel over the whole view: a dim backdrop that takes the pointer, so nothing under it is pressed.</summary>
    private static GameObject PanelRoot(World world, string name, Transform canvas)
    {
        var panel = Filling(world, name, canvas);
        panel.AddComponent<CanvasGroup>().Alpha = 0f;
        Image(Filling(world, "Backdrop", panel.Transform), ImageShape.Rectangle, new Color(0f, 0f, 0f, 0.6f), takesPointer: true);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The rounded card with its shadow and a coloured band at the top.</summary>
    private static Transform Card(World world, Transform panel, Color accent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var shadow = Element(world, "Card shadow", panel, centre, new Vector2(0f, -14f), CardSize + new Vector2(8f, 8f));
        Image(shadow, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.3f), 56f);
        var card = Element(world, "Card", panel, centre, Vector2.Zero, CardSize);
        Image(card, ImageShape.RoundedRectangle, Color.FromBytes(255, 252, 244), 52f);
        var band = Element(world, "Band", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(CardSize.X - 32f, 150f), new Vector2(0.5f, 1f));
        Image(band, ImageShape.RoundedRectangle, accent.WithAlpha(0.16f), 40f);
        return card.Transform;
    }

    private static void Title(World world, Transform card, string text, Color colour)
    {
        // The band's centre line; a darker copy a few pixels lower lifts the title off the pale band.
        var shadow = Element(world, "Title shadow", card, new Vector2(0.5f, 1f), new Vector2(0f, -41f), new Vector2(CardSize.X - 40f, 110f));
        Label(shadow, text, 80f, Ink.WithAlpha(0.45f), bold: true);
        var title = Element(world, "Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(CardSize.X - 40f, 110f));
        Label(title, text, 80f, colour, bold: true);
    }

    /// <summary>Three stars in a row, the middle one raised and larger, as casual games show a result.</summary>
    private static void Stars(World world, Transform card)
    {
        var row = Element(world, StarsAnchorName, card, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(480f, 180f));
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var size = middle ? 170f : 130f;
            var position = new Vector2((i - 1) * 150f, middle ? 18f : -10f);
            var back = Element(world, $"Star {i + 1} shadow", row.Transform, new Vector2(0.5f, 0.5f), position + new Vector2(0f, -6f), new Vector2(size, size));
            Image(back, ImageShape.Star, Color.FromBytes(196, 128, 20));
            var star = Element(world, $"Star {i + 1}", row.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
            Image(star, ImageShape.Star, Gold);
        }
    }

    /// <summary>The black screen of level changes: invisible and letting taps through until a fade raises it.</summary>
    private static Image BuildBlackScreen(World world)
    {
        var canvas = Canvas(world, "BlackFade", BlackFadeSortOrder);
        var image = Image(Filling(world, "Black", canvas), ImageShape.Rectangle, new Color(0f, 0f, 0f, 0f));
        return image;
    }
}
