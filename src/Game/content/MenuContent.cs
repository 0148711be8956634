using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;
using static Norvale.Game.Content.UiBuild;

namespace Norvale.Game.Content;

/// <summary>
/// The menu of the main scene: the win and lose panels over the play area, and the black screen over everything
/// that hides a level change. Each sits on its own root canvas in the interface's order. The menu's restart
/// control, level caption, coin counter and settings panel are the HUD's (see <see cref="HudBuilder"/>).
/// </summary>
internal static class MenuContent
{
    public const int PanelsSortOrder = 30;

    /// <summary>The reward's coins and the counter they fly to, above the panels' dim.</summary>
    public const int CoinFlightSortOrder = 40;
    public const int BlackFadeSortOrder = 100;

    public const string VictoryText = "Victory!";
    public const string DefeatText = "Defeat";
    public const string NextText = "Next";
    public const string TryAgainText = "Try again";

    /// <summary>Where a panel's stars go; the stars widget takes this object over.</summary>
    public const string StarsAnchorName = "Stars";

    /// <summary>The win card: ribbon, stars, the coins earned and the button, with no room to spare.</summary>
    public static readonly Vector2 WinCardSize = new(600f, 670f);

    /// <summary>The lose card: ribbon, the cross badge and the button, spaced as the win card is.</summary>
    public static readonly Vector2 LoseCardSize = new(600f, 560f);

    /// <summary>As many coins as fly at most; a bigger reward splits over them.</summary>
    public const int FlyingCoins = 10;

    public const int ConfettiPieces = 72;
    public static readonly Vector2 CloseButtonSize = new(400f, 120f);

    private static readonly Color Ink = Color.FromBytes(52, 48, 78);
    private static readonly Color Gold = Color.FromBytes(255, 190, 30);
    private static readonly Color NextGreen = Color.FromBytes(72, 190, 96);
    private static readonly Color RetryOrange = Color.FromBytes(246, 142, 52);
    private static readonly Color DefeatRed = Color.FromBytes(224, 78, 72);
    private static readonly RibbonColours VictoryRibbon = new(Color.FromBytes(255, 166, 28), Color.FromBytes(214, 112, 14), Color.FromBytes(150, 66, 8));
    private static readonly RibbonColours DefeatRibbon = new(DefeatRed, Color.FromBytes(172, 46, 46), Color.FromBytes(112, 24, 30));
    private static readonly Color StarSocket = Color.FromBytes(232, 222, 200);
    private static readonly Color StarRim = Color.FromBytes(214, 132, 16);
    private static readonly Color[] ConfettiColours =
    {
        Color.FromBytes(255, 86, 110), Color.FromBytes(255, 200, 40), Color.FromBytes(80, 200, 120),
        Color.FromBytes(70, 170, 255), Color.FromBytes(180, 110, 255), Color.FromBytes(255, 140, 50),
    };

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
        var card = Card(world, panel.Transform, WinCardSize);
        TitleRibbon(world, card, WinCardSize.X, VictoryText, VictoryRibbon);
        var reveal = panel.AddComponent<StarsReveal>();
        win.starsReveal = reveal;
        RevealStars(world, card, reveal);
        var (earnedRow, earnedIcon, earnedLabel) = EarnedCoins(world, card);
        win.closeButton = Button(world, "Next", card, new Vector2(0.5f, 0f), new Vector2(0f, 48f), CloseButtonSize, NextGreen, NextText, 56f);
        win.closeButton.OnClick.AddListener(win.Hide);
        Confetti(world, panel.Transform, panel.AddComponent<ConfettiBurst>());
        KeptNotice(world, panel.Transform);

        var flight = panel.AddComponent<CoinFlight>();
        win.coinFlight = flight;
        flight.source = earnedIcon;
        flight.earnedLabel = earnedLabel;
        flight.earnedRow = earnedRow;
        flight.flightCanvas = Canvas(world, "CoinFlight", CoinFlightSortOrder);
        FlyingCoinPool(world, flight);
        // Next ends the show at once: the level is left behind a fade, and the coins must not fly on into it.
        win.closeButton.OnClick.AddListener(flight.Finish);
        return win;
    }

    /// <summary>Hands the HUD's coin counter to the win panel's coin flight; the HUD is built after the menu.</summary>
    public static void ConnectCoinCounter(MenuUI menu)
    {
        var flight = menu.winUI?.GetComponent<CoinFlight>();
        var counter = menu.coinsUI?.GameObject.GetComponent<CoinsForm>();
        if (flight is not null) flight.coinsForm = counter;
    }

    private static LoseUI BuildLosePanel(World world, Transform canvas)
    {
        var panel = PanelRoot(world, "LosePanel", canvas);
        var lose = panel.AddComponent<LoseUI>();
        lose.showCue = FightSounds.Lose;
        var card = Card(world, panel.Transform, LoseCardSize);
        TitleRibbon(world, card, LoseCardSize.X, DefeatText, DefeatRibbon);
        // Centred between the ribbon and the button, as the win card's stars are.
        var badge = Element(world, "Badge", card, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
        Image(badge, ImageShape.Circle, DefeatRed.WithAlpha(0.14f));
        var cross = Element(world, "Cross", badge.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        Image(cross, ImageShape.Cross, DefeatRed);
        var retry = Button(world, "TryAgain", card, new Vector2(0.5f, 0f), new Vector2(0f, 48f), CloseButtonSize, RetryOrange, TryAgainText, 52f);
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

    /// <summary>The rounded card with its shadow.</summary>
    private static Transform Card(World world, Transform panel, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var shadow = Element(world, "Card shadow", panel, centre, new Vector2(0f, -14f), size + new Vector2(8f, 8f));
        Image(shadow, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.3f), 56f);
        var card = Element(world, "Card", panel, centre, Vector2.Zero, size);
        Image(card, ImageShape.RoundedRectangle, Color.FromBytes(255, 252, 244), 52f);
        return card.Transform;
    }

    /// <summary>
    /// A solid ribbon across the top of the card, wider than it, with the title in white ringed in the ribbon's darkest shade, so
    /// it reads at a glance on any screen. The folds under its ends give it depth.
    /// </summary>
    private static void TitleRibbon(World world, Transform card, float cardWidth, string text, RibbonColours colours)
    {
        var top = new Vector2(0.5f, 1f);
        var mid = new Vector2(0.5f, 0.5f);
        var ribbonSize = new Vector2(cardWidth + 60f, 116f);
        var centre = new Vector2(0f, -60f);
        for (var side = -1; side <= 1; side += 2)
        {
            var fold = Element(world, side < 0 ? "Fold left" : "Fold right", card, top, centre + new Vector2(side * (ribbonSize.X * 0.5f - 24f), -18f), new Vector2(64f, 100f), mid);
            Image(fold, ImageShape.RoundedRectangle, colours.Fold, 14f);
        }
        var shade = Element(world, "Ribbon shadow", card, top, centre + new Vector2(0f, -8f), ribbonSize, mid);
        Image(shade, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.18f), 24f);
        var ribbon = Element(world, "Ribbon", card, top, centre, ribbonSize, mid);
        Image(ribbon, ImageShape.RoundedRectangle, colours.Face, 24f);
        var gloss = Element(world, "Gloss", ribbon.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(ribbonSize.X - 28f, 40f), new Vector2(0.5f, 1f));
        Image(gloss, ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.2f), 20f);

        var titleSize = new Vector2(ribbonSize.X, 110f);
        var drop = Element(world, "Title drop", card, top, centre + new Vector2(0f, -7f), titleSize, mid);
        Label(drop, text, 84f, colours.Outline, bold: true);
        // Eight copies a few pixels out draw the outline the label has no option for.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
            Label(Element(world, "Title outline", card, top, centre + offset, titleSize, mid), text, 84f, colours.Outline, bold: true);
        }
        Label(Element(world, "Title", card, top, centre, titleSize, mid), text, 84f, Color.White, bold: true);
    }

    /// <summary>
    /// Three stars in a row, the middle one raised and larger, as casual games show a result: an empty socket each,
    /// and over it the star with its rim, which the reveal pops in.
    /// </summary>
    private static void RevealStars(World world, Transform card, StarsReveal reveal)
    {
        var row = Element(world, StarsAnchorName, card, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(480f, 190f), new Vector2(0.5f, 0.5f));
        var starsUI = row.AddComponent<StarsUI>();
        starsUI.starIcon = new Sprite(ImageShape.Star, "Star");
        starsUI.starBackgroundIcon = new Sprite(ImageShape.StarOutline, "StarSlot");
        for (var i = 0; i < 3; i++)
        {
            var middle = i == 1;
            var size = middle ? 176f : 136f;
            var position = new Vector2((i - 1) * 152f, middle ? 18f : -12f);
            var socket = Element(world, $"Star {i + 1} socket", row.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
            Image(socket, ImageShape.Star, StarSocket);
            var body = Element(world, $"Star {i + 1}", row.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
            Image(Centred(world, "Rim", body.Transform, new Vector2(size, size), new Vector2(0f, -6f)), ImageShape.Star, StarRim);
            starsUI.stars.Add(Image(Filling(world, "Face", body.Transform), ImageShape.Star, Gold));
            reveal.starBodies.Add(body.Transform);
        }
        reveal.starsUI = starsUI;
    }

    /// <summary>The coins the win gave: a coin and "+N" in a soft pill under the stars.</summary>
    private static (GameObject Row, RectTransform Icon, TextLabel Label) EarnedCoins(World world, Transform card)
    {
        var row = Element(world, "Earned", card, new Vector2(0.5f, 1f), new Vector2(0f, -418f), new Vector2(230f, 84f), new Vector2(0.5f, 0.5f));
        Image(row, ImageShape.RoundedRectangle, Gold.WithAlpha(0.16f), 42f);
        var icon = Element(world, "Coin", row.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        Image(icon, ImageShape.Coin, Gold);
        var text = Element(world, "Amount", row.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(140f, 70f), new Vector2(0.5f, 0.5f));
        var label = Label(text, "+0", 56f, Ink, bold: true);
        return (row, icon.GetComponent<RectTransform>()!, label);
    }

    /// <summary>The line under the card that tells of survivors the next level cannot keep; hidden unless there are some.</summary>
    private static void KeptNotice(World world, Transform panel)
    {
        var pill = Element(world, "KeptNotice", panel, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(660f, 84f), new Vector2(0.5f, 0.5f));
        Image(pill, ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.92f), 42f);
        var text = Element(world, "Text", pill.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 70f), new Vector2(0.5f, 0.5f));
        var notice = panel.GameObject.AddComponent<KeptFightersNotice>();
        notice.label = Label(text, "", 36f, Ink, bold: true);
        notice.pill = pill;
        pill.SetActive(false);
    }

    /// <summary>The confetti scraps, above the card, fired from the ribbon's two ends.</summary>
    private static void Confetti(World world, Transform panel, ConfettiBurst burst)
    {
        var layer = Filling(world, "Confetti", panel);
        var cardTop = Screen.Height * 0.5f + WinCardSize.Y * 0.5f;
        burst.leftCannon = new Vector2(Screen.Width * 0.5f - WinCardSize.X * 0.5f + 10f, cardTop - 60f);
        burst.rightCannon = new Vector2(Screen.Width * 0.5f + WinCardSize.X * 0.5f - 10f, cardTop - 60f);
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var size = i % 3 == 0 ? new Vector2(16f, 16f) : new Vector2(14f, 28f);
            var go = Element(world, "Scrap", layer.Transform, Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
            var image = Image(go, i % 3 == 0 ? ImageShape.Circle : ImageShape.RoundedRectangle, ConfettiColours[i % ConfettiColours.Length], 3f);
            go.SetActive(false);
            burst.pieces.Add(new ConfettiPiece(go.GetComponent<RectTransform>()!, image, size));
        }
    }

    /// <summary>
    /// The coins of the reward flight, made once: each an invisible carrier in the world, flown by its
    /// <see cref="CoinMove"/>, and a coin image on the flight canvas. Both wait inactive; a carrier wakes, and finds
    /// the counter, on its first flight.
    /// </summary>
    private static void FlyingCoinPool(World world, CoinFlight flight)
    {
        for (var i = 0; i < FlyingCoins; i++)
        {
            var carrier = world.CreateObject("Flying coin");
            carrier.SetActive(false);
            var move = carrier.AddComponent<CoinMove>();
            move._targetTag = CoinMove.CoinUITag;
            // The carriers fly 5 units before the camera, where the view is under 6 units tall: the default radius
            // would land a coin the moment it left.
            move._distance = 0.08f;
            var image = Element(world, "Coin", flight.flightCanvas!, Vector2.Zero, Vector2.Zero, new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
            Image(image, ImageShape.Coin, Gold);
            image.SetActive(false);
            flight.coins.Add(new FlyingCoin(move, image.GetComponent<RectTransform>()!));
        }
    }

    /// <summary>The black screen of level changes: invisible and letting taps through until a fade raises it; once fully raised it says "Loading".</summary>
    private static Image BuildBlackScreen(World world)
    {
        var canvas = Canvas(world, "BlackFade", BlackFadeSortOrder);
        var image = Image(Filling(world, "Black", canvas), ImageShape.Rectangle, new Color(0f, 0f, 0f, 0f));
        // The loading form rides on the black: it appears only while the black is fully raised.
        var sign = Centred(world, "Loading", image.Transform, new Vector2(480f, 80f));
        var loading = sign.AddComponent<LoadingScreen>();
        loading.loadingTMP = Label(sign, "Loading", 44f, Color.White, bold: true);
        sign.SetActive(false);
        var watcher = image.GameObject.AddComponent<BlackScreenLoadingSign>();
        watcher.blackImage = image;
        watcher.sign = sign;
        return image;
    }
}
