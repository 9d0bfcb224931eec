/*
 * Drives LanguageChange.Apply in a running game with a new language, with codes it refuses and
 * with the language already shown. The tests boot into the game scene, call Apply and then compare
 * the session object, the codes loaded in LanguageContext.Instance and the languages reported to
 * analytics. A real change shows as a new session, while a refused or repeated code leaves the
 * same session object in place. The recorder sits in a manager reached through a static call, so
 * Dispose has to take it out again.
 */
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer.Player;
using Korvath.Text.Language;

namespace Korvath.EndToEnd.Boot;

[Collection(LoadingCollection.Name)]
public sealed class LanguageSwitchTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so the fresh Guid gives each one a folder with
    /// no stored config or language files.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "korvath-language-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Registered before a client boots, so a report made during the start in English would be
    /// recorded too and break the expected lists.
    /// </summary>
    private readonly LanguageRecorder analytics = LanguageRecorder.Registered();

    public void Dispose()
    {
        AnalyticsEventsManager.Get().RemoveAnalyticsHandler(analytics);
        foreach (var path in new[] { dataPath, dataPath + "-keychain" })
        {
            // A folder that was never created is no failure; other errors still surface.
            try { Directory.Delete(path, recursive: true); }
            catch (DirectoryNotFoundException) { }
        }
    }

    [Fact]
    public void Switching_from_english_to_german_restarts_into_the_game_with_the_german_server_and_client_files()
    {
        using var client = new BootedClient(fixture.Server, dataPath);
        // Taken before the wait, so that the device login of this start falls after the mark and
        // its login_hwid can be read below.
        var httpMark = fixture.Server.Script.HttpRequestMark;
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var context = LanguageContext.Instance;
        Assert.Equal(("en-GB", "en-GB"), LoadedCodes(context));
        Assert.Equal("Yes", LanguageContext.GetScriptLanguageEntry("yes_text", null));
        Assert.Equal("Strategic Outpost", LanguageContext.GetServerLanguageEntry("~structure_outpost_strategic"));

        // The server keeps the language the player chose with the player.
        var deviceId = Forms(httpMark, "/auth/device").Last().Get("login_hwid")!;
        var player = fixture.Server.Script.PlayerOf(deviceId)!;
        // Changed before Apply is called, because the new session loads its player from the server
        // again.
        player["language"] = "de-DE";
        fixture.Server.Script.UsePlayerFor(deviceId, PlayerSource.Exactly(player));
        var firstSession = client.Manager.GetGameSession();
        var switchMark = fixture.Server.Script.HttpRequestMark;

        Assert.True(LanguageChange.Apply(client.Manager, "de-DE"));
        // The old session meets the scene and player conditions at once, so the comparison with
        // firstSession is what makes this wait for the restart. The client language is waited for
        // as well, since LoadedCodes reads it straight afterwards.
        client.Until(() => client.InGameScene && client.Manager.GetGameSession() != firstSession
            && client.Manager.GetGameSession()?.GetPlayer() != null && context.HasClientLanguageLoaded(), "the game scene in German");

        Assert.Equal(("de-DE", "de-DE"), LoadedCodes(context));
        Assert.Equal("Ja", LanguageContext.GetScriptLanguageEntry("yes_text", null));
        Assert.Equal("Strategischer Außenposten", LanguageContext.GetServerLanguageEntry("~structure_outpost_strategic"));
        // The first version request after the switch already has to carry the new code, so the
        // choice must be in place before loading starts over.
        Assert.Equal("de-DE", Forms(switchMark, "/auth/version").First().Get("language"));
        Assert.True(File.Exists(Path.Combine(dataPath, "de-DE.json")));
        // Read from disk and not from the running client, to show that the choice is stored.
        Assert.Equal("de-DE", JsonNode.Parse(File.ReadAllText(Path.Combine(dataPath, "config.json")))!["Language"]!.GetValue<string>());
        Assert.Equal(0, context.PendingRequestCount);
        // Exactly one report: a second one for the same switch, or one for the start in English,
        // would fail here.
        Assert.Equal(["de-DE"], analytics.Languages);
    }

    /// <summary>
    /// Besides null and empty, the refused codes are a path that climbs out of a folder to a real
    /// code, and de-DE with its upper and lower case swapped.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("../en-GB")]
    [InlineData("DE-de")]
    public void A_code_that_is_no_language_code_changes_nothing(string? code)
    {
        using var client = new BootedClient(fixture.Server, dataPath);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var session = client.Manager.GetGameSession();

        Assert.False(LanguageChange.Apply(client.Manager, code));
        // A restart would show in later frames, so a few are run before the session is compared.
        client.Frames(5);

        Assert.Equal("en-GB", client.Manager.ConfigFile!.Language);
        Assert.Same(session, client.Manager.GetGameSession());
        Assert.Equal(("en-GB", "en-GB"), LoadedCodes(LanguageContext.Instance));
        Assert.Empty(analytics.Languages);
    }

    [Fact]
    public void Choosing_the_language_already_shown_keeps_the_game_running()
    {
        using var client = new BootedClient(fixture.Server, dataPath);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var session = client.Manager.GetGameSession();

        // True although nothing restarts: the result says that the code was accepted, not that the
        // language changed.
        Assert.True(LanguageChange.Apply(client.Manager, "en-GB"));
        client.Frames(5);

        Assert.Same(session, client.Manager.GetGameSession());
        Assert.True(client.InGameScene);
        Assert.Equal(("en-GB", "en-GB"), LoadedCodes(LanguageContext.Instance));
        Assert.Empty(analytics.Languages);
    }

    /// <summary>
    /// Server code first, client code second. They are two separately loaded languages, and one
    /// that is not loaded gives null.
    /// </summary>
    private static (string?, string?) LoadedCodes(LanguageContext context) =>
        (context.GetServerLanguage()?.Version.LanguageCode, context.GetClientLanguage()?.Version.LanguageCode);

    /// <summary>
    /// The path must match exactly. Callers use First and Last on the result, so the order of the
    /// requests is kept.
    /// </summary>
    private List<Korvath.LocalServer.Protocol.CommandParameters> Forms(long mark, string path) =>
        fixture.Server.Script.HttpRequestsSince(mark).Where(r => r.Path == path).Select(r => r.Form).ToList();

    private sealed class LanguageRecorder : IAnalyticsHandler
    {
        public List<string?> Languages { get; } = [];

        public static LanguageRecorder Registered()
        {
            var recorder = new LanguageRecorder();
            AnalyticsEventsManager.Get().AddAnalyticsHandler(recorder);
            return recorder;
        }

        public void SendCurrencyGiven(string? currencySubtype, double amount) { }

        /// <summary>
        /// Keeps duplicates and null, so a repeated or empty report is visible to the tests.
        /// </summary>
        public void UpdateUserLanguage(string? language) => Languages.Add(language);
    }
}
