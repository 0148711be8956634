/*
 * Checks that one click on a toggle changes the saved setting, its icon and the sound or haptics
 * output together, and that the panel opens, fades and closes as its button is pressed.
 * GameWorld.Start builds a world, optionally over a given preference store, so a second start over
 * the same store acts as a restart of the game. Most tests call Open first, which presses the
 * button and waits out the fade, and use Shown to ask whether the panel is up.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.UI;
using Norvale.Game.Tests.Content;

namespace Norvale.Game.Tests.UI;

/// <summary>The settings drop-down of the game's own HUD, pressed through the pointer as a player presses it.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SettingsUITests
{
    /// <summary>
    /// These are new instances, so the icon checks rely on Sprite comparing by value and not by
    /// reference.
    /// </summary>
    private static readonly Sprite SoundOn = new(ImageShape.SoundOn, "SoundOn");
    private static readonly Sprite SoundOff = new(ImageShape.SoundOff, "SoundOff");
    private static readonly Sprite VibrationOn = new(ImageShape.VibrationOn, "VibrationOn");
    private static readonly Sprite VibrationOff = new(ImageShape.VibrationOff, "VibrationOff");

    /// <summary>
    /// The button is a toggle, so the panel must be closed beforehand; on an open panel this would
    /// close it. The 0.3 s outlasts the 0.2 s fade, so callers start from a settled panel.
    /// </summary>
    private static void Open(HeadlessHost host, SettingsUI settings)
    {
        host.TapOn(settings.settings!);
        host.RunSeconds(0.3f);
    }

    /// <summary>
    /// ActiveInHierarchy also counts a part as hidden when its parent is inactive. True needs all
    /// three parts up; false means that at least one is hidden.
    /// </summary>
    private static bool Shown(SettingsUI settings) =>
        settings.soundButton!.GameObject.ActiveInHierarchy && settings.vibrationButton!.GameObject.ActiveInHierarchy && settings.underlayImage!.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_fresh_install_shows_both_on_icons_with_sound_and_haptics_on()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();

        Assert.Equal(SoundOn, settings.sound!.Sprite);
        Assert.Equal(VibrationOn, settings.vibration!.Sprite);
        Assert.True(host.World.Sound.Enabled);
        Assert.True(host.World.Haptics.Enabled);
        Assert.False(Shown(settings));
    }

    [Fact]
    public void Settings_turned_off_survive_a_restart_and_keep_sound_and_haptics_silent()
    {
        var prefs = new MemoryPreferenceStore();
        var first = GameWorld.Start(prefs);
        var settings = first.The<SettingsUI>();
        Open(first, settings);
        first.TapOn(settings.soundButton!);
        first.TapOn(settings.vibrationButton!);
        Assert.False(first.World.Sound.Enabled);
        first.World.Quit();

        // Only prefs passes from the first run to the second, so the icons and outputs checked
        // below have been restored from the store.
        var second = GameWorld.Start(prefs);
        var again = second.The<SettingsUI>();
        Assert.False(SLS.Data.Settings.SoundEnabled.Value);
        Assert.False(SLS.Data.Settings.VibrationEnabled.Value);
        Assert.Equal(SoundOff, again.sound!.Sprite);
        Assert.Equal(VibrationOff, again.vibration!.Sprite);
        Assert.False(second.World.Sound.Enabled);
        Assert.False(second.World.Haptics.Enabled);

        // Buttons still work, but nothing sounds and nothing pulses.
        Open(second, again);
        Assert.True(Shown(again));
        // Open has just clicked a button, and these pulses are requested directly. Counts of zero
        // therefore mean that the requests were dropped, not that none were made.
        second.World.Haptics.Light();
        second.World.Haptics.Medium();
        Assert.Equal(0, second.Sounds().Count(ButtonTapCue.Cue));
        Assert.Equal(0, second.World.Haptics.Count(HapticStrength.Light) + second.World.Haptics.Count(HapticStrength.Medium));
    }

    [Fact]
    public void Turning_sound_back_on_restores_the_cues_and_its_own_click_is_heard()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();
        Open(host, settings);
        // The click made by Open is already in this count, so later checks compare against it and
        // not against zero.
        var taps = host.Sounds().Count(ButtonTapCue.Cue);

        host.TapOn(settings.soundButton!);
        // The cue obeys the setting as the click leaves it: the click that turns sound off is
        // silent, and the one that turns it on is heard.
        Assert.Equal(taps, host.Sounds().Count(ButtonTapCue.Cue));
        host.TapOn(settings.soundButton!);

        Assert.True(SLS.Data.Settings.SoundEnabled.Value);
        Assert.True(host.World.Sound.Enabled);
        Assert.Equal(SoundOn, settings.sound!.Sprite);
        Assert.Equal(taps + 1, host.Sounds().Count(ButtonTapCue.Cue));
    }

    [Fact]
    public void Two_clicks_on_vibration_bring_back_the_setting_the_icon_and_the_haptics_and_both_changes_reach_the_store()
    {
        var prefs = new Data.RecordingPreferenceStore();
        var host = GameWorld.Start(prefs);
        var settings = host.The<SettingsUI>();
        Open(host, settings);

        host.TapOn(settings.vibrationButton!);
        Assert.Equal(VibrationOff, settings.vibration!.Sprite);
        Assert.False(host.World.Haptics.Enabled);
        host.TapOn(settings.vibrationButton!);
        // Has to outlast the save window; otherwise the second write would still be pending and
        // only one would be recorded.
        host.RunSeconds(1.5f);

        Assert.True(SLS.Data.Settings.VibrationEnabled.Value);
        Assert.Equal(VibrationOn, settings.vibration.Sprite);
        host.World.Haptics.Light();
        // Exactly one also shows that none of the button clicks gave a light pulse of its own.
        Assert.Equal(1, host.World.Haptics.Count(HapticStrength.Light));
        // The first change is written at once; the second, inside the save window, when the window closes.
        Assert.Equal(2, prefs.DataWrites.Count);
        Assert.Contains("\"VibrationEnabled\":{\"Value\":false}", prefs.DataWrites[0]);
        Assert.Contains("\"VibrationEnabled\":{\"Value\":true}", prefs.DataWrites[1]);
    }

    [Fact]
    public void The_closed_panel_takes_no_presses_where_its_toggles_would_be()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();
        Open(host, settings);
        host.TapOn(settings.settings!);
        host.RunSeconds(0.3f);
        var taps = host.Sounds().Count(ButtonTapCue.Cue);

        foreach (var place in new Component[] { settings.soundButton!, settings.vibrationButton!, settings.underlayImage! })
        {
            // A hidden element still yields a position, which is what lets the test press where
            // the toggle would be.
            var point = GameWorld.CentreOf(place);
            // Null means that no HUD element would receive the press; the tap that follows then
            // has to leave the settings and the click count unchanged.
            Assert.Null(host.HudTargetAt(point));
            host.Tap(point);
        }

        Assert.True(SLS.Data.Settings.SoundEnabled.Value);
        Assert.True(SLS.Data.Settings.VibrationEnabled.Value);
        Assert.Equal(taps, host.Sounds().Count(ButtonTapCue.Cue));
        Assert.False(Shown(settings));
    }

    [Fact]
    public void The_panel_fades_in_over_a_fifth_of_a_second_and_a_click_while_opening_closes_it_at_once()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();

        host.TapOn(settings.settings!);
        // Read with no extra step after the tap, so the panel is already active but still faint.
        var opening = settings.underlayImage!.Color.A;
        Assert.True(Shown(settings));
        Assert.InRange(opening, 0.01f, 0.5f);

        // The closing fade starts from its full length, so the alpha jumps to its first value and falls from there.
        host.TapOn(settings.settings!);
        var closing = settings.underlayImage.Color.A;
        Assert.False(settings.SettingsOpened);
        // One frame takes FrameTime / 0.2 off full alpha: at 1/60 s per frame that is 1 - 0.083 =
        // 0.917. The last argument compares to three decimals.
        Assert.Equal(1f - host.FrameTime / 0.2f, closing, 3);
        host.Step();
        Assert.True(settings.underlayImage.Color.A < closing);
        host.RunSeconds(0.25f);

        Assert.Equal(0f, settings.underlayImage.Color.A);
        Assert.False(Shown(settings));
        // Opening again after the interrupted round must bring the underlay, the icon and the
        // button graphic back to full alpha, with nothing left over from the cut-off fade.
        Open(host, settings);
        Assert.Equal(1f, settings.underlayImage.Color.A);
        Assert.Equal(1f, settings.sound!.Color.A);
        Assert.Equal(1f, settings.vibrationButton!.TargetGraphic!.Color.A);
    }

    [Fact]
    public void Hiding_the_settings_button_closes_the_open_panel_and_the_next_click_after_showing_it_opens_again()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();
        Open(host, settings);

        settings.HideSettingsButton();
        host.RunSeconds(0.3f);
        Assert.False(settings.settings!.GameObject.ActiveSelf);
        Assert.False(Shown(settings));

        settings.ShowSettingsButton();
        host.Step();
        // Since the button toggles, this click opens the panel only if hiding the button also
        // reset the opened state.
        Open(host, settings);
        Assert.True(Shown(settings));
        Assert.Equal(1f, settings.underlayImage!.Color.A);
    }

    [Fact]
    public void A_panel_hidden_while_its_holder_is_inactive_is_closed_at_once()
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();
        Open(host, settings);
        settings.GameObject.SetActive(false);

        // No frame runs between this call and the checks, so the panel must be closed and its
        // alpha brought to 0 without the help of a fade.
        settings.HideSettingsButton();
        settings.GameObject.SetActive(true);

        Assert.False(Shown(settings));
        Assert.Equal(0f, settings.underlayImage!.Color.A);
    }

    [Fact]
    public void Frames_of_the_panel_fading_allocate_nothing() => AllocationMeasurement.OnOwnThread(() =>
    {
        var host = GameWorld.Start();
        var settings = host.The<SettingsUI>();
        // Warm both fades once, so only steady-state frames are measured below.
        Open(host, settings);
        host.TapOn(settings.settings!);
        host.RunSeconds(0.3f);

        // The tap stays outside the measurement, which covers fade frames only. At 60 frames per
        // second eight frames last 0.133 s, inside the 0.2 s fade.
        host.TapOn(settings.settings!);
        var before = AllocationMeasurement.Start();
        host.Step(8);
        var opening = AllocationMeasurement.Since(before);
        // Lets the opening fade finish, so that the next tap starts a closing fade from a fully
        // open panel.
        host.RunSeconds(0.3f);
        host.TapOn(settings.settings!);
        before = AllocationMeasurement.Start();
        host.Step(8);
        var closing = AllocationMeasurement.Since(before);

        Assert.Equal(0, opening);
        Assert.Equal(0, closing);
    });
}
