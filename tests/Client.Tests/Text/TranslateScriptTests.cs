/*
 * Covers the label side of translation: how authored text becomes a language key, when a label is
 * translated or waits for a file, and how translation entries compare. Translated prepares an
 * inactive label, lets Init take its key from the text and then activates it, which triggers the
 * lookup. A label that finds no client file follows later ones, and each such change needs a frame
 * of MainThreadQueue to show. Label builds the bare object for tests that drive the script
 * themselves.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class TranslateScriptTests : IDisposable
{
    private readonly LanguageTestBed bed = new();
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly RecordingLogger gameLog = GameLogCapture.Install();

    public void Dispose()
    {
        host.Dispose();
        bed.Dispose();
    }

    /// <summary>
    /// A colon gives "_colon" only at the end of a text with letters before it; inside, as in "A:
    /// B", it disappears. Digits are dropped but the space after them still counts, so "3 Days"
    /// gives "_days". Outer spaces are trimmed, and hyphens become underscores.
    /// </summary>
    [Theory]
    [InlineData("Log in", "log_in")]
    [InlineData("Name:", "name_colon")]
    [InlineData("Daily Rewards:", "daily_rewards_colon")]
    [InlineData("A: B", "a_b")]
    [InlineData("3 Days", "_days")]
    [InlineData(" Pre-order ", "pre_order")]
    [InlineData(":", "")]
    [InlineData("", "")]
    public void AuthoredTextsGiveTheirGuiKeys(string text, string key)
    {
        Assert.Equal(key, LanguageUtils.ConvertToLanguageTag(text));
    }

    /// <summary>
    /// The fallback is the key cut to 50 characters: four groups of ten with their underscores make
    /// 44, and six more letters follow. "Text" and "123" are object names that say nothing useful,
    /// so they lead to the cut key, while "Heading" replaces it.
    /// </summary>
    [Theory]
    [InlineData("Text", "aaaaaaaaaa_bbbbbbbbbb_cccccccccc_dddddddddd_eeeeee")]
    [InlineData("Heading", "heading")]
    [InlineData("123", "aaaaaaaaaa_bbbbbbbbbb_cccccccccc_dddddddddd_eeeeee")]
    public void AnOverlongKeyTakesTheObjectNameUnlessThatSaysNothing(string objectName, string key)
    {
        var text = "aaaaaaaaaa bbbbbbbbbb cccccccccc dddddddddd eeeeeeeeee ffffffffff"; // a 65-character key
        var label = Label(objectName, text, active: true);
        var script = label.Owner.AddComponent<TranslateScriptTextMesh>();

        script.Init();

        Assert.Equal(key, script.TranslateName!.Name);
        // Only the key is shortened; the default value remains the full authored text.
        Assert.Equal(text, script.TranslateName.DefaultValue);
    }

    [Fact]
    public void ALabelTranslatedAtCreationNeverWaitsForAnotherFile()
    {
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        var label = Translated<TranslateScript>("Log in");

        Assert.Equal("Sign in", label.Text);
        bed.Context.SetClientLanguage(Shipped("client_de-DE"));
        MainThreadQueue.RunFrame();
        Assert.Equal("Sign in", label.Text); // translated at creation: it never waits for another file
    }

    [Fact]
    public void AWaitingLabelShowsItsAuthoredTextUntilTheClientFileArrivesThenEachLanguageInTurn()
    {
        bed.Context.SetInitLanguage(Of(("~gui_log_in", "init text")));
        var label = Translated<TranslateScript>("Log in");
        Assert.Equal("init text", label.Text); // the init file answers gui lookups before the client file

        // Removes the init text as well, so the next label finds no entry and has to wait.
        bed.Context.UnloadLanguages();
        var waiting = Translated<TranslateScriptTextMesh>("Log in");
        Assert.Equal("Log in", waiting.Text);

        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        MainThreadQueue.RunFrame();
        Assert.Equal("Sign in", waiting.Text);

        // A second file shows that a waiting label stays subscribed after its first translation.
        bed.Context.SetClientLanguage(Shipped("client_de-DE"));
        MainThreadQueue.RunFrame();
        Assert.Equal("Anmelden", waiting.Text);
    }

    [Fact]
    public void AMissingGuiTextKeepsTheAuthoredTextAndWarnsOnce()
    {
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        var label = Translated<TranslateScriptTextMesh>("No Such Heading");

        bed.Context.SetClientLanguage(Shipped("client_de-DE"));
        MainThreadQueue.RunFrame();

        Assert.Equal("No Such Heading", label.Text);
        // The client file was present at creation, so the miss is logged and the label does not
        // subscribe. The German file therefore adds no second warning.
        Assert.Single(gameLog.Entries, e => e.Contains("Unable to find script language entry for [no_such_heading]: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ADisabledLabelStopsFollowingLanguageFiles()
    {
        var label = Translated<TranslateScriptTextMesh>("Log in");
        var script = label.Owner.GetComponent<TranslateScriptTextMesh>()!;
        Assert.True(script.AwaitLanguageReload);

        // Disabling ends the subscription but does not reset the flag. AwaitLanguageReload alone
        // thus does not prove that a label still listens.
        script.Enabled = false;
        bed.Context.SetClientLanguage(Shipped("client_de-DE"));
        MainThreadQueue.RunFrame();

        Assert.Equal("Log in", label.Text);
        Assert.True(script.AwaitLanguageReload);
    }

    [Fact]
    public void APlainLabelOutsideARunningGameKeepsItsText()
    {
        bed.Context.SetClientLanguage(Shipped("client_en-GB"));
        var manager = new Pellmoor.ClientEngine.Core.GameManager();
        Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
        manager.Dispose();

        // The two scripts differ here: TranslateScript leaves the text alone when no game runs,
        // while TranslateScriptTextMesh translates regardless.
        Assert.Equal("Log in", Translated<TranslateScript>("Log in").Text);
        Assert.Equal("Sign in", Translated<TranslateScriptTextMesh>("Log in").Text);
        GameLogCapture.Install();
    }

    [Fact]
    public void EntriesOrderNamelessFirstAndAreEqualOnlyWithBothFieldsEqual()
    {
        var a = new TranslationEntry("a", "A");
        Assert.True(a.CompareTo(null) > 0);
        Assert.True(new TranslationEntry(null, "x").CompareTo(a) < 0);
        // Ordering looks at the name only and treats null and empty names alike, so entries with
        // different default values can compare as 0 without being equal.
        Assert.Equal(0, new TranslationEntry("", "x").CompareTo(new TranslationEntry(null, "y")));
        Assert.True(a.CompareTo(new TranslationEntry("b", "A")) < 0);
        Assert.True(new TranslationEntry("a", "A").Equals(a));
        Assert.False(new TranslationEntry("a", "B").Equals(a));
        // A null default value makes an entry unequal even to one with the same fields, so such
        // entries cannot be found by equality.
        Assert.False(new TranslationEntry("a", null).Equals(new TranslationEntry("a", null)));
    }

    /// <summary>
    /// The label starts inactive so that Init can read the authored text before the script is
    /// enabled; activation then performs the lookup. Whatever language state a test wants must be
    /// set up before this call.
    /// </summary>
    private Label Translated<T>(string authored) where T : BaseTranslateScript, new()
    {
        var label = Label("Caption", authored, active: false);
        var script = label.Owner.AddComponent<T>();
        script.Init();
        label.Owner.SetActive(true);
        return label;
    }

    /// <summary>
    /// Sets the active state before adding the component, so an inactive label does not come alive
    /// before its text is set.
    /// </summary>
    private static Label Label(string name, string text, bool active)
    {
        var owner = new SceneObject(name, isUi: true);
        owner.SetActive(active);
        var label = owner.AddComponent<Label>();
        label.Text = text;
        return label;
    }
}
