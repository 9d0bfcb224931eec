/*
 * Follows the two language loads of a start: InitialLanguageLoad.Run reads the configuration and
 * the init file at once, and GameDataLanguageLoad then loads the client and server files in the
 * background and raises Completed or Failed. Each test writes just the files it needs, so the text
 * or outcome shows which file was used. StartGameDataLoad counts the two events in fields, and the
 * tests run frames until a count changes.
 */
using Korvath.Client.Tests.Support;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using static Korvath.Client.Tests.Text.LanguageTestBed;

namespace Korvath.Client.Tests.Text;

public sealed class LanguageLoadSequenceTests : IDisposable
{
    private readonly LanguageTestBed bed = new();
    /// <summary>
    /// Run puts the configuration it reads into this manager, and the second step takes language
    /// and version from there.
    /// </summary>
    private readonly GameManager manager = new();
    private int completed;
    private int failed;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void TheGameDataStepSwitchesLookupsFromTheInitFileToTheClientFile()
    {
        // The version is stored as text and has to arrive as the number 3, which is checked on the
        // init file below.
        bed.WriteData(ConfigFile.ConfigFileName, "{\"Language\": \"de-DE\", \"LanguageVersion\": \"3\"}");
        bed.WriteResource("client_init_de-DE.json", Json(("~script_status", "Starte")));
        bed.WriteResource("client_de-DE.json", Json(("~script_status", "Bereit")));
        bed.WriteData("de-DE.json", Json(("~stat_march_maximum", "Marschkapazität")));

        InitialLanguageLoad.Run(manager, bed.DataPath);
        // No frame has run yet, so the first step must have finished its load before returning.
        Assert.Equal("Starte", LanguageContext.GetScriptLanguageEntry("status", null));
        Assert.Equal(new LanguageVersionInfo("de-DE", 3), bed.Context.GetLanguageFile(LanguageFileType.ClientInit)!.Version);

        var load = StartGameDataLoad(manager.ConfigFile!.Language, manager.ConfigFile.GetLanguageVersionNumber());
        bed.RunUntil(() => completed > 0);

        // The same key now gives the other text, so the client file has taken precedence over the
        // init file.
        Assert.Equal("Bereit", LanguageContext.GetScriptLanguageEntry("status", null));
        Assert.Equal("Marschkapazität", LanguageContext.GetServerLanguageEntry("~stat_march_maximum"));
        Assert.False(load.IsRunning);
        Assert.Equal(0, bed.Context.PendingRequestCount);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void TheGameDataStepFailsAtTheFirstFailureAndLeavesNothingPending()
    {
        // Only the client file exists; the server file is missing in German and in the default
        // language, so that half must fail.
        bed.WriteResource("client_de-DE.json", Json(("~script_status", "Bereit")));

        var load = StartGameDataLoad("de-DE", 0);
        bed.RunUntil(() => failed > 0);
        // Gives the other load time to finish and report, so that a late event would raise one of
        // the counts checked next.
        Thread.Sleep(50);
        MainThreadQueue.RunFrame();

        Assert.Equal((0, 1), (completed, failed));
        Assert.False(load.IsRunning);
        Assert.Equal(0, bed.Context.PendingRequestCount);
        Assert.False(bed.Context.HasServerLanguageLoaded());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("english")]
    public void APlayerLanguageThatIsNoCodeLoadsTheDefaultLanguage(string? playerLanguage)
    {
        bed.WriteResource("client_en-GB.json", Json(("~script_status", "Ready")));
        bed.WriteData("en-GB.json", Json(("~name", "english")));

        StartGameDataLoad(playerLanguage, 0);
        // Waits for either event, so a failed load shows in the check below and not as a wait that
        // runs out.
        bed.RunUntil(() => completed + failed > 0);

        Assert.Equal(1, completed);
        Assert.Equal("en-GB", bed.Context.GetServerLanguage()!.Version.LanguageCode);
    }

    [Fact]
    public void WithoutAConfigurationTheInitFileOfTheSystemLanguageLoads()
    {
        using var culture = new CultureScope("de-DE"); // no engine runs, so the culture names the language
        bed.WriteResource("client_init_de-DE.json", Json(("~script_status", "Starte")));

        InitialLanguageLoad.Run(manager, bed.DataPath);

        // Without a configuration file, Run leaves the manager's configuration null and does not
        // create one.
        Assert.Null(manager.ConfigFile);
        Assert.Equal("Starte", LanguageContext.GetScriptLanguageEntry("status", null));
    }

    [Fact]
    public void AStoredOtherEnglishIsReplacedByTheDefaultWhenTheFileIsRead()
    {
        bed.WriteData(ConfigFile.ConfigFileName, "{\"Language\": \"en-US\"}");
        bed.WriteResource("client_init_en-GB.json", Json(("~script_status", "Starting")));

        InitialLanguageLoad.Run(manager, bed.DataPath);

        // Reading the file turns en-US into en-GB in the configuration itself, so the init file is
        // found without a fallback; the version not given counts as 0.
        Assert.Equal("en-GB", manager.ConfigFile!.Language);
        Assert.Equal(new LanguageVersionInfo("en-GB", 0), bed.Context.GetLanguageFile(LanguageFileType.ClientInit)!.Version);
    }

    [Fact]
    public void AConfigurationAlreadyHeldIsUsedUnchanged()
    {
        manager.ConfigFile = new ConfigFile { Language = "en-US" };
        bed.WriteResource("client_init_en-GB.json", Json(("~script_status", "Starting")));

        InitialLanguageLoad.Run(manager, bed.DataPath);

        // A configuration already in the manager skips that replacement, so en-US stays and the
        // English text is found only because en-US has no init file.
        Assert.Equal("en-US", manager.ConfigFile.Language);
        Assert.Equal("Starting", LanguageContext.GetScriptLanguageEntry("status", null)); // by the fallback
    }

    /// <summary>
    /// The handlers are attached before Start so that no event can be missed. Start must return
    /// true even for a null or malformed code, which is replaced by the default language.
    /// </summary>
    private GameDataLanguageLoad StartGameDataLoad(string? code, int version)
    {
        var load = new GameDataLanguageLoad();
        load.Completed += (_, _) => completed++;
        load.Failed += (_, _) => failed++;
        Assert.True(load.Start(code, version));
        return load;
    }
}
