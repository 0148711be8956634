using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// The settings drop-down: a button that opens and closes a small panel with the sound and vibration toggles.
/// The panel fades over 0.2 s. Each toggle flips its stored setting and swaps its icon; the sound toggle switches the
/// world's sound player and the vibration toggle its haptics, so the settings take effect, not only show.
/// </summary>
/// <remarks>
/// The closed panel hides its toggles and its background as well as fading them: left active at alpha 0 they would
/// still take presses, so a tap on the empty screen below the settings button could flip a setting unseen.
/// </remarks>
public sealed class SettingsUI : Component
{
    private const float FadeDuration = 0.2f;

    // Sprites
    internal Sprite soundOn;
    internal Sprite soundOff;
    internal Sprite vibrationOn;
    internal Sprite vibrationOff;

    internal Button? soundButton;
    internal Button? vibrationButton;
    internal Image? underlayImage;
    internal Image? settings;
    internal Image? sound;
    internal Image? vibration;

    private bool settingsOpened;

    /// <summary>The panel is open or opening.</summary>
    public bool SettingsOpened => settingsOpened;

    protected override void Start() => Init();

    /// <summary>Shows the stored settings and makes them take effect.</summary>
    public void Init()
    {
        var stored = SLS.Data.Settings;
        var soundEnabled = stored.SoundEnabled.Value;
        var vibrationEnabled = stored.VibrationEnabled.Value;
        SetSprite(sound, soundEnabled ? soundOn : soundOff);
        SetSprite(vibration, vibrationEnabled ? vibrationOn : vibrationOff);
        World.Sound.Enabled = soundEnabled;
        World.Haptics.Enabled = vibrationEnabled;
    }

    public void OnClickOnSettings()
    {
        settingsOpened = !settingsOpened;
        StopAllCoroutines();
        RunCoroutine(OpenClose(settingsOpened));
    }

    public void OnSoundClick()
    {
        var setting = SLS.Data.Settings.SoundEnabled;
        var v = setting.Value;
        setting.Value = !v;
        SetSprite(sound, v ? soundOff : soundOn);
        World.Sound.Enabled = !v;
    }

    public void OnVibrationClick()
    {
        var setting = SLS.Data.Settings.VibrationEnabled;
        var v = setting.Value;
        setting.Value = !v;
        SetSprite(vibration, v ? vibrationOff : vibrationOn);
        World.Haptics.Enabled = !v;
    }

    public void ShowSettingsButton() => settings.OrNull()?.GameObject.SetActive(true);

    /// <summary>
    /// Hides the settings button and closes the panel with it, since the button is the only way to close it. The
    /// flag is cleared too, so the first click after the button comes back opens the panel instead of doing nothing.
    /// </summary>
    public void HideSettingsButton()
    {
        settings.OrNull()?.GameObject.SetActive(false);
        settingsOpened = false;
        StopAllCoroutines();
        // A routine cannot run on an inactive panel; the panel then closes at once rather than stay open.
        if (IsActiveAndEnabled) RunCoroutine(OpenClose(false));
        else ShowClosed();
    }

    private IEnumerator OpenClose(bool open)
    {
        var t = 0f;
        if (open) SetControlsActive(true);
        while (t < FadeDuration)
        {
            t += Time.DeltaTime;
            SetAlpha(open ? t / FadeDuration : 1f - t / FadeDuration);
            yield return null;
        }
        SetAlpha(open ? 1f : 0f);
        if (!open) SetControlsActive(false);
    }

    private void ShowClosed()
    {
        SetAlpha(0f);
        SetControlsActive(false);
    }

    private void SetAlpha(float alpha)
    {
        SetAlpha(sound, alpha);
        SetAlpha(vibration, alpha);
        SetAlpha(soundButton.OrNull()?.TargetGraphic, alpha);
        SetAlpha(vibrationButton.OrNull()?.TargetGraphic, alpha);
        SetAlpha(underlayImage, alpha);
    }

    private void SetControlsActive(bool active)
    {
        vibrationButton.OrNull()?.GameObject.SetActive(active);
        soundButton.OrNull()?.GameObject.SetActive(active);
        underlayImage.OrNull()?.GameObject.SetActive(active);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        var target = graphic.OrNull();
        if (target is not null) target.Color = target.Color.WithAlpha(alpha);
    }

    private static void SetSprite(Image? image, Sprite sprite)
    {
        var target = image.OrNull();
        if (target is not null) target.Sprite = sprite;
    }
}
