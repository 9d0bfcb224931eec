/*
 * Follows the analytics states from the loaded player to the collector, over two starts of the
 * client in one run. Each round boots, identifies the player, writes the states with WriteStates
 * and then calls TrackAndSend, which waits until they can be read from run.Collected. The
 * collected records outlive the restart, so the second round is judged by what it adds to the
 * first.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Publisher.Events;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The states written from the player the local server loads, as the collector receives them, and the user
/// state across a restart, when the SDK and the state both write the player's id again.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class AnalyticsStatesEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has finished; xUnit awaits that before the test body, so the test
    /// can use it freely.
    /// </summary>
    private PublisherRun run = null!;

    public async Task InitializeAsync() => run = await PublisherRun.StartAsync();

    public async Task DisposeAsync() => await run.DisposeAsync();

    private static void WriteStates()
    {
        AnalyticsStateUser.Init();
        AnalyticsStatePlayer.Init();
        AnalyticsStateRecords.Init();
        AnalyticsStatePrestige.Init();
        AnalyticsStateAlliance.Init();
        AnalyticsStateChallenges.Init();
    }

    /// <summary>
    /// The target is the state's name plus a suffix, so "user" selects the records for
    /// "user_state", in the order collected.
    /// </summary>
    private List<JsonObject> StateRecords(string name) => [.. run.Collected.Where(r => (string?)r["qldb_target"] == name + "_state")];

    private int ScreenChanges => run.Collected.Count(r => (string?)r["event_name"] == "screen_change");

    /// <summary>
    /// The argument is the total of screen changes since the run began, not the number added: the
    /// first round passes 1 and the second 2. The wait needs an exact match, so an extra screen
    /// change would also fail it.
    /// </summary>
    private void TrackAndSend(int screenChanges)
    {
        QuenlowSDK.Analytics.TrackScreenChange("City", null);
        run.Focus(false);
        run.Focus(true);
        run.UntilCollected(_ => ScreenChanges == screenChanges, "the screen change and its states");
    }

    /// <summary>
    /// Fails with the key's name when it is absent; a JSON null reads as a null node and is
    /// reported the same way.
    /// </summary>
    private static JsonValueKind Kind(JsonObject record, string key) =>
        record[key]?.GetValueKind() ?? throw new InvalidOperationException(key + " is missing");

    [Fact]
    public void The_loaded_players_states_reach_the_collector_in_their_types_and_a_restart_reports_no_new_user()
    {
        run.Boot();
        run.ToGameSceneAndIdentify();
        var player = run.Booted.Manager.GetGameSession()!.GetPlayer()!;
        WriteStates();
        TrackAndSend(1);

        // A state may have been collected more than once, so the newest record is the one
        // compared.
        var user = StateRecords("user").Last();
        Assert.Equal(JsonValueKind.String, Kind(user, "user_id"));
        Assert.Equal(player.UniqueId.ToString(CultureInfo.InvariantCulture), (string?)user["user_id"]);
        Assert.Equal(player.Language, (string?)user["user_language_code"]);
        var state = StateRecords("player").Last();
        foreach (var key in new[] { "player_name", "realm", "alliance_uid" })
            Assert.Equal(JsonValueKind.String, Kind(state, key));
        foreach (var key in new[] { "power", "gloomore_balance", "food_cap", "wood_rate", "warlord_amount", "x_coordinate" })
            Assert.Equal(JsonValueKind.Number, Kind(state, key));
        Assert.All(StateRecords("records").Last().Where(p => p.Key.Contains("units", StringComparison.Ordinal)), p => Assert.Equal(JsonValueKind.Number, p.Value!.GetValueKind()));
        Assert.Equal(JsonValueKind.Number, Kind(StateRecords("prestige").Last(), "prestige_points"));
        if (player.HasAlliance())
        {
            var alliance = StateRecords("alliance").Last();
            Assert.Equal(player.AllianceUID.GetUniqueId().ToString(CultureInfo.InvariantCulture), (string?)alliance["alliance_uid"]);
            Assert.Equal(JsonValueKind.Number, Kind(alliance, "alliance_members"));
        }
        // Challenges give one record each, told apart by the secondary key. Distinct drops
        // repeated sends, and both sides are sorted as strings.
        Assert.Equal(
            player.GetChallengeContributions().Select(c => c.Challenge.ToString(CultureInfo.InvariantCulture)).Order(),
            StateRecords("lte").Select(r => (string?)r["qldb_key_secondary"]).Distinct().Order());
        var usersSent = StateRecords("user").Count;

        run.Kill();
        run.Boot();
        run.ToGameSceneAndIdentify();
        WriteStates();
        TrackAndSend(2);

        // The count is taken after the second screen change has arrived, so an equal number means
        // the repeated user state added no record.
        Assert.Equal(usersSent, StateRecords("user").Count);
    }
}
