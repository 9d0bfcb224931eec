/*
 * Two groups of tests share one pattern: start a server, send a command, then check both the
 * answer and the player's record. The event tests compare the list of recorded events before and
 * after the call. The attribution tests read two keys of the player, which hold the four names as
 * one object and the advertising id as a string. Refused calls must answer with InvalidRequest and
 * leave the record untouched.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Marches;

namespace Korvath.LocalServer.Tests.Offers;

/// <summary>
/// The moments of play "/player/update_sales" accepts, and the install's attribution and advertising id the two
/// attribution commands keep on the player, over the developed player.
/// </summary>
public sealed class OfferTriggerAndAttributionTests
{
    private static List<string> Events(JsonObject player) =>
        [.. (player[SalesCommand.EventsKey] as JsonArray ?? []).Select(e => (string)e!)];

    /// <summary>
    /// The refused rows mark the edges of the match: a currency outside the accepted ones, no
    /// currency at all, no suffix, the suffix twice, a trailing space, and an empty value. The text
    /// must match whole, without trimming.
    /// </summary>
    public static TheoryData<string, bool> RequiredEvents => new()
    {
        { "facility_zeroed", true },
        { "facility_scouted", true },
        { "currency3_shortage", true },
        { "currency7_shortage", true },
        // Premium, coins, alliance coins and shards are not produced by the buildings.
        { "currency1_shortage", false },
        { "currency2_shortage", false },
        { "currency8_shortage", false },
        { "currency9_shortage", false },
        { "currency10_shortage", false },
        { "_shortage", false },
        { "currency3", false },
        { "currency3_shortage_shortage", false },
        { "facility_zeroed ", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(RequiredEvents))]
    public async Task A_moment_of_play_is_recorded_only_when_a_sale_may_wait_for_it(string requiredEvent, bool accepted)
    {
        await using var game = await MarchServer.StartAsync();
        // Read before the call, so the test does not depend on the sample starting without events.
        var before = Events(game.Player);

        // Escaping keeps the trailing space of "facility_zeroed " as %20, so the server judges the
        // very text of the row.
        var reply = await game.CallAsync(SalesCommand.Path, "required_event=" + Uri.EscapeDataString(requiredEvent));

        Assert.Equal(accepted ? "success" : "error", (string?)reply["type"]);
        // An accepted event is added at the end, after those already kept.
        if (accepted)
            Assert.Equal([.. before, requiredEvent], Events(game.Player));
        else
        {
            Assert.Equal(Protocol.ResultCodes.InvalidRequest, (int?)reply["error"]);
            Assert.Equal(before, Events(game.Player));
        }
    }

    [Fact]
    public async Task The_attribution_is_kept_on_the_player_with_an_empty_name_as_given_and_the_last_call_wins()
    {
        await using var game = await MarchServer.StartAsync();

        // The values are percent-encoded: a%26b%3Dc must arrive as "a&b=c" and not split into
        // further parameters, and the accented name must decode as UTF-8.
        var first = await game.CallAsync(AttributionCommands.AdjustPath,
            "adjust_network_name=Organic&adjust_campaign_name=&adjust_adgroup_name=a%26b%3Dc&adjust_creative_name=%C3%A9t%C3%A9");
        Assert.Equal("success", (string?)first["type"]);
        // Compared as text, so the order of the four keys counts, and the empty campaign name must
        // be stored as "" and not dropped.
        Assert.Equal(new JsonObject { ["network_name"] = "Organic", ["campaign_name"] = "", ["adgroup_name"] = "a&b=c", ["creative_name"] = "été" }.ToJsonString(),
            game.Player[AttributionCommands.AttributionKey]!.ToJsonString());

        // A second call with other names must replace the first ones.
        await game.CallAsync(AttributionCommands.AdjustPath, "adjust_network_name=Ads&adjust_campaign_name=c&adjust_adgroup_name=g&adjust_creative_name=k");
        Assert.Equal("Ads", (string?)game.Player[AttributionCommands.AttributionKey]!["network_name"]);

        var id = await game.CallAsync(AttributionCommands.AdvertisingIdPath, "advertising_id=38400000-8cf0-11bd-b23e-10b96e40000d");
        Assert.Equal("success", (string?)id["type"]);
        Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", (string?)game.Player[AttributionCommands.AdvertisingIdKey]);
    }

    /// <summary>
    /// Each row breaks a single rule and is otherwise valid. The overlong values are built from the
    /// limits plus one, so they follow if a limit changes; %0A is an encoded line feed.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        // case, path, parameters
        { "no creative name", AttributionCommands.AdjustPath, "adjust_network_name=a&adjust_campaign_name=b&adjust_adgroup_name=c" },
        { "a name too long", AttributionCommands.AdjustPath, "adjust_network_name=" + new string('n', AttributionCommands.MaxNameLength + 1) + "&adjust_campaign_name=b&adjust_adgroup_name=c&adjust_creative_name=d" },
        { "a control character", AttributionCommands.AdjustPath, "adjust_network_name=a%0Ab&adjust_campaign_name=b&adjust_adgroup_name=c&adjust_creative_name=d" },
        { "no id", AttributionCommands.AdvertisingIdPath, "" },
        { "an empty id", AttributionCommands.AdvertisingIdPath, "advertising_id=" },
        { "an id too long", AttributionCommands.AdvertisingIdPath, "advertising_id=" + new string('1', AttributionCommands.MaxIdLength + 1) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task An_attribution_call_that_breaks_a_rule_is_refused_and_keeps_nothing(string why, string path, string parameters)
    {
        await using var game = await MarchServer.StartAsync();

        var reply = await game.CallAsync(path, parameters);

        Assert.True((string?)reply["type"] == "error", why);
        Assert.Equal(Protocol.ResultCodes.InvalidRequest, (int?)reply["error"]);
        // Both keys are checked whichever command was refused, which also relies on the sample
        // player starting without either.
        Assert.Null(game.Player[AttributionCommands.AttributionKey]);
        Assert.Null(game.Player[AttributionCommands.AdvertisingIdKey]);
    }
}
