/*
 * Covers the Rally object and the AllianceRallyCache that holds it. A rally is built either on a
 * war room, as a briefing, or on a march, as deployed, and Start moves it from the first state to
 * the second. The cache is filled in two ways: by adding a rally directly, or by Rebuild, which
 * derives the rallies from a server reply about alliance members and the local player. The JSON
 * helpers feed both the loaded world and the simulated replies, so the two sides can be made to
 * agree or differ.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>
/// A rally over player 7's war room (city at 5,5) gathering 550 troops of a 2,000 capacity until noon plus
/// half an hour, and the alliance rally cache that holds it.
/// </summary>
public sealed class RallyTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Host(long startTs)
    {
        // The two unit lines add up to 550 but form one group of one owner, which is why a single
        // contributor is expected.
        var briefing = ", \"rally_capacity\": 2000, \"rally_start_ts\": " + startTs + ", \"rally_target_x\": 9, \"rally_target_y\": 12, \"unit_groups\": [{\"origin_uid\": 11,"
            + " \"owner\": 7, \"units\": [{\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 400}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 150}]}]";
        return Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 60, 1, extra: briefing), extra: "\"alliance\": 7001");
    }

    private Structure Room(long startTs) => world.Load(Host(startTs)).GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil)!;

    [Theory]
    [InlineData(1800, 1800)]
    [InlineData(-60, 0)]
    public void A_briefing_reads_its_figures_from_the_war_room_and_never_has_less_than_no_time_left(long endsIn, long remaining)
    {
        var rally = new Rally("Host", 3, 1, Room(Now + endsIn), null);

        // A briefing that ended 60 seconds ago reports 0 and not -60.
        Assert.Equal((remaining, 550L, 2000L, 1), (rally.GetTimeRemaining(), rally.GetUnitCount(), rally.GetRallyCapacity(), rally.GetContributorsCount()));
        Assert.Equal((5, 5, 9, 12, 7L), (rally.GetStartX(), rally.GetStartY(), rally.GetTargetDestinationX(), rally.GetTargetDestinationY(), rally.GetOwnerUid()));
        // Holds in the expired row too: running out of time does not deploy a rally, a march does.
        Assert.True(rally.IsStaging());
    }

    [Fact]
    public void A_rally_starts_once_and_a_start_without_a_march_changes_nothing()
    {
        var rally = new Rally("Host", 3, 1, Room(Now + 1800), null);
        var march = new March(March.MarchType, March.MarchType) { StartX = 5, StartY = 5, DestinationX = 9, DestinationY = 12 };

        // The null start comes first, while the rally is still a briefing, to show that it leaves
        // the state alone. The second start with the march meets a rally that is already deployed.
        rally.Start(null);
        Assert.Equal(Rally.RallyState.Briefing, rally.GetState());
        rally.Start(march);
        rally.Start(march);

        // Deploying lets go of the war room, so callers have to expect null from GetSituationRoom
        // afterwards.
        Assert.Equal((Rally.RallyState.Deployed, (Structure?)null), (rally.GetState(), rally.GetSituationRoom()));
        // Compares the full list of errors in order, so the successful start in the middle must
        // not log one.
        Assert.Equal(["error: Cannot start rally without a march", "error: Unable to start rally as it's already deployed"],
            world.Log.Entries.Where(entry => entry.StartsWith("error:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_cache_finds_a_briefing_by_its_host_and_refuses_an_invalid_host()
    {
        var room = Room(Now + 1800);
        var cache = new AllianceRallyCache(7001);
        Assert.Equal((false, 0), (cache.HasRallies(), cache.Count()));

        var rally = new Rally("Host", 3, 1, room, null);
        cache.AddCreatedRally(rally);

        Assert.Same(rally, cache.GetBriefingRally(7));
        // The same briefing is found by the host's uid and by the tile of his city, 5,5.
        Assert.Same(rally, cache.GetBriefingRally(5, 5));
        // Zero is treated as an invalid uid and logged as an error, rather than passing as a host
        // without a rally.
        Assert.Null(cache.GetBriefingRally(0));
        Assert.Contains("error: GetBriefingRally() owner uid is invalid: 0", world.Log.Entries);
    }

    /// <summary>
    /// A JSON fragment with one march of intent 15, used for the loaded player and for the reply so
    /// that the two can carry different ids.
    /// </summary>
    private static string Marching(long id, long owner) =>
        "\"marches\": [{\"type\": \"march\", \"subtype\": \"march\", \"id\": " + id + ", \"owner\": " + owner + ", \"intent\": 15}]";

    [Theory]
    [InlineData(7L, 41L)]
    [InlineData(8L, 99L)]
    public void A_rebuilt_warband_on_the_march_of_the_player_keeps_the_id_of_the_players_own_march(long memberUid, long expectedId)
    {
        // Player 7 holds march 41 locally while the reply says 99. When the reply's member is
        // player 7 himself, the local march wins and 41 is kept; for member 8 there is no local
        // counterpart, so 99 stands.
        var player = world.Load(Home(Structure("headquarters", 1, 3), extra: "\"alliance\": 7001, " + Marching(41, 7)));
        var reply = JsonNode.Parse("{\"data\": {\"results\": {\"players\": [{\"type\": \"player\", \"subtype\": \"player\", \"uid\": "
            + memberUid + ", \"alliance\": 7001, " + Marching(99, memberUid) + "}]}}}");
        var cache = new AllianceRallyCache(7001);

        cache.Rebuild(player, AllianceRalliesTask.ReadPlayers(reply)!);

        Assert.Equal(expectedId, Assert.Single(cache.GetRallies()!).GetMarch()!.Id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rebuilt_briefing_holds_the_join_marches_of_members_listed_before_and_after_its_host(bool joinerFirst)
    {
        var player = world.Load(Host(Now + 1800));
        // The joiner's march is tied to the briefing by its destination, 5,5, the tile of the
        // host's city.
        var joiner = "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": 8, \"alliance\": 7001, \"marches\": [{\"type\": \"march\", \"subtype\": \"march\","
            + " \"id\": 3, \"owner\": 8, \"intent\": 14, \"stage\": 1, \"destination_x\": 5, \"destination_y\": 5}]}";
        // Drops the opening brace of the host's JSON so that type and subtype can be put in front
        // of its fields.
        var host = "{\"type\": \"player\", \"subtype\": \"player\", " + Host(Now + 1800).TrimStart()[1..];
        // With the joiner listed first, his march is read before the briefing it belongs to, so
        // Rebuild must not depend on the order of the players.
        var reply = JsonNode.Parse("{\"data\": {\"results\": {\"players\": [" + (joinerFirst ? joiner + ", " + host : host + ", " + joiner) + "]}}}");
        var cache = new AllianceRallyCache(7001);

        cache.Rebuild(player, AllianceRalliesTask.ReadPlayers(reply)!);

        var briefing = cache.GetBriefingRally(7);
        Assert.NotNull(briefing);
        // The empty fallback turns a missing list into a failed Single assertion instead of a null
        // reference.
        Assert.Equal(3, Assert.Single(briefing.GetJoinMarches() ?? []).Id);
    }
}
