/*
 * Separates choosing a language, which marks a row and unlocks the save button, from saving it,
 * which writes the configuration and may restart the game. Two languages are in play: the one in
 * the manager's ConfigFile, which decides the row chosen at the start, and the one loaded in
 * LanguageContext, which decides whether a save needs a restart. Open builds the page straight
 * from its template, without the menu around it. LanguageContext.Instance and
 * LanguageChange.RestartGame are shared statics, so their values are taken in the field
 * initialisers, replaced in the constructor and put back in Dispose.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Config;
using Korvath.UI.Dialogs;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>
/// The language page headless at 540x960, with the English server texts loaded, a configuration in English
/// written to a folder of its own, and the restart recorded instead of run.
/// </summary>
public sealed class LanguagePanelTests : IDisposable
{
    private readonly WindowWorld world = new();
    /// <summary>
    /// A fresh GUID keeps runs side by side from reading or deleting each other's configuration.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "korvath-language-page-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real action and not
    /// the counter set below.
    /// </summary>
    private readonly Action restart = LanguageChange.RestartGame;
    // A save drops the loaded texts before its restart: the tests after these read them again.
    private readonly LanguageFile? serverBefore = LanguageContext.Instance.GetServerLanguage();
    private readonly LanguageFile? clientBefore = LanguageContext.Instance.GetClientLanguage();
    private int restarts;

    public LanguagePanelTests()
    {
        Directory.CreateDirectory(folder);
        world.Manager.SetGameInformationProvider(new DataFolder(folder));
        world.Manager.ConfigFile = new ConfigFile { Language = "en-GB" };
        // An empty object is enough: the cases need en-GB to count as the loaded language, not any
        // of its texts.
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse("{}");
        LanguageContext.Instance.SetServerLanguage(server);
        LanguageChange.RestartGame = () => restarts++;
    }

    public void Dispose()
    {
        LanguageChange.RestartGame = restart;
        // A null means that nothing was loaded before the case, so there is nothing to put back.
        if (serverBefore != null)
            LanguageContext.Instance.SetServerLanguage(serverBefore);
        if (clientBefore != null)
            LanguageContext.Instance.SetClientLanguage(clientBefore);
        world.Dispose();
        // Recursive, because a case may leave a file or a whole directory in it.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Copies the template under the canvas, stretches it while it is not yet switched on, then
    /// gives it three frames before a case taps anything.
    /// </summary>
    private LanguagePanel Open()
    {
        var template = LanguagePanel.CreateTemplate(UiFactory.Create("Holder", null));
        var page = SceneObject.Instantiate(template, world.Scene!.Owner.GetComponentInChildren<Canvas>()!.Owner);
        UiFactory.Stretch(page.Owner.RectTransform!);
        page.Owner.SetActive(true);
        world.Step(3);
        return page;
    }

    /// <summary>
    /// Single makes a missing or doubled row fail here.
    /// </summary>
    private static LanguageElement Row(LanguagePanel page, string code) => page.languageElements!.Single(row => row.LanguageCode == code);

    private static bool SaveLive(LanguagePanel page) => page.saveButton!.Interactable;

    /// <summary>
    /// Reads the file on disk and not the ConfigFile in memory, so it proves the write itself. It
    /// throws when no file was written and gives null when the entry is missing.
    /// </summary>
    private string? WrittenLanguage() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, ConfigFile.ConfigFileName)))!["Language"]?.GetValue<string>();

    [Fact]
    public void The_stored_language_starts_chosen_and_save_is_live_only_for_another_one()
    {
        var page = Open();

        // Compares sequences, so the order of the rows counts as well as their number.
        Assert.Equal(UILanguageUtils.GetSupportedLanguages(), page.languageElements!.Select(row => row.LanguageCode));
        Assert.Equal(["en-GB"], page.languageElements!.Where(row => row.IsSelected).Select(row => row.LanguageCode));
        Assert.Equal("Deutsch", Row(page, "de-DE").languageText!.Text);
        Assert.False(SaveLive(page));

        world.Tap(Row(page, "de-DE").Owner);
        Assert.True(SaveLive(page));
        Assert.Equal(["de-DE"], page.languageElements!.Where(row => row.IsSelected).Select(row => row.LanguageCode));

        // Choosing the stored language again must lock the button, so the page compares with the
        // configuration and does not just note that something was tapped.
        world.Tap(Row(page, "en-GB").Owner);
        Assert.False(SaveLive(page));
        Assert.Equal(0, restarts);
    }

    [Fact]
    public void Saving_another_language_writes_it_before_the_game_restarts_once()
    {
        var page = Open();
        string? onDisk = null;
        // Reads the file at the moment of the restart, which shows that the write came first; a
        // check after the tap could not tell the order.
        LanguageChange.RestartGame = () => { onDisk = WrittenLanguage(); restarts++; };

        world.Tap(Row(page, "de-DE").Owner);
        world.Tap(page.saveButton!.Owner);

        Assert.Equal((1, "de-DE", "de-DE"), (restarts, onDisk, world.Manager.ConfigFile!.Language));
        // The old texts must be gone by the restart, or the new language would not be read.
        Assert.False(LanguageContext.Instance.HasClientLanguageLoaded());
    }

    [Fact]
    public void Saving_the_language_already_loaded_writes_it_and_does_not_restart()
    {
        // Sets the configuration apart from the loaded en-GB. Choosing en-GB is then a change
        // worth writing, yet the running game already speaks it and needs no restart.
        world.Manager.ConfigFile!.Language = "de-DE";
        var page = Open();

        world.Tap(Row(page, "en-GB").Owner);
        world.Tap(page.saveButton!.Owner);

        Assert.Equal((0, "en-GB"), (restarts, WrittenLanguage()));
        Assert.False(SaveLive(page));
    }

    [Fact]
    public void A_configuration_that_cannot_be_written_keeps_the_language_tells_the_player_and_does_not_restart()
    {
        // A folder where the file should be: the atomic replace fails as a full or read-only disk would.
        Directory.CreateDirectory(Path.Combine(folder, ConfigFile.ConfigFileName));
        // The configuration in memory stays en-GB, so it must not be changed ahead of a write that
        // may fail.
        var page = Open();

        world.Tap(Row(page, "de-DE").Owner);
        world.Tap(page.saveButton!.Owner);
        world.Step(2);

        Assert.Equal((0, "en-GB"), (restarts, world.Manager.ConfigFile!.Language));
        // Closed windows may still be found, so they are filtered out; exactly one open notice is
        // expected.
        var box = SceneObject.FindAll<NotificationWindow>().Single(window => !window.IsClosed);
        Assert.Equal((LanguageTexts.Script(LanguageChange.SaveFailedTitle), LanguageTexts.Script(LanguageChange.SaveFailedMessage)), (box.Title, box.Message));
        Assert.Contains(world.Log.Entries, entry => entry.Contains("could not be saved"));
        // The choice is still made, so once the disk allows it the same tap saves it.
        Assert.True(SaveLive(page));
        Assert.True(Row(page, "de-DE").IsSelected);
    }

    [Theory]
    [InlineData("../en-GB")]
    [InlineData("german")]
    [InlineData(null)]
    public void A_code_the_configuration_refuses_neither_saves_nor_restarts(string? code)
    {
        var page = Open();

        // Calls the page directly, since no row offers such a code: one shaped like a path, one
        // not in the form of language and region, and null.
        page.SetLanguage(code);

        Assert.Equal((0, "en-GB"), (restarts, world.Manager.ConfigFile!.Language));
        // The file must not exist at all; a refused code does not even rewrite the old language.
        Assert.False(File.Exists(Path.Combine(folder, ConfigFile.ConfigFileName)));
    }

    [Fact]
    public void Without_a_configuration_the_page_logs_and_does_nothing()
    {
        // Removed before Open, so that building the rows has to cope with it too: with no stored
        // language, none is chosen.
        world.Manager.ConfigFile = null;
        var page = Open();

        page.SetLanguage("de-DE");

        Assert.Equal(0, restarts);
        Assert.Contains(world.Log.Entries, entry => entry.Contains("Config file was null!"));
        Assert.DoesNotContain(page.languageElements!, row => row.IsSelected);
    }
}
