/*
 * Drives the settings page through the real menu window and checks its widgets against the
 * preferences and the graphics store behind them. ControllerWorld supplies the manager and the log
 * on which WindowWorld is built, so both worlds write to one log. A case first puts preferences or
 * device memory in place, then calls Open, because the page takes its first state from them; after
 * that it works the widgets directly. DeviceCapabilities.Current is static and outlives a case, so
 * the constructor sets it and Dispose clears it.
 */
using Korvath.AssetBundles;
using Korvath.Client.Tests.Bundles;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Graphics;
using Korvath.Lighting;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>
/// The menu's settings page, headless, with the graphics settings store of a fresh installation and the
/// preferences emptied before and after each case: sound rows, presets behind their wait popup, the general
/// switches, the day cycle and the HD textures row.
/// </summary>
public sealed class GeneralSettingsTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly WindowWorld windows;
    /// <summary>
    /// Kept so that a case can compare savedSettings before and after, write to it behind the
    /// page's back, or destroy it.
    /// </summary>
    private readonly GraphicsManager store;

    /// <summary>
    /// The order matters: Prefs reads through windows, so windows comes first, and the player is
    /// loaded before the scene starts. The 16000 MB device is the roomy default that the low memory
    /// case replaces.
    /// </summary>
    public GeneralSettingsTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        Prefs.DeleteAll();
        UseMemory(16000);
        world.Load(new PlayerMold());
        world.StartScene();
        store = new SceneObject("GraphicsManager").AddComponent<GraphicsManager>();
        windows.Step(2);
    }

    /// <summary>
    /// Preferences are emptied while windows still exists, since Prefs goes through its host. The
    /// windows go before the world whose manager and log they were given.
    /// </summary>
    public void Dispose()
    {
        Prefs.DeleteAll();
        windows.Dispose();
        world.Dispose();
        DeviceCapabilities.Current = null!;
    }

    private Preferences Prefs => windows.Host.Preferences;

    /// <summary>
    /// Replaces the static device with one of the given memory, then calls GetQualityLevel at once
    /// and drops its result, so that it runs against the new device before a page is opened.
    /// </summary>
    private static void UseMemory(int megabytes)
    {
        DeviceCapabilities.Current = AssetBundleUtilsTests.Device(RuntimePlatform.LinuxPlayer, megabytes, 12, 540, 960);
        AssetBundleUtils.GetQualityLevel();
    }

    /// <summary>
    /// Goes the player's way: the menu from the HUD, 0.8 seconds for the window to arrive, then the
    /// settings state and two frames. The page returned is the instance that state built, so a page
    /// that was not made fails in the calling case.
    /// </summary>
    private GeneralPanel Open()
    {
        HudScreens.ShowMenu();
        windows.StepSeconds(0.8f);
        var menu = Current()!.GetContentPanel<MenuPanel>()!;
        menu.ShowSettingsPanel();
        windows.Step(2);
        return menu.settingsState!.GraphicsPanelInstance!;
    }

    /// <summary>
    /// Null both when no activity is running and when the panel on top is not a KorvathWindow.
    /// </summary>
    private static KorvathWindow? Current() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Writes the preset dots as one string in the order low, medium, high, with X for a lit one:
    /// medium alone reads "oXo", and nothing lit but the custom indicator reads "ooo+custom".
    /// </summary>
    private static string Dots(GeneralPanel page) =>
        string.Concat(new[] { page.graphicsLow!, page.graphicsMed!, page.graphicsHigh! }.Select(dot => dot.toggle!.IsOn ? "X" : "o"))
        + (page.graphicsCustom!.IsOn ? "+custom" : "");

    [Fact]
    public void A_new_installation_matches_no_preset_and_lights_the_custom_indicator()
    {
        var page = Open();

        Assert.Equal("ooo+custom", Dots(page));
        // The indicator reports a state and is not a choice, so it must not take a press.
        Assert.False(page.graphicsCustom!.Interactable);
        Assert.Equal("SETTINGS", Current()!.HeaderTitle);
    }

    [Fact]
    public void The_medium_preset_is_applied_behind_the_wait_popup_and_keeps_the_resolution()
    {
        var page = Open();
        var before = store.savedSettings;

        // Setting IsOn from code stands in for the player's tap and runs the same change handling.
        page.graphicsMed!.toggle!.IsOn = true;
        // One frame is enough to bring up the popup but not to apply the preset, which is why the
        // store still equals the earlier settings below.
        windows.Step(1);
        var popup = Current()!;
        Assert.IsType<ChangingSettingPopupPanel>(popup.GetContentPanel());
        // With its close button hidden the popup cannot be dismissed while the change is pending.
        Assert.False(popup.closeButton!.Owner.ActiveSelf);
        Assert.Equal(before, store.savedSettings);
        // Runs out the popup's wait; afterwards the settings are stored and the menu is back on
        // top.
        windows.StepSeconds(0.6f);

        // The old width and height go into the expected preset, so equality also shows that the
        // resolution was carried over.
        Assert.Equal(GeneralPanel.Preset(GeneralPanel.SettingLevel.Medium, before.resWidth, before.resHeight), store.savedSettings);
        // Preset helps to build the expected value above, so a wrong number inside it would pass
        // there; these literals pin the medium values independently.
        Assert.Equal((4, false, 1, 2, 1), (store.savedSettings.antiAliasing, store.savedSettings.anisotropicFiltering, store.savedSettings.textureQuality,
            store.savedSettings.shadowQuality, store.savedSettings.shadowDistance));
        Assert.IsType<MenuPanel>(Current()!.GetContentPanel());
        Assert.Equal("oXo", Dots(page));
        Assert.False(page.graphicsMed.toggle.Interactable);
    }

    [Fact]
    public void Returning_to_the_page_after_the_settings_changed_elsewhere_marks_the_preset_without_applying_it_again()
    {
        var page = Open();
        var menu = Current()!.GetContentPanel<MenuPanel>()!;
        menu.Back();
        // Saved while the page is off screen, with values the page recognises as the high preset.
        store.SaveSettings(0, 0, 8, true, 3, 4, 2, true, 2, 2);
        // Remembered to show that no wait popup took its place: lighting the dot on return must
        // not count as a press and start applying the preset.
        var shown = Current();

        menu.ShowSettingsPanel();
        windows.Step(2);

        Assert.Equal("ooX", Dots(page));
        Assert.Same(shown, Current());
    }

    [Fact]
    public void Without_the_graphics_store_the_page_warns_and_its_sound_and_general_groups_still_work()
    {
        // The frame after the call lets the destruction take effect before the page looks for the
        // store.
        SceneObject.Destroy(store.Owner);
        windows.Step(1);

        var page = Open();
        page.marchFollowToggle!.toggle!.Press();
        page.musicToggle!.IsOn = false;

        Assert.Contains("warning: Graphics Manager is null :(", world.Log.Entries);
        // Without a store there is nothing to compare, so even the custom indicator stays dark.
        Assert.Equal("ooo", Dots(page));
        // Both reads pass 1 as the fallback, so a 0 can come only from a value that was really
        // written.
        Assert.Equal((0, 0), (Prefs.GetInt(GeneralGraphicsToggle.WorldMarchFollowKey, 1), Prefs.GetInt(MusicManager.MusicEnabledPrefKey, 1)));
    }

    [Fact]
    public void On_a_low_memory_device_the_medium_and_high_presets_cannot_be_pressed()
    {
        // Must come before Open, since the presets are locked according to the device found when
        // the page is built.
        UseMemory(1000);
        var page = Open();

        Assert.Equal((true, false, false), (page.graphicsLow!.toggle!.Interactable, page.graphicsMed!.toggle!.Interactable, page.graphicsHigh!.toggle!.Interactable));
    }

    [Fact]
    public void Effects_muted_before_the_world_had_its_own_switch_keep_the_world_muted()
    {
        // Writes the general effects key alone. The world switch has no value of its own yet and
        // takes over this one, while music, which has its own key, stays on.
        Prefs.SetInt(SoundManager.SoundFXEnabledPrefKey, 0);

        var page = Open();

        Assert.Equal((true, false, false), (page.musicToggle!.IsOn, page.uiSoundFXToggle!.IsOn, page.worldSoundFXToggle!.IsOn));
        Assert.False(page.worldSoundFXVolume!.Interactable);
        // A row that is muted when the page opens still carries a percentage as its text.
        Assert.EndsWith("%", page.worldSoundFXState!.Text);
    }

    [Fact]
    public void A_sound_row_turned_off_says_off_and_locks_its_slider_and_its_slider_stores_the_volume()
    {
        var page = Open();

        page.musicToggle!.IsOn = false;
        // The fallback of 1 makes the 0 proof of a write; the slider is locked as soon as the row
        // is off.
        Assert.Equal(("Off", 0, false), (page.musicState!.Text, Prefs.GetInt(MusicManager.MusicEnabledPrefKey, 1), page.musicVolume!.Interactable));
        page.musicToggle.IsOn = true;
        page.uiSoundFXVolume!.Value = 0.375f;

        Assert.Equal((1, true), (Prefs.GetInt(MusicManager.MusicEnabledPrefKey), page.musicVolume.Interactable));
        // The label is rounded but the preference is not: 0.375 is stored as it is and shown as
        // 38%.
        Assert.Equal(("38%", 0.375f), (page.uiSoundFXState!.Text, Prefs.GetFloat(SoundManager.SoundFXVolumePrefKey)));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes down to 12 and 37.5
    /// up to 38, both even. Rounding halves upwards would show 13% for the first.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    public void The_volume_shows_in_whole_per_cent_with_halves_to_the_even_neighbour(float value, string shown) =>
        Assert.Equal(shown, GeneralPanel.Percentage(value));

    [Fact]
    public void The_hud_and_march_switches_store_nothing_until_flipped()
    {
        var page = Open();
        // Opening the page must not write the default, or a later change of that default would not
        // reach this player. The switch still reads 1, its state without a stored value.
        Assert.False(Prefs.HasKey(GeneralGraphicsToggle.WorldMarchFollowKey));
        Assert.Equal(1, page.marchFollowToggle!.currentState);

        page.marchFollowToggle.toggle!.Press();
        page.generalHudToggle!.toggle!.Press();

        Assert.Equal(0, Prefs.GetInt(GeneralGraphicsToggle.WorldMarchFollowKey, 1));
        // For the HUD switch the case checks which setting it is bound to, not a stored value.
        Assert.Equal(GeneralSettingType.HUDhide, page.generalHudToggle.graphicsSetting);
    }

    /// <summary>
    /// The slider is a fraction of 24 hours: 0.3 is 7.2 hours, so 7:12. Minutes are cut, not
    /// rounded: 0.999 is 1438.56 minutes and shows 23:58. The right end wraps to 0:00 instead of
    /// showing 24:00.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "12:00")]
    [InlineData(0.3f, "7:12")]
    [InlineData(1.0f, "0:00")]
    [InlineData(0.999f, "23:58")]
    public void The_fixed_time_shows_hours_and_two_digit_minutes(float slider, string shown) =>
        Assert.Equal(shown, DayCycleToggleComponent.FormatHours(DayCycleToggleComponent.GetProgress(slider)));

    [Fact]
    public void A_stored_fixed_mode_shows_the_slider_at_the_stored_time_and_another_mode_hides_it()
    {
        // Mode and time are both stored before Open; 0.3 of a day is the 7:12 expected on the
        // slider's label.
        Prefs.SetInt(DayCycle.KeyDayCycleMode, DayCycleToggleComponent.ModeFixed);
        Prefs.SetFloat(DayCycle.KeyDayCycleProgress, 0.3f);
        var day = Open().dayCycleToggleComponent!;

        Assert.True(day.dayCycleFixedSliderParent!.ActiveSelf);
        Assert.Equal("7:12", day.dayCycleFixedState!.Text);
        Assert.Equal((true, false), (day.dayCycleFixed!.IsOn, day.dayCycleFixed.Interactable));

        // The mode in force is lit and locked, so choosing another one must store it, hide the
        // slider and free the fixed toggle again.
        day.dayCycleScaled!.IsOn = true;
        Assert.Equal(DayCycleToggleComponent.ModeScaled, Prefs.GetInt(DayCycle.KeyDayCycleMode));
        Assert.False(day.dayCycleFixedSliderParent.ActiveSelf);
        Assert.Equal((false, true), (day.dayCycleFixed.IsOn, day.dayCycleFixed.Interactable));

        // Turning the whole day cycle off hides the group of modes as well.
        day.toggle!.Press();
        Assert.Equal(0, Prefs.GetInt(DayCycle.KeyDayCycleEnabled));
        Assert.False(day.dayCycleModeParent!.ActiveSelf);
    }

    [Fact]
    public void A_stored_mode_out_of_range_leaves_the_mode_toggles_as_they_were()
    {
        // 3 matches none of the modes, so no toggle may light up, and the page must neither fail
        // nor hide the group.
        Prefs.SetInt(DayCycle.KeyDayCycleMode, 3);

        var day = Open().dayCycleToggleComponent!;

        Assert.Equal([false, false, false], new[] { day.dayCycleRealtime!, day.dayCycleScaled!, day.dayCycleFixed! }.Select(toggle => toggle.IsOn));
        Assert.True(day.dayCycleModeParent!.ActiveSelf);
    }

    [Fact]
    public void The_hd_switch_arms_the_reload_button_and_flipping_it_back_disarms_it()
    {
        var hd = Open().hdTexturesComponent!;
        Assert.True(hd.Owner.ActiveSelf);
        Assert.False(hd.reloadButton!.Interactable);

        // The button is live only while the switch differs from where it stood on opening, so a
        // second press locks it again.
        hd.toggle!.Press();
        Assert.True(hd.reloadButton.Interactable);
        hd.toggle.Press();

        Assert.False(hd.reloadButton.Interactable);
        // Flipping alone writes nothing; the permission key is still absent after two presses.
        Assert.False(Prefs.HasKey(AssetBundleUtils.DownloadHDAssetsPermission));
    }
}
