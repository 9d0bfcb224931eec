/*
 * Checks how TranslateScriptDropdown replaces a dropdown's option texts and caption with language
 * entries, and when it keeps listening for later files. Translated builds each dropdown under an
 * inactive object and activates it last, so the language files loaded before that call decide
 * whether the script translates at once or waits. Later files take effect once MainThreadQueue
 * runs a frame. Warnings are read from the captured game log.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class TranslateScriptDropdownTests : IDisposable
{
    /// <summary>
    /// Tests append the key and "]: ", so a match covers the whole key and not just the start of a
    /// longer one.
    /// </summary>
    private const string Warning = "Unable to find script language entry for [";

    private readonly LanguageTestBed bed = new();
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly RecordingLogger gameLog = GameLogCapture.Install();

    public void Dispose()
    {
        host.Dispose();
        bed.Dispose();
    }

    [Fact]
    public void AWaitingDropdownSwitchesItsOptionsAndCaptionWithEachLanguageFile()
    {
        // No client file is loaded yet, so the script waits. Only two entries are kept for three
        // options, which is why "Extra" stays as authored even when a file has a text for it.
        var (dropdown, script) = Translated(entries: 2, "Log in", "Cancel", "Extra");
        Assert.Equal(["Log in", "Cancel", "Extra"], Texts(dropdown));
        Assert.True(script.AwaitLanguageReload);

        bed.Context.SetClientLanguage(Of(("~gui_log_in", "Sign in"), ("~gui_cancel", "Cancel it"), ("~gui_extra", "More")));
        MainThreadQueue.RunFrame();
        Assert.Equal(["Sign in", "Cancel it", "Extra"], Texts(dropdown));
        Assert.Equal("Sign in", dropdown.CaptionLabel!.Text);
        // The flag drops after the first file, yet the script stays subscribed: the German file
        // below still reaches it.
        Assert.False(script.AwaitLanguageReload);

        // Selects the second option, to show that the caption follows the selection and not the
        // first entry.
        dropdown.SetValueWithoutNotify(1);
        bed.Context.SetClientLanguage(Of(("~gui_log_in", "Anmelden"), ("~gui_cancel", "Abbrechen")));
        MainThreadQueue.RunFrame();
        Assert.Equal(["Anmelden", "Abbrechen", "Extra"], Texts(dropdown));
        Assert.Equal("Abbrechen", dropdown.CaptionLabel!.Text);
    }

    [Fact]
    public void ADropdownMadeAfterTheClientFileTranslatesOnceAndWarnsOfEachMiss()
    {
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        var (dropdown, script) = Translated(entries: 2, "No Such Option", "Log in");

        Assert.Equal(["No Such Option", "Sign in"], Texts(dropdown));
        Assert.Equal("No Such Option", dropdown.CaptionLabel!.Text);
        Assert.False(script.AwaitLanguageReload);
        // The missing option is also the selected one, so its key is looked up twice: once for the
        // option and once for the caption.
        Assert.Equal(2, gameLog.Entries.Count(e => e.Contains(Warning + "no_such_option]: ", StringComparison.Ordinal)));

        bed.Context.SetClientLanguage(Shipped("client_de-DE"));
        MainThreadQueue.RunFrame();
        Assert.Equal("Sign in", dropdown.Options[1].Text); // it never subscribed
    }

    [Fact]
    public void WithoutAClientFileOnlyTheFirstMissSubscribesAndTheLaterOnesWarn()
    {
        var (dropdown, script) = Translated(entries: 2, "Log in", "Cancel");

        Assert.True(script.AwaitLanguageReload);
        // The first miss, "log_in" as an option, subscribes instead of warning. By the time
        // "cancel" is looked up the script already waits, so that miss is logged.
        Assert.Single(gameLog.Entries, e => e.Contains(Warning + "cancel]: ", StringComparison.Ordinal));
        Assert.Single(gameLog.Entries, e => e.Contains(Warning + "log_in]: ", StringComparison.Ordinal)); // the caption's miss
        Assert.Equal("Log in", dropdown.CaptionLabel!.Text);
    }

    [Fact]
    public void OutsideARunningGameTheAuthoredTextsStay()
    {
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        var manager = new Pellmoor.ClientEngine.Core.GameManager();
        Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
        // Registering a manager and then disposing it leaves the client in the state of no running
        // game, where the script neither translates nor subscribes.
        manager.Dispose();

        var (dropdown, script) = Translated(entries: 1, "Log in");

        Assert.Equal(["Log in"], Texts(dropdown));
        Assert.False(script.AwaitLanguageReload);
        GameLogCapture.Install();
    }

    [Fact]
    public void EntriesComeFromTheOptionTexts()
    {
        var (_, script) = Translated(entries: 2, "Daily Rewards:", "Log in");
        // Keys are lower case with underscores for spaces, and a closing colon becomes "_colon".
        // The authored text is kept unchanged as the default value.
        Assert.Equal(["daily_rewards_colon", "log_in"], script.TranslateNames.Select(e => e!.Name));
        Assert.Equal(["Daily Rewards:", "Log in"], script.TranslateNames.Select(e => e!.DefaultValue));
    }

    /// <summary>
    /// Init fills TranslateNames from the options, so it must run before the array is cut to the
    /// wanted number of entries; that number may not exceed the option count. The holder stays
    /// inactive meanwhile, because activating it starts the translation.
    /// </summary>
    private static (Dropdown, TranslateScriptDropdown) Translated(int entries, params string[] options)
    {
        var holder = new SceneObject("Screen", isUi: true);
        holder.SetActive(false);
        var dropdown = UiFactory.Dropdown(holder, options);
        var script = dropdown.Owner.AddComponent<TranslateScriptDropdown>();
        script.Init();
        script.TranslateNames = script.TranslateNames[..entries];
        holder.SetActive(true);
        return (dropdown, script);
    }

    private static List<string> Texts(Dropdown dropdown) => dropdown.Options.Select(o => o.Text).ToList();
}
