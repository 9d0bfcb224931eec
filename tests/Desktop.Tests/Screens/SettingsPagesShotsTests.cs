using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The custom graphics window with a choice popup over it, the push page of the developed player's phone
/// and the language page, each in the real window's main frame.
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
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var registry = Korvath.UI.Windows.Instance!;
            ActivityManager.Show(registry.GetCustomGraphicsWindow(), true);
            Booted.Frames(90);
            Graphics = Record("custom-graphics.png");
            var graphics = registry.GetCustomGraphicsWindow().GetContentPanel<CustomGraphicsPanel>()!;
            graphics.shadowQualityElement!.OpenPopup();
            Booted.Frames(60);
            Popup = Record("custom-graphics-shadow-popup.png");
            ActivityManager.Close(false);
            Booted.Frames(10);

            foreach (var device in Korvath.Data.Player.GetCurrentPlayer()!.GetDevices())
                device.Active = device.Subtype == "device_phone";
            Push = Page("push-settings.png", "PUSH NOTIFICATIONS", holder => NotificationPanel.CreateTemplate(holder).Owner, page => page.GetComponent<NotificationPanel>()!.BuildPushPreferenceList());
            Language = Page("language-settings.png", "LANGUAGE", holder => LanguagePanel.CreateTemplate(holder).Owner, _ => { });
        }

        public List<string> Graphics { get; } = [];
        public List<string> Popup { get; } = [];
        public List<string> Push { get; } = [];
        public List<string> Language { get; } = [];

        // Until the menu shows these pages, a plain frame holds one for its picture.
        private List<string> Page(string file, string title, Func<SceneObject, SceneObject> template, Action<SceneObject> init)
        {
            var holder = UiFactory.Create("Page Host " + file, null);
            UiFactory.Stretch(holder.RectTransform!);
            var host = holder.AddComponent<PageHost>();
            host.title = title;
            var pageTemplate = template(holder);
            holder.SetActive(false);
            var (frame, shown) = Korvath.UI.Windows.Instance!.GetWindowResult(host);
            var page = SceneObject.Instantiate(pageTemplate, shown.Owner);
            page.SetActive(true);
            init(page);
            ActivityManager.Show(frame, true);
            Booted.Frames(90);
            var texts = Record(file);
            ActivityManager.Close(false);
            Booted.Frames(10);
            return texts;
        }
    }

    public sealed class PageHost : KorvathContentPanel
    {
        public string title = string.Empty;

        protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(title, false);
    }
}
