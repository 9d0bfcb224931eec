/*
 * Runs a table of named cases against the publisher sink and compares the events it records. Each
 * Case pairs a call on the sink with the Expected events, and an empty list means that nothing may
 * be sent. The theory receives the case names, loads the sample player, makes a sink, clears the
 * recorded events, runs the call and compares names, custom data and economy in that order. Two
 * further tests cover what the table can't: that events sent together don't share a record, and
 * that craft amounts for the same item are summed.
 */
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>
/// Every custom event of the publisher sink, driven through the sink on the developed player: its name, its custom
/// data in order and with its types, and its economy change.
/// </summary>
public sealed class PublisherEventTests : IDisposable
{
    /// <summary>
    /// Each test gets its own bed, as xUnit makes a new instance per test; it holds the session,
    /// the recorded events and the log.
    /// </summary>
    private readonly PublisherSinkBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Data is a flat list of alternating keys and values, split up by Pairs. The boxed types
    /// count: 42L doesn't equal "42", and 8L doesn't equal 8, so the cases pin which events send an
    /// alliance id as text and which as a number. Economy holds type, name and signed amount; null
    /// means that the event carries no economy change.
    /// </summary>
    internal sealed record Expected(string Name, object?[] Data, (string, string, long)[]? Economy);

    /// <summary>
    /// Act gets the sink and the loaded player, so a case can use the player's home and structures.
    /// Leaving out the events states that the call must send none, as with a null hero or an empty
    /// request list.
    /// </summary>
    internal sealed record Case(Action<QLAnalyticsHandler, Player> Act, params Expected[] Events);

    /// <summary>
    /// Turns an omitted economy into null, because an event without a change is recorded with a
    /// null economy and an empty array wouldn't equal it.
    /// </summary>
    private static Expected Event(string name, object?[] data, params (string, string, long)[] economy) =>
        new(name, data, economy.Length == 0 ? null : economy);

    /// <summary>
    /// The fixed values return in the expected data: id 501 as the number 501L for a level change
    /// but as the text "501" for equipping, level 7, and icon 4 as the "current" skin when the call
    /// passes 2 as the previous one.
    /// </summary>
    internal static Hero Champion()
    {
        var hero = new Hero("hero", "general") { Name = "Grukk", Icon = 4, UniqueIdObject = new UniqueIdObject(501) };
        hero.SetLevel(7);
        return hero;
    }

    /// <summary>
    /// Warlord events don't send the raw level: with level 7 the cases expect tier 2, soul rank 2
    /// and level 2, and with level 1 they expect 1 for all three. An item used on the same warlord
    /// does report 7, so the two kinds of event must not be brought into line.
    /// </summary>
    internal static Carrier Warlord(int level = 7)
    {
        var carrier = (Carrier)PublisherSinkBed.Molds.GetMold<CarrierMold>("warlord_grim_lancer")!;
        carrier.Id = 31;
        carrier.Level = level;
        return carrier;
    }

    /// <summary>
    /// A player other than the loaded one, whose id is 4101, so that the receiver in an event can
    /// be told from the sender.
    /// </summary>
    internal static Player Other() => new() { UniqueId = 4102 };

    /// <summary>
    /// Ten doesn't divide evenly by the request counts used below, which makes the rounding
    /// visible: one request gets 10, three get 3 each and four get 2 each. The remainder is
    /// dropped, not added to one of the events.
    /// </summary>
    private static Reward Ten() => Korvath.Client.Tests.Analytics.Economy.EconomyChangeTests.Reward("""{"currencies": [{"subtype": "currency3", "quantity": 10}]}""");

    /// <summary>
    /// The request is built on an empty mold and given just the player id, the part of it that
    /// appears in the expected events.
    /// </summary>
    private static AllianceHelpRequest Help(long player) => new(new AllianceHelpRequestMold()) { Player = player };

    /// <summary>
    /// Calls that read molds or build items sit inside lambdas, because this table is filled before
    /// a bed has loaded its data. Amounts are signed: gains are positive, costs negative. Costs of
    /// one kind are summed, 100 and 50 giving -150, and a cost of 0 is left out. Waiting time is
    /// positive (600) and time skipped is negative (-600). A speed-up reports the seconds of one
    /// item, 15 × 60 = 900, even when two are used, while chest contents do grow with the number
    /// opened.
    /// </summary>
    internal static readonly Dictionary<string, Case> Cases = new()
    {
        ["alliance create"] = new((sink, _) => sink.SendAllianceCreate(42, "RVZ", "Rovuz Host"),
            Event("alliance_action", ["alliance_id", "42", "alliance_tag", "RVZ", "alliance_name", "Rovuz Host", "action", "create"])),
        ["alliance join"] = new((sink, _) => sink.SendAllianceJoin(42),
            Event("alliance_action", ["alliance_id", "42", "action", "join"])),
        ["alliance leave"] = new((sink, _) => sink.SendAllianceLeave(42),
            Event("alliance_action", ["alliance_id", "42", "action", "leave"])),
        ["alliance promote of the player"] = new((sink, player) => sink.SendAlliancePromote(42, player),
            Event("alliance_action", ["alliance_id", "42", "action", "promote", "player_receive_id", "4101"])),
        ["alliance demote of another"] = new((sink, _) => sink.SendAllianceDemote(42, Other()),
            Event("alliance_action", ["alliance_id", "42", "action", "demote", "player_receive_id", "4102"])),
        ["alliance kick: the id is a number"] = new((sink, _) => sink.SendAllianceKick(42, Other()),
            Event("alliance_action", ["alliance_id", 42L, "action", "kick", "player_receive_id", "4102"])),
        ["alliance help"] = new((sink, _) => sink.SendAllianceHelp(42, Help(4102), null),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"])),
        ["alliance help without a request"] = new((sink, _) => sink.SendAllianceHelp(42, null, null)),
        ["alliance help all: one event a request"] = new((sink, _) => sink.SendAllianceHelpAll(42, [Help(4102), Help(4103)], null),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"]),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4103"])),
        ["alliance help all of no requests"] = new((sink, _) => sink.SendAllianceHelpAll(42, [], null)),
        ["warlord set to defend"] = new((sink, player) => sink.SendCarrierCityAssigned(Warlord(), player.GetHome(), CarrierEventType.CitySet),
            Event("warlord_action", ["warlord_name", "warlord_grim_lancer", "action", "set to defend", "warlord_rarity", "Core", "tier", 2, "soul_rank", 2, "level", 2])),
        ["warlord recalled"] = new((sink, _) => sink.SendCarrierCityAssigned(Warlord(1), null, CarrierEventType.CityRecalled),
            Event("warlord_action", ["warlord_name", "warlord_grim_lancer", "action", "recall from defend", "warlord_rarity", "Core", "tier", 1, "soul_rank", 1, "level", 1])),
        ["chat in the realm"] = new((sink, _) => sink.SendChatSend(ChatRoomType.Realm, 1, "well met"),
            Event("chat_send", ["chat_environment", ChatRoomType.Realm, "chat_receiver", "1", "chat_message", "well met"])),
        ["chat in the alliance"] = new((sink, _) => sink.SendChatSend(ChatRoomType.Alliance, 7001, "rally at dusk"),
            Event("chat_send", ["chat_environment", ChatRoomType.Alliance, "chat_receiver", "7001", "chat_message", "rally at dusk"])),
        ["private message: no text"] = new((sink, _) => sink.SendChatSend(ChatRoomType.Message, 4102, "secret"),
            Event("chat_send", ["chat_environment", ChatRoomType.Message, "chat_receiver", "4102"])),
        ["equipment level up"] = new((sink, _) => sink.SendEquipmentLevelUp(null, Item.Create("champion_equipment_brass_helm", 1, 3)),
            Event("upgrade", ["action", "upgrade", "object_type", "equipment", "object_name", "champion_equipment_brass_helm", "to_level", 3])),
        ["champion level"] = new((sink, _) => sink.SendHeroLevelChange(Champion(), 8, 1),
            Event("upgrade", ["action", "upgrade", "object_type", "champion", "object_name", 501L, "to_level", 8L])),
        ["champion level without a hero"] = new((sink, _) => sink.SendHeroLevelChange(null, 8, 1)),
        ["champion skin"] = new((sink, _) => sink.SendHeroIconChange(Champion(), 2),
            Event("champion_action", ["previous", "2", "current", "4", "level", 7, "action", "change skin"])),
        ["champion name"] = new((sink, _) => sink.SendHeroRename(Champion(), "Brakk"),
            Event("champion_action", ["previous", "Brakk", "current", "Grukk", "level", 7, "action", "change name"])),
        ["champion name without a hero"] = new((sink, _) => sink.SendHeroRename(null, "Brakk")),
        ["equip without an item"] = new((sink, _) => sink.SendHeroEquip(Champion(), null)),
        ["purchase started"] = new((sink, _) => sink.SendPremiumPurchaseStarted("gloomore_pack_1", "com.korvath.pack1", "premium_shop"),
            Event("iap_purchasestart", ["purchase_subtype", "gloomore_pack_1", "product_id", "com.korvath.pack1", "purchase_source", "premium_shop"])),
        ["item bought for premium currency"] = new((sink, _) => sink.SendUserPurchase(PublisherSinkBed.Molds.GetMold<ItemMold>("boost_15m"), 60, 3),
            Event("item_exchange", [], ("item", "boost_15m", 3), ("currency", "currency1", -60))),
        ["shelter units"] = new((sink, _) => sink.SendShelteredUnits([Unit.Create("lwt_infantry_tier_1", 4101, 30)!, Unit.Create("lwt_cavalry_tier_2", 4101, 5)!], true),
            Event("cave_conceal", ["troop_fighting_type", "melee", "troop_type", "infantry", "troop_tier", 1, "troop_name", "lwt_infantry_tier_1", "troop_amount", 30L, "action", "conceal"]),
            Event("cave_conceal", ["troop_fighting_type", "melee", "troop_type", "cavalry", "troop_tier", 2, "troop_name", "lwt_cavalry_tier_2", "troop_amount", 5L, "action", "conceal"])),
        ["unshelter units"] = new((sink, _) => sink.SendShelteredUnits([Unit.Create("lwt_infantry_tier_1", 4101, 30)!], false),
            Event("cave_conceal", ["troop_fighting_type", "melee", "troop_type", "infantry", "troop_tier", 1, "troop_name", "lwt_infantry_tier_1", "troop_amount", 30L, "action", "unconceal"])),
        ["shelter no units"] = new((sink, _) => sink.SendShelteredUnits([], true)),
        ["social button"] = new((sink, _) => sink.SendSocialClick(SocialCommunityType.Reddit),
            Event("socialbutton_click", ["community_type", SocialCommunityType.Reddit])),
        ["intro video"] = new((sink, _) => sink.SendIntroVideoAction(VideoAction.Skip, true),
            Event("intro_video", ["action", "Skip", "tutorial", true])),
        ["alliance help: the whole reward"] = new((sink, _) => sink.SendAllianceHelp(42, Help(4102), Ten()),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"], ("currency", "currency3", 10))),
        ["alliance help all: the reward split, truncated"] = new((sink, _) => sink.SendAllianceHelpAll(42, [Help(4102), Help(4103), Help(4104)], Ten()),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"], ("currency", "currency3", 3)),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4103"], ("currency", "currency3", 3)),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4104"], ("currency", "currency3", 3))),
        ["alliance help all: players asking again, ids sharing a slot, then another alliance"] = new((sink, _) =>
            {
                // The ids 4102 and 4230 differ by 128, so they land in the same slot of a table
                // indexed by the low seven bits or fewer. The second 4102 comes after 4230, and
                // -4102 checks that the sign survives. Repeated players still count as requests,
                // so the reward is split four ways: 10 / 4 gives 2 each.
                sink.SendAllianceHelpAll(42, [Help(4102), Help(4230), Help(4102), Help(-4102)], Ten());
                // Player 4230 was just reported under alliance 42; the event must now carry 43
                // and, with a null reward, no economy change left over from the call before.
                sink.SendAllianceHelp(43, Help(4230), null);
            },
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"], ("currency", "currency3", 2)),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4230"], ("currency", "currency3", 2)),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "4102"], ("currency", "currency3", 2)),
            Event("alliance_action", ["alliance_id", 42L, "action", "assist", "player_receive_id", "-4102"], ("currency", "currency3", 2)),
            Event("alliance_action", ["alliance_id", 43L, "action", "assist", "player_receive_id", "4230"])),
        ["warlord upgrade"] = new((sink, _) => sink.SendCarrierUpgrade(Warlord(), 8, [new Cost("item", "component_soul_fragment_core", 5), new Cost("currency", "currency3", 0)]),
            Event("warlord_action", ["warlord_name", "warlord_grim_lancer", "action", "upgrade", "warlord_rarity", "Core", "tier", 2, "soul_rank", 2, "level", 2],
                ("item", "component_soul_fragment_core", -5))),
        ["warlord upgrade without costs"] = new((sink, _) => sink.SendCarrierUpgrade(Warlord(1), 1, null),
            Event("warlord_action", ["warlord_name", "warlord_grim_lancer", "action", "upgrade", "warlord_rarity", "Core", "tier", 1, "soul_rank", 1, "level", 1])),
        ["warlord culled: its destroy reward gained"] = new((sink, _) => sink.SendCarrierDestroy(Warlord()),
            Event("items_consume", ["action", "cull", "item_name", "warlord_grim_lancer"],
                ("unit_components", "component_soul_fragment_core", 2), ("warlord", "warlord_grim_lancer", -1))),
        ["two speed-ups on a structure: the seconds of one"] = new((sink, player) => sink.SendItemConsume("boost_15m", 2, ActionType.SpeedUp, ActionLocation.Default, player.GetHome()!.GetStructures()[0]),
            Event("items_consume", ["action", "speed up", "item_name", "boost_15m", "item_receive_type", "construction", "item_receive_name", "headquarters", "item_receive_level", 2],
                ("speedup", "boost_15m", -2), ("time", "seconds", -900))),
        ["two chests opened: their contents gained"] = new((sink, _) => sink.SendItemConsume("small_phylactery_chest", 2, ActionType.OpenChest, ActionLocation.Inventory, null),
            Event("items_consume", ["action", "open chest", "item_name", "small_phylactery_chest"],
                ("chests", "small_phylactery_chest", -2), ("speedup", "boost_15m", 4), ("heroxp", "hero_xp_1k", 2))),
        ["an item used on a warlord"] = new((sink, _) => sink.SendItemConsume("boost_15m", 1, ActionType.Upgrade, ActionLocation.Default, Warlord()),
            Event("items_consume", ["action", "carrier upgrade", "item_name", "boost_15m", "item_receive_type", "warlord", "item_receive_name", "warlord_grim_lancer", "item_receive_level", 7],
                ("speedup", "boost_15m", -1), ("time", "seconds", -900))),
        ["an item used on a hero"] = new((sink, _) => sink.SendItemConsume("hero_xp_1k", 1, ActionType.AddHeroXp, ActionLocation.Default, Champion()),
            Event("items_consume", ["action", "add hero xp", "item_name", "hero_xp_1k", "item_receive_type", "hero", "item_receive_name", "Grukk", "item_receive_level", 7],
                ("heroxp", "hero_xp_1k", -1))),
        ["an item used on a research"] = new((sink, _) => sink.SendItemConsume("hero_xp_1k", 1, ActionType.Default, ActionLocation.Default, Research.Create("food_production")),
            Event("items_consume", ["action", "default", "item_name", "hero_xp_1k", "item_receive_type", "category4", "item_receive_name", "food_production", "item_receive_level", 0],
                ("heroxp", "hero_xp_1k", -1))),
        ["an item used on troops"] = new((sink, _) => sink.SendItemConsume("hero_xp_1k", 1, ActionType.HealUnits, ActionLocation.Default, Unit.Create("lwt_infantry_tier_1", 4101, 3)),
            Event("items_consume", ["action", "heal units", "item_name", "hero_xp_1k", "item_receive_type", "melee", "item_receive_subtype", "infantry", "item_receive_name", "lwt_infantry_tier_1"],
                ("heroxp", "hero_xp_1k", -1))),
        ["a march buff by march id"] = new((sink, _) => sink.SendItemConsume("march_gather_boost_24h", 1, ActionType.BuffMarch, ActionLocation.Default, 77L),
            Event("items_consume", ["action", "march buff", "item_name", "march_gather_boost_24h", "march_id", 77L], ("gatheringbuffs", "march_gather_boost_24h", -1))),
        ["a march id with another action says nothing of it"] = new((sink, _) => sink.SendItemConsume("march_gather_boost_24h", 1, ActionType.Buff, ActionLocation.Default, 77L),
            Event("items_consume", ["action", "buff", "item_name", "march_gather_boost_24h"], ("gatheringbuffs", "march_gather_boost_24h", -1))),
        ["equip gear on the champion"] = new((sink, _) => sink.SendHeroEquip(Champion(), Item.Create("champion_equipment_brass_helm", 1, 3)),
            Event("equip_action", ["action", "equip", "object_type", "head", "object_name", "champion_equipment_brass_helm", "object_tier", 1,
                "object_level", "3", "item_receive_type", "champion", "item_receive_name", "501", "item_receive_level", 7])),
        ["unequip gear"] = new((sink, _) => sink.SendHeroUnequip(Champion(), Item.Create("champion_equipment_carapace_of_decay", 1, 0)),
            Event("equip_action", ["action", "unequip", "object_type", "chest", "object_name", "champion_equipment_carapace_of_decay", "object_tier", 1,
                "object_level", "0", "item_receive_type", "champion", "item_receive_name", "501", "item_receive_level", 7])),
        ["champion skill"] = new((sink, _) => sink.SendHeroSkill(Champion(), HeroSkillCategoryType.General, "skill_might", 2),
            Event("upgrade", ["action", "upgrade", "object_type", "Champion", "object_name", "skill_might", "to_level", 0], ("general_skill", "skill_might", 2), ("sc", "skill_point", -2))),
        ["vanquish skill"] = new((sink, _) => sink.SendHeroSkill(Champion(), HeroSkillCategoryType.Vanquish, "skill_slayer", 1),
            Event("upgrade", ["action", "upgrade", "object_type", "Vanquish", "object_name", "skill_slayer", "to_level", 0], ("vanquish_skill", "skill_slayer", 1), ("sc", "skill_point", -1))),
        ["research waited for"] = new((sink, _) => sink.SendResearch(Research.Create("food_production"), 3, 600, false, [new Cost("currency", "currency3", 100), new Cost("currency", "currency3", 50)]),
            Event("upgrade", ["action", "research", "object_type", "category4", "object_name", "food_production", "to_level", 3, "instant_action", false],
                ("currency", "currency3", -150), ("time", "seconds", 600))),
        ["research paid to be instant"] = new((sink, _) => sink.SendResearch(Research.Create("food_production"), 3, 600, true, null),
            Event("upgrade", ["action", "research", "object_type", "category4", "object_name", "food_production", "to_level", 3, "instant_action", true], ("time", "seconds", -600))),
        ["troops trained"] = new((sink, _) => sink.SendUnitProduction(Unit.Create("lwt_infantry_tier_1", 4101, 10)!, 10, 150, false, [new Cost("currency", "currency3", 500), new Cost("currency", "currency6", 300)]),
            Event("troop_action", ["troop_fighting_type", "melee", "troop_type", "infantry", "troop_tier", 1, "troop_name", "lwt_infantry_tier_1", "instant_action", false],
                ("infantry", "lwt_infantry_tier_1", 10), ("currency", "currency3", -500), ("currency", "currency6", -300), ("time", "seconds", 150))),
        ["player rename"] = new((sink, _) => sink.SendPlayerRename("hero_rename", "Maerwyn", "Maerwyn Ashborn"),
            Event("player_rename", ["old_name", "Maerwyn", "new_name", "Maerwyn Ashborn"], ("hero_rename", "hero_rename", 1))),
        ["shard collect"] = new((sink, _) => sink.SendShardCollect(Ten()),
            Event("items_consume", ["action", "collect", "item_name", "fort_gloomore"], ("currency", "currency3", 10))),
        ["structure upgrade paid to be instant"] = new((sink, player) => sink.SendStructureUpgrade(player.GetHome()!.GetStructures()[0], 3, 120, true, [new Cost("currency", "currency4", 800)]),
            Event("upgrade", ["action", "construction", "object_type", "structure", "object_name", "rovuz_keep", "to_level", 3, "instant_action", true],
                ("currency", "currency4", -800), ("time", "seconds", -120))),
        ["structure built: to level 1, named by its place among its kind"] = new((sink, player) => sink.SendStructureBuild(player.GetHome()!.GetStructures()[3], 30, false, []),
            Event("upgrade", ["action", "construction", "object_type", "structure", "object_name", "quarry_1", "to_level", 1, "instant_action", false], ("time", "seconds", 30))),
        ["shard collect without a reward"] = new((sink, _) => sink.SendShardCollect(null),
            Event("items_consume", ["action", "collect", "item_name", "fort_gloomore"])),
    };

    /// <summary>
    /// The theory is fed with keys, since strings can be shown and serialized by the test runner
    /// and delegates can't. A new entry in Cases becomes a test without further work.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_fact_becomes_its_events_with_their_custom_data_in_order_and_their_economy_change(string name)
    {
        // The player is loaded first, since the sink and the calls in Act work on the loaded
        // session and molds.
        var player = bed.LoadSample();
        var sink = bed.NewSink();
        // Cleared after the setup, so that events recorded while loading or while making the sink
        // aren't counted as the case's own.
        bed.Events.Clear();
        var expected = Cases[name];

        expected.Act(sink, player);

        var sent = bed.Custom;
        // Compares the number of events as well as their names. It has to come before the loop,
        // because Zip stops at the shorter list and would pass over a missing or extra event.
        Assert.Equal(expected.Events.Select(e => e.Name), sent.Select(e => e.Name));
        foreach (var (want, got) in expected.Events.Zip(sent))
        {
            // The lists are compared in order, so a key that moves fails as surely as a wrong
            // value.
            Assert.Equal(Pairs(want.Data), got.CustomData);
            // A null expectation stays null through the conditional call and so demands a null
            // economy. The casts match the nullable tuple type of the recorded entries.
            Assert.Equal(want.Economy?.Select(e => ((string?)e.Item1, (string?)e.Item2, e.Item3)), got.Economy);
        }
        // An exception may end up in the log instead of reaching the test. Without this line a
        // case that expects no events would pass although its call had failed.
        Assert.DoesNotContain(bed.Log.Entries, entry => entry.StartsWith("exception:", StringComparison.Ordinal));
    }

    // The SDK writes an event's ids, times and states into its custom data: a map shared by two events would give
    // the first the second's.
    [Fact]
    public void Each_event_of_a_help_all_is_a_record_of_its_own_to_the_end()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        // Holds references and not copies, so anything written into a shared map by a later event
        // would show in the earlier entries too.
        var records = new List<Dictionary<string, object?>>();
        void Keep(string name, Dictionary<string, object?> record, Korvath.Publisher.EconomyChange? change, List<Korvath.Publisher.QLDataState> states)
        {
            // Other events may pass through the same hook; a stray one would upset the counts
            // below.
            if (name == "alliance_action")
                records.Add(record);
        }
        // The event is static, so the handler would stay attached for later tests if it weren't
        // removed in the finally block, which also runs when the call throws.
        Korvath.Publisher.QuenlowSDK.Analytics.OnEventTracked += Keep;
        try
        {
            // Player 4102 asks twice in a row, the case in which reusing the previous record for
            // an equal receiver would be easiest to miss.
            sink.SendAllianceHelpAll(42, [Help(4102), Help(4102), Help(4103)], Ten());
        }
        finally
        {
            Korvath.Publisher.QuenlowSDK.Analytics.OnEventTracked -= Keep;
        }

        Assert.Equal(3, records.Count);
        // The ids are read after the last event was sent. Had two events shared a map, both
        // entries would show the later id and the distinct count would drop to 2.
        Assert.Equal(3, records.Select(r => r["event_id"]).Distinct().Count());
        Assert.Equal(3, records.Select(r => r["economy_transaction_id"]).Distinct().Count());
        // The receivers keep the order of the requests, and the repeated player isn't merged into
        // one event.
        Assert.Equal(["4102", "4102", "4103"], records.Select(r => r["player_receive_id"]));
    }

    /// <summary>
    /// Reads keys at even positions and values at odd ones: ["action", "join"] becomes one pair
    /// ("action", "join"). A key must be a string or the cast throws, and a last key without a
    /// value is dropped by the integer division, so the lists need an even length.
    /// </summary>
    private static List<(string, object?)> Pairs(object?[] flat) =>
        [.. Enumerable.Range(0, flat.Length / 2).Select(i => ((string)flat[2 * i]!, flat[2 * i + 1]))];

    [Fact]
    public void A_craft_whose_cost_names_the_crafted_item_is_sent_with_the_two_amounts_summed()
    {
        bed.LoadSample();
        var mold = PublisherSinkBed.Molds.GetMold<ItemMold>("champion_equipment_brass_helm")!;
        // Bronze appears twice and the crafted helmet is itself one of the costs, so both ways of
        // meeting the same item again are covered: cost with cost, and cost with gain.
        CostMold[] costs =
        [
            new() { subtype = "item", target_subtype = "component_crafting_bronze", quantity = 4 },
            new() { subtype = "item", target_subtype = "champion_equipment_brass_helm", quantity = 1 },
            new() { subtype = "item", target_subtype = "component_crafting_bronze", quantity = 2 },
        ];

        // Two helmets are made and one is used up, 2 - 1 = 1; bronze costs 4 and 2, which gives
        // -6.
        bed.NewSink().SendEquipmentCraft(mold, 2, costs);

        // Sorted by name, as the order of the entries isn't part of what is checked here. One
        // entry per item is: separate entries of 2 and -1 for the helmet would fail.
        Assert.Equal(
            [("item", "champion_equipment_brass_helm", 1L), ("item", "component_crafting_bronze", -6L)],
            bed.Single("craft").Economy!.Select(e => (e.Type, e.Name, e.Amount)).OrderBy(e => e.Name));
    }
}
