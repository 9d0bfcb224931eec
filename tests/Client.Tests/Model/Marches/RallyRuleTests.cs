/*
 * Checks the rules around a rally's life: room for joiners, when a briefing may start, the
 * server-configured lengths and costs, and the tasks that open a rally or send it early. Host
 * writes the player's JSON, Room loads it and returns the war room, and Configure replaces the
 * server settings for tests that depend on them. Times are offsets from the world's Now, so a
 * negative offset means a briefing that has already ended. Tasks are checked through Validate or
 * Execute, then by the model they changed and the command they prepared.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>
/// The rules of a rally over player 7's war room (city at 5,5): 550 troops gathered of a 2,000 capacity,
/// room for joiners, the start, the server's briefing lengths, and the open task's checks.
/// </summary>
public sealed class RallyRuleTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Host(long startTs, string extra = "")
    {
        // One group owned by player 7 with 400 + 150 = 550 troops, which leaves 1450 of the 2000
        // capacity.
        var briefing = ", \"rally_capacity\": 2000, \"rally_start_ts\": " + startTs + ", \"rally_target_x\": 9, \"rally_target_y\": 12, \"unit_groups\": [{\"origin_uid\": 11,"
            + " \"owner\": 7, \"units\": [{\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 400}, {\"subtype\": \"lwt_cavalry_tier_2\", \"quantity\": 150}]}]";
        // The 3000 of currency8 is the purse the start cost is paid from, enough for the 2500 that
        // applies when the settings name no cost.
        return Home(Structure("headquarters", 1, 3) + ", " + Structure("war_room", 60, 1, extra: briefing), Currency("currency8", 3000),
            "\"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"soldier\"}" + extra);
    }

    /// <summary>
    /// Loads a whole new world on every call and replaces the current player, so call it once per
    /// test and fetch the player afterwards.
    /// </summary>
    private Structure Room(long startTs, string extra = "") => world.Load(Host(startTs, extra)).GetHome()!.GetStructureByBuildingType(StructureType.WarCouncil)!;

    private static March Joining(long troops)
    {
        // A bare march of player 8, holding just what the capacity sums read: its troops.
        var march = new March(March.MarchType, March.MarchType);
        march.Units.Add(Unit.Create("lwt_infantry_tier_2", 8, troops)!);
        return march;
    }

    [Theory]
    [InlineData(new long[0], 1450, false)]
    [InlineData(new long[] { 1000 }, 450, false)]
    [InlineData(new long[] { 1000, 450 }, 0, true)]
    [InlineData(new long[] { 3000 }, 0, true)]
    public void Troops_on_their_way_take_room_in_the_rally_and_it_is_never_more_than_full(long[] joining, long remaining, bool full)
    {
        var rally = new Rally("Host", 3, 1, Room(Now + 1800), null);
        foreach (var troops in joining)
            rally.AddJoinMarch(Joining(troops));

        // Gathered and joining troops both count against the capacity: 2000 - 550 - 1000 = 450,
        // and another 450 fills it. With 3000 on the way the sum would be -1550, but the remaining
        // room stops at 0.
        Assert.Equal((joining.Sum(), remaining, full), (rally.GetJoinUnitCount(), rally.GetRemainingRallyCapacity(), rally.IsFull()));
    }

    [Fact]
    public void A_deployed_rally_carries_what_it_gathered_so_it_is_always_full_and_in_progress()
    {
        var march = new March(March.MarchType, March.MarchType);
        // The march takes over the war room's group of 550, and the rally gets no room at all, so
        // its figures can come from the march alone.
        march.UnitGroups.Add(Room(Now + 1800).UnitGroups[0]);
        var rally = new Rally("Host", 3, 1, null, march);

        // Capacity equals the troops carried, 550 and not 2000, which makes the rally full. It
        // cannot be started because it is already deployed.
        Assert.Equal((550L, 550L, true, true, false), (rally.GetUnitCount(), rally.GetRallyCapacity(), rally.IsFull(), rally.IsInProgress(), rally.CanStart()));
        Assert.Equal(march.UnitGroups[0].GetCurrentPower(), rally.GetTotalPower());
    }

    [Theory]
    [InlineData(1800, true, true)]
    [InlineData(-1, false, false)]
    public void A_briefing_may_be_started_only_while_it_runs_and_holds_troops(long endsIn, bool inProgress, bool canStart)
    {
        var rally = new Rally("Host", 3, 1, Room(Now + endsIn), null);

        Assert.Equal((inProgress, canStart), (rally.IsInProgress(), rally.CanStart()));
        // Emptying the room takes away the right to start even in the row where the briefing still
        // has 1800 to run.
        rally.GetSituationRoom()!.ClearUnitGroups();
        Assert.False(rally.CanStart());
    }

    [Theory]
    [InlineData("[300, 900]", BriefingDuration.BriefingMedium, 900)]
    [InlineData("[300, 900]", BriefingDuration.BriefingLong, -1)]
    [InlineData("[300, 900]", (BriefingDuration)(-1), -1)]
    [InlineData(null, BriefingDuration.BriefingShort, -1)]
    public void A_briefing_length_is_the_servers_entry_for_the_choice_or_minus_one(string? seconds, BriefingDuration duration, int expected)
    {
        // The choice is an index into rally_seconds: BriefingMedium finds 900 at index 1,
        // BriefingLong points past the end of a two-entry list and gives -1, as does a negative
        // choice. The null row removes the configuration altogether.
        Configure(seconds == null ? "" : "\"rally_seconds\": " + seconds);

        Assert.Equal(expected, RallyUtils.GetBriefingDurationSeconds(duration));
        // None of the rows sets a start cost or go level, so these are the fallback values.
        Assert.Equal((2500, 8), (RallyUtils.GetRallyStartCost(), RallyUtils.GetRallyGoLevel()));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void Only_a_join_march_still_on_its_way_counts_as_sent(int stage, bool sent)
    {
        // The player's own march has intent 14 and heads for 20,21. The rows differ in stage
        // alone: 1 counts as sent, 3 does not.
        world.Load(Host(Now + 1800, ", \"marches\": [{\"type\": \"march\", \"subtype\": \"march\", \"id\": 3, \"owner\": 7, \"intent\": 14, \"stage\": " + stage
            + ", \"destination_x\": 20, \"destination_y\": 21}]"));

        Assert.Equal(sent, RallyUtils.HasAlreadySentJoinMarch(20, 21));
        // Both coordinates have to match; one tile off is another destination.
        Assert.False(RallyUtils.HasAlreadySentJoinMarch(20, 22));
    }

    [Fact]
    public void A_joiner_has_joined_only_while_the_hosts_briefing_runs()
    {
        var room = Room(Now + 60);
        var cache = Data.Player.GetCurrentPlayer()!.Controller!.GetRallyCache()!;
        cache.AddCreatedRally(new Rally("Host", 3, 1, room, null));

        Assert.True(RallyUtils.HasJoinedRally(7));
        // One second past the end of the briefing. The rally is still in the cache, so the answer
        // depends on the clock and not on its removal.
        world.At(Now + 61);
        Assert.False(RallyUtils.HasJoinedRally(7));
    }

    [Fact]
    public void An_alliance_at_its_rally_limit_cannot_open_another_and_one_below_it_can()
    {
        // Gives BriefingShort a length of 300; without the entry the length would be -1.
        Configure("\"rally_seconds\": [300]");
        var room = Room(0);
        var player = Data.Player.GetCurrentPlayer()!;
        var cache = player.Controller!.GetRallyCache()!;
        var limit = RallyUtils.GetRallyLimit(player);
        Assert.True(limit > 0);
        // Stops one short of the limit. These rallies have a march and no room, so deployed
        // rallies count towards the limit as well.
        for (var i = 0; i < limit - 1; i++)
            cache.AddCreatedRally(new Rally("Other", 1, 1, null, new March(March.MarchType, March.MarchType)));

        Assert.True(new CreateRallyTask(room, 9, 12, "Foe", 1, BriefingDuration.BriefingShort).Validate());
        // The same task passes before this addition and fails after it, which leaves the limit as
        // the one difference.
        cache.AddCreatedRally(new Rally("Other", 1, 1, null, new March(March.MarchType, March.MarchType)));
        Assert.False(new CreateRallyTask(room, 9, 12, "Foe", 1, BriefingDuration.BriefingShort).Validate());
    }

    [Fact]
    public void Opening_pays_the_start_cost_drops_the_shield_and_writes_the_briefing_into_the_war_council_at_once()
    {
        // A cost of 2000 differs from the fallback of 2500, so the remaining 1000 of 3000 proves
        // that the configured value was charged.
        Configure("\"rally_seconds\": [300], \"rally_start_cost\": 2000");
        var room = Room(0);
        var home = room.City!;
        // Sets a shield with an hour left, so that its absence after Execute is the task's doing.
        home.ShieldExpireTime = Now + 3600;
        var task = new CreateRallyTask(room, 9, 12, "Foe", 4, BriefingDuration.BriefingShort);

        Assert.True(task.Execute());

        Assert.Equal(1000, Data.Player.GetCurrentPlayer()!.CurrencySet.Quantity(CurrencyType.AllianceCoins));
        Assert.False(home.HasShield());
        // The 300 seconds appear twice: as the moment the rally sets out, Now + 300, and as the
        // duration. No server reply is involved; Execute writes them itself.
        Assert.Equal((Now + 300, 9, 12, 300, "Foe", 4), (room.RallyStartTime, room.RallyTargetX, room.RallyTargetY, room.RallyDuration, room.RallyTargetName, room.RallyTargetPlayerIcon));
        // The capacity comes from the player's stat, cut to a whole number, and replaces the 2000
        // the room was loaded with.
        Assert.Equal((int)Data.Player.GetCurrentPlayer()!.GetStatValue("rally_capacity", 0), room.RallyCapacity);
        Assert.Equal("/structure/rally", task.Command!.Command);
        Assert.Equal("structure_uid=60&x=9&y=12&seconds=300", task.Command.Params);
        Assert.True(task.Command.RecoverableSyncError);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, true)]
    public void A_war_council_below_the_go_level_cannot_send_its_rally_early(int level, bool allowed)
    {
        var room = Room(Now + 1800);
        room.Level = level;

        // With no configuration the go level is 8, so level 1 is refused and level 8 is just
        // enough.
        Assert.Equal(allowed, new StartRallyTask(room).Validate());
        // Level alone does not suffice: a war council without troops is refused in both rows.
        room.ClearUnitGroups();
        Assert.False(new StartRallyTask(room).Validate());
    }

    [Fact]
    public void A_command_for_a_war_council_without_its_server_id_waits_with_the_placeholder()
    {
        // Built by hand without a uid. Level 8 and one unit group are enough for the task to pass
        // its own checks.
        var room = new Structure("structure", "war_room") { Level = 8 };
        room.UnitGroups.Add(new UnitGroup(7, 11));
        // Called just to load a current player; the returned room is not used.
        Room(Now + 1800);

        var task = new StartRallyTask(room);
        Assert.True(task.Execute());

        // The text is the URL-encoded form of {uid}. The prerequisite stays unmet while the id is
        // missing, which holds the command back.
        Assert.Equal("structure_uid=%7Buid%7D", task.Command!.Params);
        Assert.False(task.Command.Prerequisite!.IsMet());
        room.GetUidObject().SetUniqueId(61);
        // The same command now shows the real id, so Params is worked out when read and the task
        // need not be made again.
        Assert.Equal("structure_uid=61", task.Command.Params);
    }

    private void Configure(string game)
    {
        var config = ServerConfig.TryParse(JsonNode.Parse("{\"data\": {\"game\": {" + game + "}}}"));
        // An empty string clears the server configuration instead of setting an empty one, which
        // lets a test reach the fallbacks.
        world.Session.SetServerConfig(game.Length == 0 ? null : config);
    }
}
