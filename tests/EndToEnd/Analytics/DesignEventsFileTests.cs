/*
 * Reads the analytics file that a real client leaves in its data folder and checks which design
 * events are in it. The first test uses the shared server and expects the loading steps, an
 * upgrade and a tutorial's completion; the second starts its own server with the disabling switch
 * on and expects the design events to stop. In both, the client is disposed before the file is
 * read, so the lines are those written by the time it quit. Id lets the checks treat lines with
 * and without an event id alike.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.Services.Analytics;
using Korvath.Tests.Shared;

namespace Korvath.EndToEnd.Analytics;

/// <summary>The real client's design events, from the loading screen and the game scene, in its own data folder's file.</summary>
[Collection(LoadingCollection.Name)]
public sealed class DesignEventsFileTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    private readonly FreshAnalytics analytics = new();

    /// <summary>
    /// Releases in the reverse order of creation, so the folder holding the file goes last.
    /// </summary>
    public void Dispose()
    {
        analytics.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_start_writes_the_loading_steps_and_the_game_facts_as_json_lines_with_the_player_by_the_quit()
    {
        // Declared outside the using block because they are compared with the file after the
        // client is gone.
        long playerUid;
        string keep;
        int target;
        using (var client = new BootedClient(fixture.Server, data.Path))
        {
            client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
            var player = client.Manager.GetGameSession()!.GetPlayer()!;
            playerUid = player.UniqueId;

            GameAnalyticsHandler.CreateGameAnalyticsHandler();
            // The target is the level after the current one, so a keep at level 10 would be
            // reported with the value 11.
            var structure = player.GetHome()!.GetHighestLevelStructureByBuildingType(StructureType.RovuzKeep)!;
            (keep, target) = (structure.Subtype!, structure.Level + 1);
            AnalyticsEventsManager.Get().SendStructureUpgrade(structure, target, 60, false, []);
            AnalyticsEventsManager.Get().SendTutorialComplete("tutorial_main");
            client.Frames(3);
        }

        // Each line is a JSON document of its own, so the file is parsed line by line and not as a
        // whole.
        var lines = File.ReadAllLines(Path.Combine(data.Path, LocalProductAnalytics.FolderName, LocalProductAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // The whole sequence is compared, so a step that is missing, repeated or out of order
        // fails. The prefix is cut off first: "loading_progress:Config" becomes "Config".
        Assert.Equal(
            ["Config", "Update", "SDKInit", "GetAssetDownloadConsent", "WaitForAssets", "UnpackAssets", "Connect", "LoadGameData", "ValidatePlatform", "Complete"],
            lines.Where(l => l.GetProperty("category").GetString() == "design" && Id(l).StartsWith("loading_progress:", StringComparison.Ordinal))
                .Select(l => Id(l)["loading_progress:".Length..]));

        var upgrade = Assert.Single(lines, l => Id(l).StartsWith("upgrade:structure:upgrade:", StringComparison.Ordinal));
        Assert.Equal("upgrade:structure:upgrade:" + keep, Id(upgrade));
        Assert.Equal(target, upgrade.GetProperty("value").GetSingle());
        Assert.Equal(playerUid.ToString(System.Globalization.CultureInfo.InvariantCulture), upgrade.GetProperty("user_id").GetString());

        // The progression line must directly follow the tutorial's design line; any line written
        // between the two would fail the check.
        var completed = lines.SkipWhile(l => l.GetProperty("category").GetString() != "design" || Id(l) != "tutorial_complete:tutorial_main").Skip(1).First();
        Assert.Equal(("progression", "Complete", "tutorial_main"),
            (completed.GetProperty("category").GetString(), completed.GetProperty("status").GetString(), completed.GetProperty("progression").GetString()));
    }

    [Fact]
    public async Task With_the_servers_switch_on_no_design_sink_is_made_and_the_loading_screen_stops_its_design_events_once_the_config_is_in()
    {
        using var copy = new BootDataFolder();
        // The switch is set in a separate copy of the sample data, which keeps the shared
        // fixture's server unchanged for other tests. The client still writes to its own folder.
        SampleDataCopy.Make(copy.Path, (GameAnalyticsHandler.DisabledKey, true));
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = copy.Path, PingInterval = TimeSpan.Zero });

        using (var client = new BootedClient(server, data.Path))
        {
            client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
            // With the switch on, this call must leave no handler registered; the shop event below
            // is sent anyway to show that it reaches no design line.
            GameAnalyticsHandler.CreateGameAnalyticsHandler();
            Assert.False(AnalyticsEventsManager.Get().HasHandler<GameAnalyticsHandler>());
            AnalyticsEventsManager.Get().SendPremiumShopOpened();
        }

        var lines = File.ReadAllLines(Path.Combine(data.Path, LocalProductAnalytics.FolderName, LocalProductAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement).ToList();
        var design = lines.Where(l => l.GetProperty("category").GetString() == "design").Select(Id).ToList();
        Assert.DoesNotContain("premium:shop_opened", design);
        Assert.DoesNotContain("loading_progress:Complete", design);
        // The step that fetches the config is reported before the switch is known.
        Assert.Contains("loading_progress:Config", design);
        // A line of another category shows that the file was still being written, so the missing
        // design events are due to the switch.
        Assert.Contains(lines, l => l.GetProperty("category").GetString() == "custom");
    }


    /// <summary>
    /// Gives an empty string for lines without an event id, so filters can run over the whole file
    /// without throwing.
    /// </summary>
    private static string Id(JsonElement line) =>
        line.TryGetProperty("event_id", out var id) ? id.GetString()! : string.Empty;
}
