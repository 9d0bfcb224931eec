/*
 * Checks how QuenlowSDKConfig is filled from an encoded key or loaded from resources, what its
 * getters answer, when it counts as valid and what it logs. Most tests build a document with
 * ConfigKeys, change a node and pass it through FromKey, which runs the same
 * InitFromConfigKeyString under test. The ad key and the service addresses also depend on the
 * static GameBuildInfo.ServerEnvironment, so tests that read them set it first and Dispose
 * restores it. Messages that go through the SDK's dispatcher need a PublisherHost whose frames are
 * stepped until the line appears.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Publisher.Config;

public sealed class QuenlowSDKConfigTests : IDisposable
{
    private readonly List<string> warnings = [];
    private readonly IDisposable sink;
    /// <summary>
    /// Taken before a test can replace the static environment, so that Dispose can put it back for
    /// the tests that follow.
    /// </summary>
    private readonly IServerEnvironment environment = GameBuildInfo.ServerEnvironment;

    /// <summary>
    /// The sink is in place before a test fills its first asset, so the warnings of that fill are
    /// counted too.
    /// </summary>
    public QuenlowSDKConfigTests() =>
        sink = EngineLog.AddSink((kind, line) => { if (kind == EngineLogKind.Warning) lock (warnings) warnings.Add(line); });

    public void Dispose()
    {
        sink.Dispose();
        GameBuildInfo.ServerEnvironment = environment;
    }

    /// <summary>
    /// The name, ids and system id are fixed here and do not come from the document, which is why
    /// tests expect "game-id" and "system-7" whatever they edit.
    /// </summary>
    private static QuenlowSDKConfig FromKey(JsonNode document)
    {
        var config = new QuenlowSDKConfig();
        config.InitFromConfigKeyString(Info("Game", "game-id", "gi", "system-7", ConfigKeys.Encode(document)));
        return config;
    }

    private static GameConfigInfo Info(string name, string id, string abbr, string system, string key) =>
        new() { gameName = name, gameId = id, gameIdAbbr = abbr, systemId = system, configKey = key };

    /// <summary>
    /// Counts lines equal to the whole warning text. Callers step no frames first, so this relies
    /// on the warning reaching the sink during the fill itself.
    /// </summary>
    private int CrmWarnings() { lock (warnings) return warnings.Count(w => w == QuenlowSDKConfig.CrmWarning); }

    [Fact]
    public void A_full_key_fills_the_asset_in_sandbox_mode_and_every_getter_answers_the_Android_value()
    {
        var config = FromKey(ConfigKeys.FullDocument());

        Assert.True(config.SandboxMode);
        Assert.Equal("3.1.3", config.SdkVersionAtConfigTime);
        Assert.Equal("7", config.ConfigVersion);
        Assert.Equal("api-key-1234", config.QlApiKey);
        Assert.Equal(("system-7", "Game", "game-id", "gi"), (config.QlSystemId, config.QlGameName, config.QlGameId, config.QlGameIdAbbr));
        Assert.Equal("https://register.example.invalid/v1", config.RegistrationEndpoint);
        Assert.Equal("555", config.GCMSenderId);
        // Both getters answer the one sender id in the document.
        Assert.Equal(config.GCMSenderId, config.FCMSenderId);
        Assert.Equal(("g-app", "g-key"), (config.GoogleAppId, config.GoogleApiKey));
        Assert.Equal("and-app", config.AdjustAppToken);
        Assert.Equal("ios-hash", config.AdjustIosUniversalLinkHash);
        Assert.Equal(
            ["and-app_launch", "and-tutorial_complete", "and-iap_buy", "and-ad_event", "and-cs_event", "and-level_progress_event", "and-custom_event"],
            new[] { config.AdjustAppLaunchToken, config.AdjustTutorialComplete, config.AdjustIapBuy, config.AdjustAdEvent, config.AdjustCSEvent, config.AdjustLevelProgressEvent, config.AdjustCustomEvent });
        Assert.Equal(("hs-key-9876", "help.example.invalid", "hs-and"), (config.HelpshiftApiKey, config.HelpshiftDomain, config.HelpshiftAppId_CurrentPlatform));
        Assert.Equal(("hs-and", "hs-ios"), (config.HelpShiftAppId_Android, config.HelpShiftAppId_Ios));
        // Sandbox: the sandbox pair of the Android messaging values.
        Assert.Equal((22, "sandbox-android-key"), (config.SwrveAppId, config.SwrveApiKey));
        // Both pairs were stored by the fill. Switching the mode changes which one the getters
        // answer, here from 22 to 12, with no second fill.
        config.SetSandboxMode(false);
        Assert.Equal((12, "prod-android-key"), (config.SwrveAppId, config.SwrveApiKey));
        Assert.Equal(0, CrmWarnings());
        Assert.True(config.IsValid);
    }

    [Fact]
    public void A_key_without_messaging_values_fills_the_rest_and_warns_once_for_each_of_the_eight()
    {
        var document = ConfigKeys.FullDocument();
        document.Remove("crm");

        var config = FromKey(document);

        // Two stages, two values (id and key) and two platforms make 2 x 2 x 2 = 8 missing values.
        Assert.Equal(8, CrmWarnings());
        Assert.Equal((0, ""), (config.SwrveAppId, config.SwrveApiKey));
        config.SetSandboxMode(false);
        // Checked in both modes, because the prod and sandbox pairs are stored apart and both must
        // be empty.
        Assert.Equal((0, ""), (config.SwrveAppId, config.SwrveApiKey));
        Assert.Equal("hs-and", config.HelpshiftAppId_CurrentPlatform);
        Assert.Equal("abcd0123", ConfigUnderLive(config));
    }

    [Fact]
    public void A_messaging_id_that_is_no_number_stops_the_fill_there_and_leaves_the_later_values_as_they_were()
    {
        // Just the prod iOS id is unreadable. The other edits are valid and differ from the first
        // key's values, so the assertions can tell which of them were taken over.
        var document = ConfigKeys.FullDocument();
        document["crm"]!["swrve"]!["prod"]!["app_id"]!["ios"] = "eleven";
        document["crm"]!["swrve"]!["prod"]!["app_id"]!["android"] = "98";
        document["crm"]!["swrve"]!["sandbox"]!["app_id"]!["android"] = "99";
        document["crm"]!["swrve"]!["sandbox"]!["api_key"]!["android"] = "changed";
        document["ads"]!["supersonic"]!["app_key"]!["android"] = "ffff0000";
        // Filled from a good key first, so that a value left alone shows as the first key's and
        // not as a default.
        var config = FromKey(ConfigKeys.FullDocument());

        config.InitFromConfigKeyString(Info("Other", "other-id", "oi", "system-8", ConfigKeys.Encode(document)));

        // Everything before the bad id took the new key's values...
        Assert.Equal(("Other", "other-id"), (config.QlGameName, config.QlGameId));
        // The ad key is read before the messaging values, so it has already changed when the bad
        // id stops the fill.
        Assert.Equal("ffff0000", ConfigUnderLive(config));
        // ...and the messaging values after it are the first key's.
        Assert.Equal((22, "sandbox-android-key"), (config.SwrveAppId, config.SwrveApiKey));
        config.SetSandboxMode(false);
        // 12 and not 98: the prod Android id comes after the bad iOS one and was not reached.
        Assert.Equal(12, config.SwrveAppId);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("bm90IGpzb24=")]
    public void A_key_that_cannot_be_read_changes_nothing_and_sets_no_sandbox_mode(string key)
    {
        var config = new QuenlowSDKConfig();

        config.InitFromConfigKeyString(Info("Game", "game-id", "gi", "s", key));

        // A successful fill turns sandbox mode on, so false here shows that the fill did not get
        // that far.
        Assert.False(config.SandboxMode);
        Assert.Equal("", config.QlGameId);
        Assert.Null(config.SdkVersionAtConfigTime);
    }

    [Fact]
    public void A_new_asset_tracks_name_and_email_and_holds_nothing_else()
    {
        var config = new QuenlowSDKConfig();

        Assert.True(config.TrackPlayerName && config.TrackPlayerEmail);
        Assert.Equal((0, "", "", ""), (config.SwrveAppId, config.QlApiKey, config.AdjustAppToken, config.HelpshiftDomain));
        Assert.False(config.SandboxMode);
        // The values that validity depends on start out empty, so an asset that was not filled is
        // invalid.
        Assert.False(config.IsValid);
    }

    [Theory]
    [InlineData("ql_api_key")]
    [InlineData("attribution/adjust_android/app_token")]
    [InlineData("customersupport/domain")]
    [InlineData("customersupport/app_id/android")]
    public void Each_of_the_four_keys_the_SDK_needs_makes_the_asset_invalid_when_empty(string path)
    {
        var document = ConfigKeys.FullDocument();
        var steps = path.Split('/');
        // Walks to the parent of the last step and empties that entry. For
        // "customersupport/app_id/android" the loop goes two levels down and sets "android"; for
        // "ql_api_key" it does not run and the root itself is edited.
        JsonNode node = document;
        foreach (var step in steps[..^1])
            node = node[step]!;
        node[steps[^1]] = "";

        Assert.False(FromKey(document).IsValid);
    }

    [Fact]
    public void An_invalid_asset_logs_its_summary_with_the_keys_masked()
    {
        // Without a host there is no dispatcher being stepped, and the summary would not reach the
        // sink.
        using var host = new PublisherHost();
        var lines = new List<string>();
        // Info lines alone are collected, so the message has to be logged at that level for the
        // wait to end.
        using var logged = EngineLog.AddSink((kind, line) => { if (kind == EngineLogKind.Info) lock (lines) lines.Add(line); });
        var document = ConfigKeys.FullDocument();
        document["customersupport"]!["domain"] = "";
        var config = FromKey(document);

        // Validity is asked once on purpose: the line must appear exactly once for Single below to
        // succeed.
        Assert.False(config.IsValid);
        host.Until(() => { lock (lines) return lines.Any(l => l.Contains("Config is invalid:", StringComparison.Ordinal)); }, "the error");

        string error;
        lock (lines)
            error = lines.Single(l => l.Contains("Config is invalid:", StringComparison.Ordinal));
        // The summary is built again for the comparison, so neither the asset nor the server
        // environment may change between the logging and this line.
        Assert.EndsWith("Config is invalid:\n" + config.ToString(), error);
        foreach (var secret in new[] { "hs-key-9876", "sandbox-android-key", "api-key-1234" })
            Assert.DoesNotContain(secret, error);
    }

    [Fact]
    public void A_key_that_cannot_be_parsed_is_reported_as_an_error()
    {
        using var host = new PublisherHost();
        var lines = new List<string>();
        using var logged = EngineLog.AddSink((_, line) => { lock (lines) lines.Add(line); });

        // The percent sign is outside the Base64 alphabet, so decoding fails before any JSON is
        // read.
        new QuenlowSDKConfig().InitFromConfigKeyString(Info("Game", "id", "i", "s", "%%%"));

        host.Until(() => { lock (lines) return lines.Any(l => l.EndsWith(QuenlowSDKConfig.ParseError, StringComparison.Ordinal)); }, "the parse error");
    }

    [Fact]
    public void Other_empty_values_leave_the_asset_valid()
    {
        // Neither the support API key nor the sender id is among the four values that validity
        // depends on, although both appear in the summary.
        var document = ConfigKeys.FullDocument();
        document["customersupport"]!["api_key"] = "";
        document["gcm_sender_id"] = "";

        Assert.True(FromKey(document).IsValid);
    }

    [Fact]
    public void The_summary_has_its_twenty_lines_in_order_and_shows_no_character_of_a_key()
    {
        var config = FromKey(ConfigKeys.FullDocument());
        // On a live server the ad key is the asset's own, "abcd0123". With another type the
        // summary would use the build setting, and the check for that secret would prove nothing.
        GameBuildInfo.ServerEnvironment = Environment(ServerType.Live);

        var lines = config.ToString().Split('\n');

        // The labels are cut at the first ": " of the line. Their order fixes the indexes used
        // below, such as 12 for "swrve app id".
        Assert.Equal(
            ["adjust app token", "adjust app_launch", "adjust tutorial_complete", "adjust iap_buy", "adjust view_ad", "adjust cs_event",
             "adjust level_progress_event", "adjust custom_event", "hs api key", "hs domain", "hs app id", "supersonic app key",
             "swrve app id", "swrve api key", "ql api key", "ql system id", "ql game name", "ql game id", "ql game id abbr", "gcm sender id"],
            lines.Select(line => line[..line.IndexOf(": ", StringComparison.Ordinal)]));
        Assert.Equal("adjust app token: and-app", lines[0]);
        // The asset is still in sandbox mode after the fill, hence 22 and not 12.
        Assert.Equal("swrve app id: 22", lines[12]);
        Assert.Equal("ql game id: game-id", lines[17]);
        foreach (var secret in new[] { "hs-key-9876", "abcd0123", "sandbox-android-key", "api-key-1234" })
            Assert.DoesNotContain(secret, config.ToString());
        Assert.NotEqual(lines[8], new QuenlowSDKConfig().ToString().Split('\n')[8]);
    }

    [Theory]
    [InlineData(ServerType.Dev, "de7de7de")]
    [InlineData(ServerType.Staging, "57a9e57a")]
    [InlineData(ServerType.Live, "abcd0123")]
    public void The_ad_key_is_the_build_setting_of_a_development_or_staging_server_and_the_asset_s_own_on_live(ServerType type, string expected)
    {
        var config = FromKey(ConfigKeys.FullDocument());
        GameBuildInfo.ServerEnvironment = Environment(type);

        // The document holds "abcd0123" in all three cases, so the server type alone decides the
        // answer.
        Assert.Equal(expected, config.IronSourceAppKey);
    }

    [Fact]
    public void The_shipped_asset_loads_valid_with_dummy_keys_and_its_registration_on_the_game_server()
    {
        // Set before loading, because the registration endpoint is expected on this server's
        // address.
        GameBuildInfo.ServerEnvironment = Environment(ServerType.Live, "http://127.0.0.1:4321");

        var config = QuenlowSDKConfig.LoadFromResources();

        Assert.NotNull(config);
        Assert.True(config.IsValid);
        Assert.Equal("local-dummy-api-key", config.QlApiKey);
        Assert.Equal("http://127.0.0.1:4321/publisher/register", config.RegistrationEndpoint);
        Assert.Equal("korvath-local", config.QlGameId);
        Assert.NotEqual(0, config.SwrveAppId);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{\"name\": \"something else\"}")]
    [InlineData("{ broken")]
    public void A_missing_resource_or_one_that_is_not_a_configuration_loads_as_none(string? text)
    {
        using var folder = new TempFolder();
        // For null no file is written, which is the missing resource. The other texts are an
        // array, an object without the expected fields and broken JSON, and all must give null
        // without throwing.
        if (text != null)
            File.WriteAllText(Path.Combine(folder.Path, QuenlowSDKConfig.ResourceName + ".json"), text);

        // A store over the temporary folder keeps the shipped asset from being found instead.
        Assert.Null(QuenlowSDKConfig.LoadFromResources(new ResourceStore(folder.Path)));
    }

    [Fact]
    public void The_services_addresses_are_paths_on_whichever_server_the_game_talks_to()
    {
        GameBuildInfo.ServerEnvironment = Environment(ServerType.Live, "http://127.0.0.1:4321");
        Assert.Equal("http://127.0.0.1:4321/publisher/time", PublisherSettings.TimeServiceUrl);
        Assert.Equal("http://127.0.0.1:4321/publisher/analytics", PublisherSettings.FlushBaseUrl);
        Assert.Equal("http://127.0.0.1:4321/publisher/legal/", PublisherSettings.LegalBaseUrl);

        // This address ends in a slash where the one before did not. The joined address must have
        // a single slash either way.
        GameBuildInfo.ServerEnvironment = Environment(ServerType.Live, "http://127.0.0.1:9876/");
        Assert.Equal("http://127.0.0.1:9876/payments", PublisherSettings.PaymentsUrl);
        Assert.Equal("http://127.0.0.1:9876/ads", PublisherSettings.AdsUrl);
        // An address that is already absolute passes through unchanged and is not put under the
        // game server.
        Assert.Equal("https://elsewhere.invalid/x", PublisherSettings.Resolve("https://elsewhere.invalid/x"));
    }

    /// <summary>
    /// Reads the ad key as stored in the asset. It leaves the static environment on live, so a test
    /// that needs another type must set it after this call.
    /// </summary>
    private string ConfigUnderLive(QuenlowSDKConfig config)
    {
        GameBuildInfo.ServerEnvironment = Environment(ServerType.Live);
        return config.IronSourceAppKey;
    }

    /// <summary>
    /// The default address serves tests that care about the server type alone and send nothing.
    /// </summary>
    private static ServerEnvironment Environment(ServerType type, string address = "http://127.0.0.1:1") =>
        new(type, address, "live", "1.0.0");
}
