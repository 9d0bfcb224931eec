/*
 * Drives the menu pages by taps on a PlayedCity and compares the widgets with what the client, the
 * server or the stored preferences hold afterwards. Each test builds its city from a player
 * payload, so changes to the devices are made before the city is constructed. The push tests share
 * OpenPushPage and ServerMasks, while the graphics and language tests walk from the menu button
 * themselves. A tap takes effect over several frames, so the tests settle, step frames or wait on
 * a condition before they read the result.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.Notifications.Settings;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The menu's push and language pages in the running client against the local server, opened from the
/// HUD's menu button as a player opens them: the push switches of the active device and the masks the
/// server keeps after a flip, and a change to German that restarts the game in German.
/// </summary>
public sealed class MenuPreferencesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Bits of the main mask, written with 1L because an int shift uses only the low five bits of
    /// its count: 1 &lt;&lt; 44 would give 1 &lt;&lt; 12.
    /// </summary>
    private const long RowBits = (1L << 2) | (1L << 3) | (1L << 24) | (1L << 44) | (1L << 46) | (1L << 50);
    /// <summary>
    /// Further bits of the main mask that must come through the flips untouched, which is why the
    /// expected mask includes them.
    /// </summary>
    private const long UnrowedBits = (1L << 13) | (1L << 45);

    /// <summary>
    /// Looked up anew on each use. It throws when no activity is open or the current panel is not a
    /// KorvathWindow, so the menu must be opened first.
    /// </summary>
    private static MenuPanel Menu => ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).GetContentPanel<MenuPanel>()!;

    // The developed player on its phone: push on, both masks set.
    private JsonObject OnThePhone()
    {
        // The active flag is written on each device, not only on the phone, because ServerDevice
        // uses Single and throws unless exactly one is active.
        var player = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        foreach (var device in ((JsonArray)player["devices"]!).OfType<JsonObject>())
            device["active"] = (string?)device["subtype"] == "device_phone";
        return player;
    }

    private static JsonObject ServerDevice(PlayedCity city) =>
        ((JsonArray)city.ServerPlayer["devices"]!).OfType<JsonObject>().Single(device => (bool?)device["active"] == true);

    private static (long, long) ServerMasks(PlayedCity city) =>
        ((long)ServerDevice(city)["push_preferences"]!, (long)ServerDevice(city)["push_preferences_extra"]!);

    private static NotificationPanel OpenPushPage(PlayedCity city)
    {
        city.Tap("MenuButton");
        city.Tap("Notifications Button");
        return Menu.notificationState!.NotificationPanelInstance!;
    }

    [Fact]
    public void The_push_page_shows_the_phones_bits_and_a_flip_sends_both_masks_the_server_keeps()
    {
        using var city = new PlayedCity(fixture, OnThePhone());
        // A value is planted here so that the missing key at the end shows that switching the row
        // off removed it.
        EngineHost.Current!.Preferences.SetInt(PushNotificationUtils.KeyChallengeStarting, 7);
        var page = OpenPushPage(city);

        Assert.Equal(13, page.pushPreferenceContainer!.GetComponentsInChildren<PushNotificationHeaderElement>().Count);
        Assert.Equal(57, page.pushPreferenceList.Count);
        Assert.True(city.Shows("Building upgraded"));
        Assert.Equal(["Building upgraded", "Research complete", "Alliance bulletin changed", "Incoming march", "Champion energy full",
            "Challenge starting", "Mission complete", "VIP time running out"],
            page.pushPreferenceList.Where(row => row.toggle!.IsOn).Select(row => row.notificationName!.Text));

        // Row 0 starts on and row 2 starts off, so the two taps cover both a bit being cleared and
        // a bit being set.
        city.Tap(ScenePaths.Of(page.pushPreferenceList[0].toggle!.Owner));
        city.Tap(ScenePaths.Of(page.pushPreferenceList[2].toggle!.Owner));
        // The challenge row lies below the fold; its switch is flipped as a tap flips it.
        page.pushPreferenceList.Single(row => row.notificationName!.Text == "Challenge starting").toggle!.IsOn = false;
        city.Settle();

        // Switching on row 2 adds bit 5, and switching off row 0 and the challenge row clears bits
        // 2 and 44. The other bits stay, and so does the extra mask of 5.
        var main = (RowBits | UnrowedBits | (1L << 5)) & ~(1L << 2) & ~(1L << 44);
        Assert.Equal((main, 5L), ServerMasks(city));
        Assert.Equal((main, 5L), (city.Player.GetActiveDevice()!.PushPreferences, city.Player.GetActiveDevice()!.PushPreferencesExtra));
        Assert.False(EngineHost.Current.Preferences.HasKey(PushNotificationUtils.KeyChallengeStarting));
    }

    [Fact]
    public void With_push_off_a_flipped_switch_returns_and_the_server_keeps_its_masks()
    {
        var payload = OnThePhone();
        foreach (var device in ((JsonArray)payload["devices"]!).OfType<JsonObject>())
            device["push_enabled"] = false;
        using var city = new PlayedCity(fixture, payload);
        var before = ServerMasks(city);
        var page = OpenPushPage(city);

        city.Tap(ScenePaths.Of(page.pushPreferenceList[0].toggle!.Owner));
        city.Tap(ScenePaths.Of(page.pushPreferenceList[2].toggle!.Owner));
        city.Settle();

        // Both switches are back where they began, row 0 on and row 2 off, though each was tapped
        // once.
        Assert.Equal((true, false), (page.pushPreferenceList[0].toggle!.IsOn, page.pushPreferenceList[2].toggle!.IsOn));
        Assert.Equal(before, ServerMasks(city));
        Assert.Equal(before, (city.Player.GetActiveDevice()!.PushPreferences, city.Player.GetActiveDevice()!.PushPreferencesExtra));
    }

    [Fact]
    public void The_custom_graphics_window_from_the_settings_page_applies_its_rows_behind_the_wait_popup_and_keeps_them()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var store = Korvath.Graphics.GraphicsManager.instance!;
        var before = store.savedSettings;
        city.Tap("MenuButton");
        city.Tap("Settings Button");
        city.TapCaption("Custom Graphics");
        // Kept to check later that this very window is on top again once the wait popup has gone.
        var window = (KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!;
        var panel = window.GetContentPanel<CustomGraphicsPanel>()!;
        Assert.True(city.Shows("World Detail"));
        Assert.False(panel.saveButton!.Interactable);

        city.Tap(ScenePaths.Of(panel.weatherEffectsToggle!.onOff!.Owner));
        city.Tap(ScenePaths.Of(panel.textureFilterToggle!.onOff!.Owner));
        city.Tap(ScenePaths.Of(panel.saveButton.Owner));
        city.Client.Frames(90);

        // The expected settings are the earlier ones with just the two tapped rows inverted, so a
        // change to another setting fails the comparison too.
        Assert.Equal(before with { weatherEffects = !before.weatherEffects, anisotropicFiltering = !before.anisotropicFiltering }, store.savedSettings);
        Assert.Same(window, ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel());
        Assert.False(panel.saveButton.Interactable);
        // The save delay has to pass before the preference can be read, so the client plays one
        // second beyond it.
        city.Client.PlayFor(TimeSpan.FromSeconds(Korvath.Graphics.GraphicsManager.SaveDelaySeconds + 1), 0.25f);
        // The default of -1 tells a key that was never written from a stored 0, which stands for
        // the effect being off.
        Assert.Equal(store.savedSettings.weatherEffects ? 1 : 0, EngineHost.Current!.Preferences.GetInt(Korvath.Graphics.GraphicsManager.KeyWeatherEffects, -1));
    }

    [Fact]
    public void Saving_german_on_the_language_page_restarts_the_game_in_german_with_the_code_in_the_configuration()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        // Held so that the wait below can recognise the restarted game by its different session;
        // being in the game scene is no proof, as that holds before the restart too.
        var session = GameManager.Instance.GetGameSession();
        city.Tap("MenuButton");
        city.Tap("Language Button");
        var page = Menu.languageState!.LanguagePanelInstance!;
        Assert.False(page.saveButton!.Interactable);

        city.Tap(ScenePaths.Of(page.languageElements!.Single(row => row.LanguageCode == "de-DE").Owner));
        Assert.True(page.saveButton.Interactable);
        city.Tap(ScenePaths.Of(page.saveButton.Owner));
        city.Client.Until(() => city.Client.InGameScene && GameManager.Instance.GetGameSession() != session
            && city.Player != null && LanguageContext.Instance.GetClientLanguage()?.Version.LanguageCode == "de-DE", "the game scene in German");

        // The new language is checked in the script texts, the server language, config.json and
        // the server's player, since a restart in German alone would not prove that all four were
        // updated.
        Assert.Equal("Ja", LanguageContext.GetScriptLanguageEntry("yes_text", null));
        Assert.Equal("de-DE", LanguageContext.Instance.GetServerLanguage()!.Version.LanguageCode);
        Assert.Equal("de-DE", JsonNode.Parse(File.ReadAllText(Path.Combine(city.Client.DataPath, "config.json")))!["Language"]!.GetValue<string>());
        Assert.Equal("de-DE", (string?)city.ServerPlayer["language"]);
    }
}
