/*
 * Photographs the menu window's pages and popups and checks the texts they show. The fixture does
 * the work once, in its constructor: for each orientation it boots a client, walks from the main
 * page through the settings, tips and two popups, and adds the texts of each picture to one shared
 * list. The test then only reads that list. The steps depend on each other, since each picture is
 * taken of whatever the steps before it left open.
 */
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The menu window of the developed player in the real client's window, upright and on its side: the main
/// page's nine buttons, the settings page at its top and scrolled to the general switches, and the tips page.
/// </summary>
public sealed class MenuShotsTests(MenuShotsTests.Shots shots) : IClassFixture<MenuShotsTests.Shots>
{
    [Fact]
    public void The_menu_pages_show_their_titles_buttons_and_rows_with_no_raw_key()
    {
        // An empty list would pass this check, so the Contains checks below also prove that texts
        // were recorded. The offending text doubles as the failure message.
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("MENU", shots.Texts);
        Assert.Contains("Daily Rewards", shots.Texts);
        Assert.Contains("Intro Film", shots.Texts);
        Assert.Contains("SETTINGS", shots.Texts);
        Assert.Contains("SOUND", shots.Texts);
        Assert.Contains("GRAPHICS", shots.Texts);
        Assert.Contains("Follow new marches", shots.Texts);
        Assert.Contains("GAME TIPS", shots.Texts);
        Assert.Contains("CHOOSE SHADOW QUALITY", shots.Texts);
        Assert.Contains("Very High", shots.Texts);
        Assert.Contains("Applying Settings", shots.Texts);
    }

    /// <summary>Boots the developed player upright, then on its side, and photographs each page.</summary>
    public sealed class Shots : IDisposable
    {
        public Shots()
        {
            // The suffix keeps the second pass from writing over the first: menu-main.png upright,
            // menu-main-landscape.png on its side.
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                // Declared inside the loop, so the upright client is disposed at the end of its
                // pass, before the landscape one boots.
                using var booted = new BootedWindow(width, height, "developed_player");
                HudScreens.ShowMenu();
                booted.Frames(90);
                Texts.AddRange(booted.Record("menu-main" + suffix + ".png"));
                var menu = Korvath.UI.Windows.Instance!.GetMenuWindow().GetContentPanel<MenuPanel>()!;
                // The graphics rows the custom graphics page is made of, laid in the main page's column for a look at them.
                var rows = ShowControls(menu);
                booted.Frames(60);
                Texts.AddRange(booted.Record("settings-controls" + suffix + ".png"));
                // The sample rows go before the settings page opens, so that they do not stay
                // behind in the menu's own column.
                rows.ForEach(Korvath.Engine.SceneObject.Destroy);
                menu.ShowSettingsPanel();
                booted.Frames(60);
                Texts.AddRange(booted.Record("menu-settings" + suffix + ".png"));
                // Reached through the settings state, so ShowSettingsPanel has to run first; a
                // missing state or panel throws here.
                var scroll = menu.settingsState!.GraphicsPanelInstance!.Owner.GetComponentInChildren<Korvath.Engine.UI.ScrollView>()!;
                // Zero is the bottom end of the scroll range, which brings the general switches
                // such as "Follow new marches" into the picture.
                scroll.VerticalNormalizedPosition = 0f;
                booted.Frames(30);
                Texts.AddRange(booted.Record("menu-settings-general" + suffix + ".png"));
                menu.ShowTipsPanel();
                booted.Frames(60);
                Texts.AddRange(booted.Record("menu-tips" + suffix + ".png"));
                // A lone shadow quality row is enough to open the choice popup, whose title the
                // test expects as "CHOOSE SHADOW QUALITY".
                var row = Korvath.Engine.SceneObject.Instantiate(SettingsControlTemplates.Get().PopupRow, menu.Owner);
                row.Init(GraphicsSettingType.ShadowQuality, 2);
                row.OpenPopup();
                booted.Frames(60);
                Texts.AddRange(booted.Record("settings-choice-popup" + suffix + ".png"));
                // Leaves the choice popup before the wait popup is shown, so the two are not
                // photographed on top of each other.
                ActivityManager.Back(false);
                // As the settings page shows it: without its close button.
                var wait = Korvath.UI.Windows.Instance!.GetChangeGraphicsWindow();
                wait.closeButton!.Owner.SetActive(false);
                ActivityManager.Show(wait, PanelType.Popup, false);
                booted.Frames(60);
                Texts.AddRange(booted.Record("settings-wait-popup" + suffix + ".png"));
                // Two steps undo two layers: Back for the wait popup, then Close for the menu
                // window.
                ActivityManager.Back(false);
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        /// <summary>
        /// Pools the texts of both orientations, so a text counts as shown when at least one
        /// picture held it.
        /// </summary>
        public List<string> Texts { get; } = [];

        /// <summary>
        /// Adds four sample rows to the main page's column, each switched on before its Init, and
        /// returns their owners so that the caller can destroy them after the picture.
        /// </summary>
        private static List<Korvath.Engine.SceneObject> ShowControls(MenuPanel menu)
        {
            var templates = SettingsControlTemplates.Get();
            var antiAliasing = Korvath.Engine.SceneObject.Instantiate(templates.LevelRow, menu.content!.Owner);
            antiAliasing.Owner.SetActive(true);
            antiAliasing.Init(GraphicsSettingType.AntiAliasing, 4);
            var particles = Korvath.Engine.SceneObject.Instantiate(templates.LevelRow, menu.content.Owner);
            particles.Owner.SetActive(true);
            particles.Init(GraphicsSettingType.ParticlesQuality, 0);
            var weather = Korvath.Engine.SceneObject.Instantiate(templates.LevelRow, menu.content.Owner);
            weather.Owner.SetActive(true);
            weather.Init(GraphicsSettingType.WeatherEffects, true);
            var shadows = Korvath.Engine.SceneObject.Instantiate(templates.PopupRow, menu.content.Owner);
            shadows.Owner.SetActive(true);
            shadows.Init(GraphicsSettingType.ShadowQuality, 3);
            return [antiAliasing.Owner, particles.Owner, weather.Owner, shadows.Owner];
        }

        /// <summary>
        /// Nothing is left to release, as each pass of the constructor disposes its own window.
        /// </summary>
        public void Dispose() { }
    }
}
