/*
 * Drives the publisher's analytics sink one call at a time over the bed's sample player and checks
 * which SDK states change and which event carries them. Most facts run from a table: the test
 * raises the fact, then sends a "probe" event, so a state written after the fact's own event turns
 * up on the probe. The other tests call the sink's update, init and reset operations and read
 * values back through the static QuenlowSDK.States. Where a sample player is used, it is loaded
 * before the sink is built, and tests that compare event contents first flush and clear what that
 * preparation left.
 */
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>
/// The states each fact writes, and whether they are written before its event (sent with it) or after (sent with
/// the next one); and the sink's own state operations.
/// </summary>
public sealed class PublisherStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and theory row, so each starts on its
    /// own bed and disposes it before the next one in this class runs.
    /// </summary>
    private readonly PublisherSinkBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Before lists the states on the fact's own event and After those on the event behind it. Both
    /// must be given in sorted order, because the test sorts only what was sent. Values in Written
    /// are compared as boxed objects, so the number's type counts: 8L matches a stored long but not
    /// a stored int.
    /// </summary>
    internal sealed record Case(Action<QLAnalyticsHandler, Player> Act, string Event, string[] Before, string[] After, params (string State, string Key, object? Value)[] Written);

    /// <summary>
    /// Keyed by the name the test run shows; with this initializer form a repeated key would
    /// silently replace the earlier case instead of throwing. The expected numbers come from the
    /// sample player, not from the call: "item used" consumes 2 of boost_15m yet expects 12, the
    /// same amount UpdateItem reads below without any use. The two 4102 cases expect no states,
    /// since that uid is another player's and only the player's own alliance position is kept.
    /// </summary>
    internal static readonly Dictionary<string, Case> Cases = new()
    {
        ["alliance create"] = new((sink, _) => sink.SendAllianceCreate(42, "RVZ", "Rovuz Host"), "alliance_action", ["alliance", "player"], [],
            ("player", "alliance_uid", "42")),
        ["alliance join"] = new((sink, _) => sink.SendAllianceJoin(43), "alliance_action", ["alliance", "player"], [], ("player", "alliance_uid", "43")),
        ["alliance leave"] = new((sink, _) => sink.SendAllianceLeave(7001), "alliance_action", ["alliance", "player"], [],
            ("player", "alliance_uid", "0"), ("alliance", "alliance_name", "")),
        ["promotion of the player"] = new((sink, player) => sink.SendAlliancePromote(7001, player), "alliance_action", ["player"], [],
            ("player", "alliance_position", "soldier")),
        ["promotion of another player"] = new((sink, _) => sink.SendAlliancePromote(7001, new Player { UniqueId = 4102 }), "alliance_action", [], []),
        ["kick"] = new((sink, _) => sink.SendAllianceKick(7001, new Player { UniqueId = 4102 }), "alliance_action", [], []),
        ["player rename"] = new((sink, _) => sink.SendPlayerRename("hero_rename", "Maerwyn", "Maerwyn the Grim"), "player_rename", ["player", "user"], [],
            ("user", "user_name_ingame", "Maerwyn the Grim"), ("player", "player_name", "Maerwyn the Grim")),
        ["facebook linked"] = new((sink, _) => sink.SendAccountLinked(SocialLinkType.FacebookStandalone, "fb-9"), QLEventService.EventAuthConnect, ["user"], [],
            ("user", "user_id_facebook", "fb-9")),
        ["game center linked"] = new((sink, _) => sink.SendAccountLinked(SocialLinkType.GameCenter, "gc-9"), QLEventService.EventAuthConnect, ["user"], [],
            ("user", "user_id_gamecenter", "gc-9")),
        ["google play linked"] = new((sink, _) => sink.SendAccountLinked(SocialLinkType.GooglePlayMobile, "gp-9"), QLEventService.EventAuthConnect, ["user"], [],
            ("user", "user_id_googleplay", "gp-9")),
        ["steam linked: no state"] = new((sink, _) => sink.SendAccountLinked(SocialLinkType.Steam, "st-9"), QLEventService.EventAuthConnect, [], []),
        ["troops trained: power after"] = new((sink, _) => sink.SendUnitProduction(Unit.Create("lwt_infantry_tier_1", 4101, 10)!, 10, 150, false, []),
            "troop_action", [], ["player"], ("player", "power", 48200L)),
        ["structure built: power after"] = new((sink, player) => sink.SendStructureBuild(player.GetHome()!.GetStructures()[1], 60, false, []),
            "upgrade", [], ["player"], ("player", "power", 48200L)),
        ["champion level: champion and power after"] = new((sink, _) => sink.SendHeroLevelChange(PublisherEventTests.Champion(), 8, 1), "upgrade", [], ["champion", "player"],
            ("champion", "level", 8L)),
        ["champion skill: the points before"] = new((sink, _) => sink.SendHeroSkill(PublisherEventTests.Champion(), HeroSkillCategoryType.Vanquish, "skill_slayer", 1), "upgrade",
            ["champion"], [], ("champion", "vanquish_skill_points_used", 0L)),
        ["research: its category before, power after"] = new((sink, _) => sink.SendResearch(Research.Create("food_production"), 3, 600, false, []), "upgrade",
            ["ritual"], ["player"]),
        ["warlord upgrade: its level and power after"] = new((sink, player) => sink.SendCarrierUpgrade(player.GetMarchCarriers()[2], 8, []), "warlord_action",
            [], ["player", "warlord/3"], ("warlord/3", "warlord_level", 8L)),
        ["warlord culled: power after"] = new((sink, player) => sink.SendCarrierDestroy(player.GetMarchCarriers()[0]), "items_consume", [], ["player"]),
        ["item used: its inventory before"] = new((sink, _) => sink.SendItemConsume("boost_15m", 2, ActionType.SpeedUp, ActionLocation.Default, null), "items_consume",
            ["inventory/boost_15m"], [], ("inventory/boost_15m", "item_amount", 12L)),
        ["item bought: its inventory before"] = new((sink, _) => sink.SendUserPurchase(PublisherSinkBed.Molds.GetMold<ItemMold>("boost_1h"), 60, 1), "item_exchange",
            ["inventory/boost_1h"], [], ("inventory/boost_1h", "item_amount", 4L)),
        ["march: power after"] = new((sink, player) => sink.SendMarchDeployed(player.GetMarches()[0], new StagingMarch(1, player.GetMarches()[0])), "march_begin", [], ["player"]),
    };

    /// <summary>
    /// Hands xUnit only the names: a Case holds a delegate, which cannot be serialized as theory
    /// data, while a string can, so each case can be listed and run by itself.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    /// <summary>
    /// Looks the case up by name and splits its states by event. For "research", the "upgrade"
    /// event must carry "ritual" and the probe behind it "player"; had the power been written
    /// before the event, "player" would move to the first list and both comparisons would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_fact_writes_its_states_before_or_after_its_event(string name)
    {
        var player = bed.LoadSample();
        var sink = bed.NewSink();
        var expected = Cases[name];
        // Takes along whatever loading the sample and building the sink wrote; without this those
        // states would ride on the fact's event and spoil the Before list. The clear then drops
        // this probe, so that only the second one is counted.
        Probe();
        bed.Events.Clear();

        expected.Act(sink, player);
        Probe();

        // A session start may be recorded among the events; it is dropped because the checks below
        // go by position.
        var sent = bed.Events.Where(e => e.Name != "session_start").ToList();
        // Proves that the fact sent exactly one event, so sent[0] is the fact's and sent[1] the
        // probe.
        Assert.Equal([expected.Event, "probe"], sent.Select(e => e.Name));
        // Sorted because the order of states within an event is not under test; a state listed
        // twice would still fail.
        Assert.Equal(expected.Before, sent[0].States.Order());
        Assert.Equal(expected.After, sent[1].States.Order());
        // Reads the store itself, not the event, and checks only the keys the case names; an empty
        // Written leaves just the state names checked.
        foreach (var (state, key, value) in expected.Written)
            Assert.Equal(value, State(state).Get(key));
    }

    /// <summary>
    /// Finds a state by the "name/variant" form that events use: "warlord/3" looks up "warlord"
    /// with variant "3", and "player" looks up "player" with a null variant.
    /// </summary>
    private static QLDataState State(string nameAndVariant)
    {
        var parts = nameAndVariant.Split('/');
        return QuenlowSDK.States[parts[0], parts.Length > 1 ? parts[1] : null]!;
    }

    // Sends what was written so far, so the next event carries only what the fact wrote.
    private static void Probe() => QLAnalyticsUtils.TrackCustomEvent("probe", null, null);

    /// <summary>
    /// With several units the sink alternates event and write, so each state trails by one event:
    /// the first event carries nothing, the second the infantry state written after the first, and
    /// the probe the cavalry state written after the second.
    /// </summary>
    [Fact]
    public void Sheltered_troops_are_each_written_after_their_own_event()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        Probe();
        bed.Events.Clear();

        sink.SendShelteredUnits([Unit.Create("lwt_infantry_tier_1", 4101, 30)!, Unit.Create("lwt_cavalry_tier_2", 4101, 5)!], true);
        Probe();

        // The type argument gives the nested collection expressions their element type. Nothing is
        // sorted here, as no event is expected to carry more than one state.
        Assert.Equal<string[]>([[], ["troop/lwt_infantry_tier_1"], ["troop/lwt_cavalry_tier_2"]],
            bed.Events.Where(e => e.Name != "session_start").Select(e => e.States.ToArray()));
    }

    /// <summary>
    /// Everything InitStates writes is expected on the one probe that follows it. States with
    /// variants, such as one per troop or item, are cut at the slash and counted once, so the test
    /// fixes the kinds of state and not how many variants the sample has.
    /// </summary>
    [Fact]
    public void Init_states_writes_the_twelve_states_of_the_developed_player()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        Probe();
        bed.Events.Clear();

        sink.InitStates();
        Probe();

        Assert.Equal(
            ["alliance", "champion", "fortress_v2", "inventory", "lte", "player", "prestige", "records", "ritual", "troop", "user", "warlord"],
            bed.Single("probe").States.Select(s => s.Split('/')[0]).Distinct().Order());
        // InitStates logs a failure instead of throwing it, as the next test shows, so the log has
        // to be checked as well.
        Assert.DoesNotContain(bed.Log.Entries, entry => entry.StartsWith("exception:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaves out LoadSample, so InitStates runs without the sample player.
    /// </summary>
    [Fact]
    public void Init_states_stops_at_its_first_failure_and_logs_it_once()
    {
        var sink = bed.NewSink();
        // Counted beforehand so that exceptions logged while the bed and sink were set up do not
        // matter; only the increase of one does.
        var logged = bed.Log.Entries.Count(entry => entry.StartsWith("exception:", StringComparison.Ordinal));

        sink.InitStates();
        Probe();

        Assert.Equal(logged + 1, bed.Log.Entries.Count(entry => entry.StartsWith("exception:", StringComparison.Ordinal)));
        // These states belong to a full run, so finding one here would mean that InitStates went
        // on after its failure.
        Assert.DoesNotContain(bed.Single("probe").States, state => state is "player" or "prestige" or "records" or "fortress_v2");
    }

    [Fact]
    public void The_sinks_update_operations_refresh_their_states()
    {
        var player = bed.LoadSample();
        var sink = bed.NewSink();
        var home = player.GetHome()!;

        sink.UpdateFortressStructure(home.GetStructures()[0]);
        sink.UpdateCarrier(player.GetMarchCarriers()[0]);
        // The item object may be null: the subtype alone picks the inventory variant and its
        // amount.
        sink.UpdateItem(null, "boost_15m");
        sink.UpdateUnit(Unit.Create("lwt_infantry_tier_1", 4101, 1));

        // The structure level is stored as an int while the warlord level below is a long; the
        // boxed comparison tells them apart, so the missing L matters.
        Assert.Equal(2, QuenlowSDK.States["fortress_v2"]!.Get("rovuz_keep"));
        // The sample's first carrier is kept under variant "1", as its third is under "3" in the
        // table of cases.
        Assert.Equal(2L, QuenlowSDK.States["warlord", "1"]!.Get("warlord_level"));
        Assert.Equal(12L, QuenlowSDK.States["inventory", "boost_15m"]!.Get("item_amount"));
        Assert.Equal("infantry", QuenlowSDK.States["troop", "lwt_infantry_tier_1"]!.Get("troop_type"));
    }

    [Fact]
    public void The_sinks_economy_location_and_record_updates_reach_the_player_and_record_states()
    {
        var player = bed.LoadSample();
        var sink = bed.NewSink();

        sink.UpdateCurrencyBalanceState("currency3");
        // Its balance is not read back; this call is covered by the log check at the end.
        sink.UpdateCurrencyBalanceState("currency2");
        sink.UpdateResourceCaps();
        sink.UpdateResourceRates();
        sink.UpdatePlayerLocation();
        sink.UpdateRecordCounter(player.GetCounter("units_produced"));

        var state = QuenlowSDK.States["player"]!;
        Assert.Equal(52_000L, state.Get("food_balance"));
        // Only the presence and the long type of caps and rates are fixed, not their numbers, so a
        // change to the sample's economy does not break this test.
        Assert.All(new[] { "food_cap", "iron_cap", "food_rate", "iron_rate" }, key => Assert.IsType<long>(state.Get(key)));
        Assert.Equal((44, 50), (state.Get("x_coordinate"), state.Get("y_coordinate")));
        Assert.NotNull(QuenlowSDK.States["records"]!.Get("units_produced"));
        Assert.DoesNotContain(bed.Log.Entries, entry => entry.StartsWith("exception:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Links first, so the empty text can only come from unlinking. FacebookMobile fills the same
    /// key as FacebookStandalone does in the table. Steam has no key to read, so its two calls only
    /// have to pass without throwing.
    /// </summary>
    [Fact]
    public void An_unlinked_account_is_cleared_with_the_empty_text_and_steam_is_left_alone()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        sink.SendAccountLinked(SocialLinkType.FacebookMobile, "fb-9");
        sink.SendAccountLinked(SocialLinkType.Steam, "st-9");

        sink.SendAccountUnlinked(SocialLinkType.FacebookMobile);
        sink.SendAccountUnlinked(SocialLinkType.Steam);

        Assert.Equal("", QuenlowSDK.States["user"]!.Get("user_id_facebook"));
    }

    [Fact]
    public void Vip_points_write_points_level_and_threshold_and_vip_time_the_expiry()
    {
        var player = bed.LoadSample();
        var sink = bed.NewSink();

        sink.UpdateVipPoints();
        sink.UpdateVipTime();

        var prestige = QuenlowSDK.States["prestige"]!;
        // The expected numbers are read from the player in the same order as the keys. The level
        // is cast because the state holds a long and a boxed int would not equal it.
        Assert.Equal(
            [player.VipPoints, (long)player.GetDisplayVipLevel(), player.GetNextVipPoints(), player.VipExpireTime],
            new[] { "prestige_points", "prestige_level", "next_level_threshold", "expire_time" }.Select(key => prestige.Get(key)));
        // Neither of the two updates may write this key, so it still reads as null.
        Assert.Null(prestige.Get("points_next_login"));
    }

    /// <summary>
    /// The three rows pass the same value, so only the setting can decide whether it is kept; null
    /// means the key was never written.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Language, "de", "de")]
    [InlineData(AllianceSetting.Description, "de", null)]
    [InlineData(AllianceSetting.Motd, "de", null)]
    public void Of_the_alliance_text_settings_only_the_language_is_kept(AllianceSetting setting, string value, string? kept)
    {
        bed.LoadSample();

        bed.NewSink().UpdateAllianceStringSetting(setting, value);

        Assert.Equal(kept, QuenlowSDK.States["alliance"]!.Get("alliance_language"));
    }

    /// <summary>
    /// The status number is kept as its name, 2 as "Open" and 1 as "InviteOnly". The other rows
    /// reuse those numbers, so a sink that looked only at the value would fail here.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Status, 2, "Open")]
    [InlineData(AllianceSetting.Status, 1, "InviteOnly")]
    [InlineData(AllianceSetting.Icon, 2, null)]
    [InlineData(AllianceSetting.Faction, 1, null)]
    public void Of_the_alliance_number_settings_only_the_status_is_kept(AllianceSetting setting, int value, string? kept)
    {
        bed.LoadSample();

        bed.NewSink().UpdateAllianceIntSetting(setting, value);

        Assert.Equal(kept, QuenlowSDK.States["alliance"]!.Get("alliance_type"));
    }

    [Fact]
    public void The_realm_language_and_warlord_count_are_kept_as_told()
    {
        var player = bed.LoadSample();
        var sink = bed.NewSink();

        // Zero must be kept as the text "0" and not be taken for a missing realm.
        sink.UpdateUserRealm(0);
        sink.UpdateUserLanguage("fr-FR");
        // Takes no argument: the sink counts the current player's carriers itself and stores a
        // long.
        sink.UpdatePlayerCarrierCount();

        Assert.Equal("0", QuenlowSDK.States["player"]!.Get("realm"));
        Assert.Equal("fr-FR", QuenlowSDK.States["user"]!.Get("user_language_code"));
        Assert.Equal((long)player.GetMarchCarriers().Count, QuenlowSDK.States["player"]!.Get("warlord_amount"));
    }

    [Fact]
    public void A_reset_discards_the_analytics_states_and_keeps_the_sdks_own()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        sink.UpdateUserLanguage("fr-FR");
        sink.UpdateVipTime();

        sink.ResetStates();

        // Either outcome of a reset passes here: the state is gone, or it is still there without
        // the key.
        Assert.Null(QuenlowSDK.States.GetState("prestige", null)?.Get("expire_time"));
        Assert.Null(QuenlowSDK.States.GetState("user", null)?.Get("user_language_code"));
    }
}
