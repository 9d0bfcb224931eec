/*
 * Photographs the custom graphics window with a popup over it, then the push and language pages of
 * the menu, and last the push page in German. The Shots constructor runs these in order and keeps
 * the texts of the pictures in separate lists, so that the tests can say which page a text belongs
 * to. Page opens, records and closes one menu page. The order matters: the phone is made the
 * active device before the push page, and the language is switched only after the English pages
 * are done.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The custom graphics window with a choice popup over it, the push page of the developed player's phone
/// and the language page, the last two on the menu window as the menu shows them.
/// </summary>
public sealed class SettingsPagesShotsTests(SettingsPagesShotsTests.Shots recorded)
    : RecordedShotsTests<SettingsPagesShotsTests.Shots>(recorded), IClassFixture<SettingsPagesShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_custom_graphics_window_names_each_option_and_its_popup_lists_the_choices()
    {
        Assert.Contains("CUSTOM GRAPHICS", shots.Graphics);
        Assert.Contains("Resolution", shots.Graphics);
        Assert.Contains("540 X 960", shots.Graphics);
        Assert.Contains("World Detail", shots.Graphics);
        Assert.Contains("Save", shots.Graphics);
        // Looked for in the popup's own list, because it is a choice offered there and not an
        // option's name.
        Assert.Contains("Very High", shots.Popup);
    }

    [Fact]
    public void The_push_and_language_pages_show_their_titled_rows()
    {
        Assert.Contains("Level up", shots.Push);
        Assert.Contains("Building upgraded", shots.Push);
        Assert.Contains("On", shots.Push);
        Assert.Contains("Off", shots.Push);
        Assert.Contains("Deutsch", shots.Language);
        Assert.Contains("Restart in language", shots.Language);
        Assert.Contains("Stufenaufstieg", shots.GermanPush);
        Assert.Contains("Gebäude ausgebaut", shots.GermanPush);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// Boots with the developed player's data, whose devices the push page needs.
        /// </summary>
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var registry = Korvath.UI.Windows.Instance!;
            ActivityManager.Show(registry.GetCustomGraphicsWindow(), true);
            Booted.Frames(90);
            Graphics = Record("custom-graphics.png");
            // Fetched from the registry again to reach the panel's shadow quality row, whose popup
            // is opened as a click would open it.
            var graphics = registry.GetCustomGraphicsWindow().GetContentPanel<CustomGraphicsPanel>()!;
            graphics.shadowQualityElement!.OpenPopup();
            Booted.Frames(60);
            Popup = Record("custom-graphics-shadow-popup.png");
            ActivityManager.Close(false);
            Booted.Frames(10);

            // Goes through all the devices, so that the phone becomes active and any other device
            // is switched off.
            foreach (var device in Korvath.Data.Player.GetCurrentPlayer()!.GetDevices())
                device.Active = device.Subtype == "device_phone";
            Push = Page("push-settings.png", menu => menu.ShowNotificationPanel());
            Language = Page("language-settings.png", menu => menu.ShowLanguagePanel());

            // The same page in German, made afresh from its template, so the longer titles are seen to fit.
            var german = new Korvath.Text.Language.LanguageFile(new Korvath.Text.Language.LanguageVersionInfo("de-DE"));
            // The data directory is searched for from the test's base and current directories, so
            // the run does not depend on one fixed working folder.
            german.Parse(File.ReadAllText(Path.Combine(Korvath.LocalServer.DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
                "languages", "client_de-DE.json")));
            Korvath.Text.Language.LanguageContext.Instance.SetClientLanguage(german);
            var state = Korvath.UI.Windows.Instance!.GetMenuWindow().GetContentPanel<MenuPanel>()!.notificationState!;
            SceneObject.Destroy(state.notificationPanelInstance!.Owner);
            // Clearing the field along with destroying the page makes the menu build a new one;
            // otherwise it would hold on to the destroyed page with its English titles.
            state.notificationPanelInstance = null;
            Booted.Frames(2);
            GermanPush = Page("push-settings-de.png", menu => menu.ShowNotificationPanel());
        }

        public List<string> GermanPush { get; } = [];

        public List<string> Graphics { get; } = [];
        public List<string> Popup { get; } = [];
        public List<string> Push { get; } = [];
        public List<string> Language { get; } = [];

        /// <summary>
        /// Returns to the root menu before opening the window, so a page left over from an earlier
        /// call does not show. The page itself is chosen only after 30 frames, once the window is
        /// up, and its texts are read before the window closes.
        /// </summary>
        private List<string> Page(string file, Action<MenuPanel> show)
        {
            var window = Korvath.UI.Windows.Instance!.GetMenuWindow();
            var menu = window.GetContentPanel<MenuPanel>()!;
            menu.ShowRootMenuPanel();
            ActivityManager.NewActivity(window, false);
            Booted.Frames(30);
            show(menu);
            Booted.Frames(90);
            var texts = Record(file);
            ActivityManager.Close(false);
            Booted.Frames(10);
            return texts;
        }
    }
}
