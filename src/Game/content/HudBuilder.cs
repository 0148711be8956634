using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;
using static Norvale.Game.Content.UiBuild;

namespace Norvale.Game.Content;

/// <summary>
/// The heads-up display of the main scene, on its own canvas above the level-wide input and below the tutorial and
/// the panels: the level caption at the top centre, the restart button at the top left, the coin counter and the
/// settings gear with its drop-down at the top right, and the finish button at the bottom centre.
/// </summary>
/// <remarks>
/// Everything in the top bar sits on one centre line and keeps the same margin from the screen's edges. The caption
/// is narrower than a full 320 px pill and the coin pill than 200 px: at those widths the two overlapped on the
/// 720 px screen; 264 px still holds a three-digit level, 184 px a four-digit coin count. The pills and round
/// buttons share one dark, see-through look so the 3D scene shows through; the finish button is solid and lifted by
/// a soft shadow, as it is the thing to press. The settings card has no shadow: the panel fades only its own
/// graphics, so a shadow would pop in and out at full strength.
/// </remarks>
internal static class HudBuilder
{
    public const int SortOrder = 10;

    private const float Margin = 24f;
    private const float TopRowCentre = 72f;
    private const float RoundButton = 96f;
    private const float Gap = 16f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Pill = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Ink = Color.FromBytes(44, 52, 84);
    private static readonly Color Gold = Color.FromBytes(255, 200, 48);
    private static readonly Color Card = Color.FromBytes(255, 255, 255);
    private static readonly Color ToggleFace = Color.FromBytes(232, 238, 250);
    private static readonly Color FightGreen = Color.FromBytes(92, 200, 88);
    private static readonly Color FightBase = Color.FromBytes(52, 146, 62);

    /// <summary>
    /// Builds the display under a new root canvas, hands the finish button to <paramref name="hub"/> and the restart
    /// control, the caption, the coin counter and the settings panel to <paramref name="menu"/>.
    /// </summary>
    public static Transform Build(World world, GameC hub, MenuUI menu)
    {
        var root = Canvas(world, "HUD", SortOrder);
        var levelUI = LevelCaption(world, root);
        menu.levelUI = levelUI;
        menu.restartButton = RestartButton(world, root, levelUI);
        menu.coinsUI = CoinCounter(world, root);
        menu.settingsUI = Settings(world, root);
        hub.Finish2StageButton = FinishButton(world, root);
        return root;
    }

    private static LevelUI LevelCaption(World world, Transform root)
    {
        var pill = Element(world, "Level", root, new Vector2(0.5f, 1f), new Vector2(0f, -TopRowCentre), new Vector2(264f, 88f), Middle);
        Image(pill, ImageShape.RoundedRectangle, Pill, 44f);
        var text = Label(Filling(world, "Text", pill.Transform), "", 52f, Color.White, bold: true);
        var levelUI = pill.AddComponent<LevelUI>();
        levelUI.levelText = text;
        return levelUI;
    }

    private static Button RestartButton(World world, Transform root, LevelUI levelUI)
    {
        var go = Element(world, "Restart", root, new Vector2(0f, 1f), new Vector2(Margin + RoundButton * 0.5f, -TopRowCentre), new Vector2(RoundButton, RoundButton), Middle);
        var face = Image(go, ImageShape.Circle, Pill);
        Image(Centred(world, "Icon", go.Transform, new Vector2(58f, 58f)), ImageShape.Restart, Color.White);
        var button = TapButton(go, face);
        button.OnClick.AddListener(levelUI.Restart);
        return button;
    }

    private static Transform CoinCounter(World world, Transform root)
    {
        var size = new Vector2(184f, 80f);
        var pill = Element(world, "Coins", root, new Vector2(1f, 1f), new Vector2(-Margin - size.X * 0.5f, -TopRowCentre), size, Middle);
        pill.Tag = CoinMove.CoinUITag;
        Image(pill, ImageShape.RoundedRectangle, Pill, size.Y * 0.5f);
        var icon = Element(world, "Icon", pill.Transform, new Vector2(0f, 0.5f), new Vector2(12f + 30f, 0f), new Vector2(60f, 60f), Middle);
        Image(icon, ImageShape.Coin, Gold);
        // The number is centred in the room right of the coin, so short and long counts both look balanced.
        var number = Element(world, "Count", pill.Transform, new Vector2(0f, 0.5f), new Vector2(80f + 46f, 0f), new Vector2(92f, 60f), Middle);
        var coins = pill.AddComponent<CoinsForm>();
        coins.coinsCount = Label(number, "0", 40f, Color.White, bold: true);
        return pill.Transform;
    }

    private static SettingsUI Settings(World world, Transform root)
    {
        var holder = Filling(world, "Settings", root);
        var settingsUI = holder.AddComponent<SettingsUI>();
        settingsUI.soundOn = new Sprite(ImageShape.SoundOn, "SoundOn");
        settingsUI.soundOff = new Sprite(ImageShape.SoundOff, "SoundOff");
        settingsUI.vibrationOn = new Sprite(ImageShape.VibrationOn, "VibrationOn");
        settingsUI.vibrationOff = new Sprite(ImageShape.VibrationOff, "VibrationOff");
        var columnX = -Margin - RoundButton * 0.5f;
        var gearY = -TopRowCentre - 40f - Gap - RoundButton * 0.5f;

        var gear = Element(world, "Gear", holder.Transform, new Vector2(1f, 1f), new Vector2(columnX, gearY), new Vector2(RoundButton, RoundButton), Middle);
        var gearFace = Image(gear, ImageShape.Circle, Pill);
        Image(Centred(world, "Icon", gear.Transform, new Vector2(60f, 60f)), ImageShape.Gear, Color.White);
        TapButton(gear, gearFace).OnClick.AddListener(settingsUI.OnClickOnSettings);

        // The card drops from just under the gear; it starts closed: hidden, and faded out for the first opening.
        const float toggle = 80f, padding = 8f;
        var cardSize = new Vector2(RoundButton, 2f * toggle + 3f * padding);
        var cardTop = gearY - RoundButton * 0.5f - 12f;
        var card = Element(world, "Panel", holder.Transform, new Vector2(1f, 1f), new Vector2(columnX, cardTop - cardSize.Y * 0.5f), cardSize, Middle);
        // The card takes presses so a tap between the toggles does not reach the level below.
        var underlay = Image(card, ImageShape.RoundedRectangle, Card.WithAlpha(0f), cardSize.X * 0.5f, takesPointer: true);

        var soundY = cardTop - padding - toggle * 0.5f;
        var (soundButton, soundIcon) = Toggle(world, holder.Transform, "Sound", new Vector2(columnX, soundY), toggle, settingsUI.soundOn);
        var (vibrationButton, vibrationIcon) = Toggle(world, holder.Transform, "Vibration", new Vector2(columnX, soundY - toggle - padding), toggle, settingsUI.vibrationOn);
        soundButton.OnClick.AddListener(settingsUI.OnSoundClick);
        vibrationButton.OnClick.AddListener(settingsUI.OnVibrationClick);
        card.SetActive(false);
        soundButton.GameObject.SetActive(false);
        vibrationButton.GameObject.SetActive(false);

        settingsUI.settings = gearFace;
        settingsUI.underlayImage = underlay;
        settingsUI.soundButton = soundButton;
        settingsUI.vibrationButton = vibrationButton;
        settingsUI.sound = soundIcon;
        settingsUI.vibration = vibrationIcon;
        return settingsUI;
    }

    private static (Button Button, Image Icon) Toggle(World world, Transform parent, string name, Vector2 position, float size, Sprite onSprite)
    {
        var go = Element(world, name, parent, new Vector2(1f, 1f), position, new Vector2(size, size), Middle);
        var face = Image(go, ImageShape.Circle, ToggleFace.WithAlpha(0f));
        var icon = Image(Centred(world, "Icon", go.Transform, new Vector2(size * 0.66f, size * 0.66f)), onSprite.Shape, Ink.WithAlpha(0f));
        icon.Sprite = onSprite;
        return (TapButton(go, face), icon);
    }

    private static Button FinishButton(World world, Transform root)
    {
        var size = new Vector2(420f, 120f);
        const float radius = 60f, lift = 8f;
        var go = Element(world, "Finish", root, new Vector2(0.5f, 0f), new Vector2(0f, 100f + size.Y * 0.5f), size, Middle);
        SoftShadow(world, go.Transform, size, radius, lift + 8f);
        var rim = Centred(world, "Rim", go.Transform, size, new Vector2(0f, -lift));
        Image(rim, ImageShape.RoundedRectangle, FightBase, radius);
        var face = Image(Filling(world, "Face", go.Transform), ImageShape.RoundedRectangle, FightGreen, radius);
        var shade = Centred(world, "Text shadow", go.Transform, size, new Vector2(0f, -4f));
        Label(shade, "Fight!", 64f, new Color(0f, 0f, 0f, 0.22f), bold: true);
        Label(Filling(world, "Text", go.Transform), "Fight!", 64f, Color.White, bold: true);
        return TapButton(go, face);
    }
}
