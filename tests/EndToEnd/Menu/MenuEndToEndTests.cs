/*
 * Drives the menu in a live client through taps on scene paths or captions, then checks window
 * titles, stored preferences and the running managers. A test normally starts from OpenMenu, which
 * builds a new player's city and leaves the menu showing; the restart test builds its two cities
 * itself, because both must share one device folder. Shown, Menu and the engine singletons are
 * static lookups of whatever runs at that moment, so they are read after the step they check, and
 * each city is disposed at the end of its scope.
 */
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Menu;

/// <summary>
/// The menu window in the running client against the local server, played by taps: the HUD's menu button,
/// each button of the main page and the way back, and settings that take effect at once and stay in the
/// preferences.
/// </summary>
public sealed class MenuEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Looked up again on each read, so it follows every tap. It is null when there is no activity
    /// or the current panel is not a KorvathWindow.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Null as soon as the window holds other content, such as the daily rewards, so use it only
    /// while a menu page is showing.
    /// </summary>
    private static MenuPanel? Menu => Shown?.GetContentPanel() as MenuPanel;

    /// <summary>
    /// The caller owns the returned city and must dispose it. The title check makes a menu that did
    /// not open fail here and not in a later step.
    /// </summary>
    private static PlayedCity OpenMenu(CityServerFixture fixture)
    {
        var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        city.Tap("MenuButton");
        city.Client.Frames(30);
        Assert.Equal("MENU", Shown!.HeaderTitle);
        return city;
    }

    /// <summary>
    /// A null third value skips the text check. "Game Tips", for instance, must give the title
    /// "GAME TIPS" and also show "Shield".
    /// </summary>
    [Theory]
    [InlineData("Settings", "SETTINGS", "Follow new marches")]
    [InlineData("Language", "LANGUAGE", null)]
    [InlineData("Notifications", "NOTIFICATIONS", null)]
    [InlineData("Game Tips", "GAME TIPS", "Shield")]
    public void A_main_page_button_opens_its_page_and_back_returns_to_the_main_page(string caption, string header, string? shows)
    {
        using var city = OpenMenu(fixture);

        city.TapCaption(caption);
        Assert.Equal(header, Shown!.HeaderTitle);
        if (shows != null)
            Assert.True(city.Shows(shows), string.Join(" | ", city.ShownTexts()));
        city.Tap("Header/Back");

        Assert.Equal("MENU", Shown!.HeaderTitle);
        // Compares by reference: the menu must be back in its own main state object, which a
        // matching title alone would not prove.
        Assert.Same(Menu!.mainMenuState, Menu.GetCurrentState());
    }

    [Fact]
    public void The_news_button_opens_the_news_and_back_leaves_the_window()
    {
        using var city = OpenMenu(fixture);

        city.TapCaption("News");
        Assert.Equal("NEWS", Shown!.HeaderTitle);
        // The news page offers no way back, so the test leaves with Escape and not with the
        // header's back button.
        Assert.False(Menu!.HasBack());
        city.Key("Escape");
        city.Client.Frames(20);

        // Also passes on null, so either no window at all or a window with other content counts as
        // having left the menu.
        Assert.IsNotType<MenuPanel>(Shown?.GetContentPanel());
    }

    [Fact]
    public void Daily_rewards_open_over_the_menu_and_the_film_that_cannot_play_leaves_the_game_going()
    {
        using var city = OpenMenu(fixture);

        city.TapCaption("Daily Rewards");
        Assert.IsType<DailyRewardsPanel>(Shown!.GetContentPanel());
        city.Key("Escape");
        city.Client.Frames(20);
        Assert.Equal("MENU", Shown!.HeaderTitle);

        city.TapCaption("Intro Film");
        // Waits for the video component to be gone from the scene, so the length of the attempt
        // does not matter.
        city.Client.Until(() => SceneObject.FindAll<Korvath.Sounds.IntroVideoComponent>().Count == 0, "the film ended");
        city.Client.Frames(10);
        Assert.Equal("MENU", Shown!.HeaderTitle);
    }

    [Fact]
    public void The_support_button_opens_the_help_desk_and_the_menu_stays()
    {
        using var city = OpenMenu(fixture);
        var desk = Assert.IsType<Korvath.Services.Support.LocalHelpDesk>(Korvath.Services.Support.HelpDesk.Current);
        // Taken before the tap, so the check below asks for one more showing whatever the desk had
        // counted already.
        var shown = desk.FaqsShown;

        city.TapCaption("Support");

        Assert.Equal(shown + 1, desk.FaqsShown);
        Assert.True(File.Exists(desk.LastTicket));
        Assert.Equal("MENU", Shown!.HeaderTitle);
    }

    [Fact]
    public void Settings_flipped_on_the_page_take_effect_at_once_and_stay_in_the_preferences()
    {
        using var city = OpenMenu(fixture);
        var preferences = EngineHost.Current!.Preferences;
        city.TapCaption("Settings");

        city.Tap("March Follow/March Follow Switch");
        city.Tap("Music Toggle");
        city.TapCaption("Medium");
        city.Client.Frames(30);

        // The fallback of 1 differs from the expected 0, so a key that was never written fails the
        // check; only a stored 0 passes. The music check works the same way.
        Assert.Equal(0, preferences.GetInt(GeneralGraphicsToggle.WorldMarchFollowKey, 1));
        Assert.Equal(0, preferences.GetInt(Korvath.Sounds.MusicManager.MusicEnabledPrefKey, 1));
        var saved = GraphicsManager.instance!.savedSettings;
        // One tap on "Medium" sets all four values together: anti-aliasing 4, textures 1, shadows
        // 2 and world detail 1.
        Assert.Equal((4, 1, 2, 1), (saved.antiAliasing, saved.textureQuality, saved.shadowQuality, saved.worldDetailQuality));
        Assert.Equal("SETTINGS", Shown!.HeaderTitle);
        Assert.True(city.Shows("Off"));
    }

    [Fact]
    public void The_fixed_day_cycle_mode_sets_the_lighting_and_shows_the_hour_and_the_switch_turns_the_cycle_off()
    {
        using var city = OpenMenu(fixture);
        var preferences = EngineHost.Current!.Preferences;
        city.TapCaption("Settings");

        city.Tap("Modes/Fixed Time");

        Assert.Equal(DayCycleToggleComponent.ModeFixed, preferences.GetInt(Korvath.Lighting.DayCycle.KeyDayCycleMode));
        // The preference and the live lighting are checked separately, since storing the mode
        // would not show that it was applied.
        Assert.Equal(Korvath.Lighting.DayCycleMode.FixedTime, Korvath.Lighting.LightingManager.Instance!.dayCycle!.GetMode());
        Assert.True(city.Shows("12:00"));

        city.Tap("Day Cycle Row/Day Cycle Switch");

        // The switch is stored under a key of its own, apart from the mode, and the live cycle
        // then reports Off.
        Assert.Equal(0, preferences.GetInt(Korvath.Lighting.DayCycle.KeyDayCycleEnabled));
        Assert.Equal(Korvath.Lighting.DayCycleMode.Off, Korvath.Lighting.LightingManager.Instance.dayCycle.GetMode());
        Assert.False(city.Shows("12:00"));
    }

    [Fact]
    public void Reloading_with_hd_textures_stores_the_permission_and_restarts_the_game_into_the_game_scene()
    {
        using var city = OpenMenu(fixture);
        // Kept so that the wait below can tell the restarted game from the one still running.
        var session = GameManager.Instance.GetGameSession();
        city.TapCaption("Settings");
        Assert.True(city.Shows("HD Textures"), "the desktop is a device that can take HD textures");

        city.Tap("HD Textures/HD Switch");
        city.TapCaption("Reload");
        // Being in the game scene is not enough, as the old game can still satisfy it; a different
        // session and a loaded player show that the restart has finished.
        city.Client.Until(() => city.Client.InGameScene && GameManager.Instance.GetGameSession() != session && city.Player != null, "the game scene after the restart");

        Assert.Equal(1, EngineHost.Current!.Preferences.GetInt(Korvath.AssetBundles.AssetBundleUtils.DownloadHDAssetsPermission));
    }

    [Fact]
    public void Settings_flipped_before_a_restart_show_as_flipped_on_the_next_start_of_the_same_device()
    {
        // Declared before the cities so that it is disposed last; both clients keep their
        // preferences in it.
        using var device = new Korvath.EndToEnd.Boot.BootDataFolder();
        var payload = PlayedCity.NewPlayer(fixture);
        // The block ends the first client before the second starts on the same folder.
        using (var city = new PlayedCity(fixture, payload, device))
        {
            city.Tap("MenuButton");
            city.TapCaption("Settings");
            city.Tap("HUD Hiding/HUD Hiding Switch");
            city.Tap("Music Toggle");
            Assert.Equal(0, EngineHost.Current!.Preferences.GetInt(GeneralGraphicsToggle.WorldHUDHidingKey, 1));
        }

        using var again = new PlayedCity(fixture, payload, device);
        again.Tap("MenuButton");
        again.TapCaption("Settings");
        var page = Menu!.settingsState!.GraphicsPanelInstance!;

        // HUD hiding was flipped to 0, while march follow was left alone and must still be 1, so
        // the restart neither loses nor invents a change.
        Assert.Equal((0, 1), (page.generalHudToggle!.currentState, page.marchFollowToggle!.currentState));
        // A muted row shows its volume until it is flipped again; its slider stays locked.
        Assert.Equal((false, false), (page.musicToggle!.IsOn, page.musicVolume!.Interactable));
    }
}
