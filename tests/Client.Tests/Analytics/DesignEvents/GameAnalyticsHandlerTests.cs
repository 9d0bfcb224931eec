/*
 * Checks the design sink one fact at a time by calling it directly, without the manager's fan-out,
 * so both its output and its exceptions reach the test. Two tables share their keys: calls holds
 * the action to run and Sent the strings the recording service must then hold, and a separate test
 * keeps the key sets equal. A second theory covers the facts and missing arguments that must send
 * nothing. The last tests make the service fail, to show which methods catch and log the exception
 * and which let it through.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Services.Store;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.DesignEvents;

/// <summary>Every fact the design sink reports, with the name and value the analytics service receives.</summary>
public sealed class GameAnalyticsHandlerTests : IDisposable
{
    private readonly RecordingProductAnalytics service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// A new object on each read, so no row can change the level another row sees. Level 4 tells
    /// sources apart: an upgrade to 5 sends the argument 5, while the VIP completion sends the
    /// structure's own 4, and a build sends no value.
    /// </summary>
    private static Structure Farm => new(null, "farm") { Level = 4 };

    /// <summary>
    /// Level 6 differs from the 7 passed to SendResearch: starting research sends the target level
    /// 7, finishing it with VIP sends the current level 6.
    /// </summary>
    private static Research Study => new(new ResearchMold { subtype = "research_speed" }) { Level = 6 };

    /// <summary>
    /// The carrier rows expect this level, 5. The upgrade row also passes 99 as an argument, so a
    /// sink that sent the argument instead would fail.
    /// </summary>
    private static Carrier Warlord => new(new CarrierMold { subtype = "warlord_grim" }) { Level = 5 };

    /// <summary>
    /// The level matters only to the level-up row, which passes 3 and expects it as the value;
    /// equipping and unequipping send the subtype alone, so they leave it at 0.
    /// </summary>
    private static Item Gear(string subtype, int level = 0) => new(new ItemMold { subtype = subtype }) { Level = level };

    /// <summary>
    /// Icon 7 is set apart from the 2 passed to SendHeroIconChange, because the event's value comes
    /// from the hero and not from the argument.
    /// </summary>
    private static Hero Champion => new(new HeroMold { icon = 7 });

    /// <summary>
    /// Sheltering adds up these quantities and steps over a null entry, so 10, null and 5 give 15.
    /// Unit production ignores the quantity, here 0, and sends its own count argument, 25.
    /// </summary>
    private static Unit Troops(string subtype, long quantity) => new(new UnitMold { subtype = subtype }) { Quantity = quantity };

    /// <summary>
    /// Holds a second currency of 9 next to the wanted one, so that a sink adding up the whole
    /// reward would send 259 and fail the expected 250. A reward without currencies, or no reward,
    /// still sends the event but without a value.
    /// </summary>
    private static Reward Shards(long quantity)
    {
        var reward = new Reward([], null, null);
        reward.GetCurrencies().Add(new Currency(new CurrencyMold { subtype = "currency2", quantity = quantity }));
        reward.GetCurrencies().Add(new Currency(new CurrencyMold { subtype = "currency3", quantity = 9 }));
        return reward;
    }

    // One row per operation that sends something, in the interface's order; the key names the row's call.
    private static readonly Dictionary<string, Action<IAnalyticsHandler>> calls = new()
    {
        ["account linked"] = h => h.SendAccountLinked(SocialLinkType.GooglePlayStandalone, "g-1"),
        ["account unlinked"] = h => h.SendAccountUnlinked(SocialLinkType.Steam),
        ["alliance create"] = h => h.SendAllianceCreate(41, "TAG", "Name"),
        ["alliance join"] = h => h.SendAllianceJoin(42),
        ["alliance promote"] = h => h.SendAlliancePromote(43, new Player()),
        ["alliance demote"] = h => h.SendAllianceDemote(44, null),
        ["alliance help"] = h => h.SendAllianceHelp(45, null, null),
        ["alliance help all"] = h => h.SendAllianceHelpAll(46, [], null),
        ["alliance kick"] = h => h.SendAllianceKick(47, null),
        ["alliance leave"] = h => h.SendAllianceLeave(48),
        ["large alliance id"] = h => h.SendAllianceJoin((1L << 24) + 1),
        ["boost item"] = h => h.SendBoostItem("speedup", "item_speed_1h", "farm"),
        ["buff activated"] = h => h.SendBuffActivated("buff_attack", 7200),
        ["carrier upgrade"] = h => h.SendCarrierUpgrade(Warlord, 99, null),
        ["carrier city set"] = h => h.SendCarrierCityAssigned(Warlord, null, CarrierEventType.CitySet),
        ["carrier city recalled"] = h => h.SendCarrierCityAssigned(Warlord, null, CarrierEventType.CityRecalled),
        ["carrier destroy"] = h => h.SendCarrierDestroy(Warlord),
        ["chat alliance"] = h => h.SendChatSend(ChatRoomType.Alliance, 0, "hi"),
        ["chat unknown room"] = h => h.SendChatSend((ChatRoomType)9, 0, "hi"),
        ["hero equip"] = h => h.SendHeroEquip(Champion, Gear("gear_helm")),
        ["hero unequip"] = h => h.SendHeroUnequip(Champion, Gear("gear_boots")),
        ["equipment craft"] = h => h.SendEquipmentCraft(new ItemMold { subtype = "gear_ring" }, 1, null),
        ["equipment level"] = h => h.SendEquipmentLevelUp(null, Gear("gear_ring", 3)),
        ["hero level change"] = h => h.SendHeroLevelChange(null, 12, 2),
        ["hero level lost"] = h => h.SendHeroLevelChange(null, -3, -1),
        ["hero icon"] = h => h.SendHeroIconChange(Champion, 2),
        ["hero rename without hero"] = h => h.SendHeroRename(null, "Old"),
        ["hero skill"] = h => h.SendHeroSkill(null, HeroSkillCategoryType.Vanquish, "skill_cleave", 3),
        ["item consume"] = h => h.SendItemConsume("item_food_1k", 5, ActionType.Default, ActionLocation.Default, null),
        ["item use"] = h => h.SendItemUse("item_chest", 2, ActionType.Default, ActionLocation.Default, null, null),
        ["march deployed"] = h => h.SendMarchDeployed(new March(new MarchMold()) { Intent = MarchIntent.AttackScout }, null!),
        ["march item"] = h => h.SendMarchItem("item_march_speed"),
        ["march item without subtype"] = h => h.SendMarchItem(null),
        ["milestone extended tutorial"] = h => h.SendMilestone(MilestoneType.ExtendedTutorial, "intro", 3, 0, 2, null),
        ["milestone daily reward"] = h => h.SendMilestone(MilestoneType.DailyReward, "ignored", -1, -1, 1, null),
        ["milestone daily trials"] = h => h.SendMilestone(MilestoneType.DailyTrials, "trial_a", -1, -1, 1, null),
        ["milestone solo trials"] = h => h.SendMilestone(MilestoneType.SoloTrials, "trial_b", -1, -1, 1, null),
        ["milestone alliance trials"] = h => h.SendMilestone(MilestoneType.AllianceTrials, "trial_c", -1, -1, 1, null),
        ["milestone challenge"] = h => h.SendMilestone(MilestoneType.Challenge, "lte_1", -1, -1, 1, null),
        ["milestone chest"] = h => h.SendMilestone(MilestoneType.RovuzChest, "chest_gold", -1, -1, 1, null),
        ["milestone construction quest"] = h => h.SendMilestone(MilestoneType.ConstructionQuest, "q7", -1, -1, 1, null),
        ["milestone champion quest"] = h => h.SendMilestone(MilestoneType.ChampionQuest, "q1", -1, -1, 4, null),
        ["milestone chapters quest"] = h => h.SendMilestone(MilestoneType.ChaptersQuest, "q13", -1, -1, 1, null),
        ["premium shop opened"] = h => h.SendPremiumShopOpened(),
        ["premium purchase started"] = h => h.SendPremiumPurchaseStarted("offer_a", "gems_small", "shop"),
        ["currency given"] = h => h.SendCurrencyGiven("currency1", 1.5),
        ["real purchase"] = h => h.SendRealPurchase(new StoreProduct("gems_large", "store.gems.large", ProductType.Consumable), 5000),
        ["research"] = h => h.SendResearch(Study, 7, 60, false, null),
        ["user purchase"] = h => h.SendUserPurchase(new ItemMold { subtype = "item_speed_5m" }, 100, 3),
        ["shard collect"] = h => h.SendShardCollect(Shards(250)),
        ["shard collect without currency"] = h => h.SendShardCollect(new Reward(new RewardMold())),
        ["shard collect without reward"] = h => h.SendShardCollect(null),
        ["sheltered"] = h => h.SendShelteredUnits([Troops("u_spear", 10), null!, Troops("u_bow", 5)], true),
        ["unsheltered none"] = h => h.SendShelteredUnits([], false),
        ["social click"] = h => h.SendSocialClick(SocialCommunityType.Discord),
        ["structure build"] = h => h.SendStructureBuild(Farm, 30, false, null),
        ["structure upgrade"] = h => h.SendStructureUpgrade(Farm, 5, 30, true, null),
        ["tutorial"] = h => h.SendTutorial("step_build", 2, 1, 3, true, null),
        ["tutorial complete"] = h => h.SendTutorialComplete("tutorial_main"),
        ["ftue complete"] = h => h.SendFTUEComplete(),
        ["unit production"] = h => h.SendUnitProduction(Troops("u_spear", 0), 25, 10, false, []),
        ["vip research"] = h => h.SendVipCompleteResearch(Study),
        ["vip structure"] = h => h.SendVipCompleteStructure(Farm),
        ["intro video tutorial"] = h => h.SendIntroVideoAction(VideoAction.Play, true),
        ["intro video menu skip"] = h => h.SendIntroVideoAction(VideoAction.Skip, false),
    };

    /// <summary>
    /// Each string is the event id, followed by " = " and the value when one is sent; no value and
    /// a value of 0 are different results, as "unit:unshelter = 0" shows for an empty list. Values
    /// travel as floats, whose 24-bit significand cannot hold every larger whole number: the
    /// alliance id (1L &lt;&lt; 24) + 1 is 16777217 and arrives as 16777216. A row lists its calls
    /// in order, so "tutorial complete" needs both its design event and the progression that
    /// follows.
    /// </summary>
    public static TheoryData<string, string[]> Sent => new()
    {
        { "account linked", ["social:account_linked:GooglePlayStandalone"] },
        { "account unlinked", ["social:account_unlinked:Steam"] },
        { "alliance create", ["alliance:create = 41"] },
        { "alliance join", ["alliance:join = 42"] },
        { "alliance promote", ["alliance:promote = 43"] },
        { "alliance demote", ["alliance:demote = 44"] },
        { "alliance help", ["alliance:help:single = 45"] },
        { "alliance help all", ["alliance:help:all = 46"] },
        { "alliance kick", ["alliance:kick = 47"] },
        { "alliance leave", ["alliance:leave = 48"] },
        { "large alliance id", ["alliance:join = 16777216"] },
        { "boost item", ["item:boost:speedup:item_speed_1h"] },
        { "buff activated", ["buff:activated:buff_attack = 7200"] },
        { "carrier upgrade", ["carrier:upgrade:warlord_grim = 5"] },
        { "carrier city set", ["carrier:city_assign:warlord_grim = 5"] },
        { "carrier city recalled", ["carrier:city_unassign:warlord_grim = 5"] },
        { "carrier destroy", ["carrier:destroy:warlord_grim = 5"] },
        { "chat alliance", ["chat:send:Alliance"] },
        { "chat unknown room", ["chat:send:9"] },
        { "hero equip", ["gear:equip:gear_helm"] },
        { "hero unequip", ["gear:unequip:gear_boots"] },
        { "equipment craft", ["gear:craft:gear_ring"] },
        { "equipment level", ["gear:level:gear_ring = 3"] },
        { "hero level change", ["hero:level_change:12 = 2"] },
        { "hero level lost", ["hero:level_change:-3 = -1"] },
        { "hero icon", ["hero.icon = 7"] },
        { "hero rename without hero", ["hero:rename"] },
        { "hero skill", ["hero:skill_points:Vanquish:skill_cleave = 3"] },
        { "item consume", ["item:consume:item_food_1k = 5"] },
        { "item use", ["item:use:item_chest = 2"] },
        { "march deployed", ["march:deployed:AttackScout"] },
        { "march item", ["item:march:item_march_speed"] },
        { "march item without subtype", ["item:march:"] },
        { "milestone extended tutorial", ["tutorial:extended:intro:3:0 = 2"] },
        { "milestone daily reward", ["reward:daily = 1"] },
        { "milestone daily trials", ["trial:daily:trial_a = 1"] },
        { "milestone solo trials", ["trial:solo:trial_b = 1"] },
        { "milestone alliance trials", ["trial:alliance:trial_c = 1"] },
        { "milestone challenge", ["challenge:claim:lte_1 = 1"] },
        { "milestone chest", ["reward:chest_gold = 1"] },
        { "milestone construction quest", ["objective:collect:q7 = 1"] },
        { "milestone champion quest", ["objective:collect:q1 = 4"] },
        { "milestone chapters quest", ["objective:collect:q13 = 1"] },
        { "premium shop opened", ["premium:shop_opened"] },
        { "premium purchase started", ["premium:purchase_start:gems_small"] },
        { "currency given", ["economy:currency_get:currency1 = 1.5"] },
        { "real purchase", ["premium:purchase:gems_large = 5000"] },
        { "research", ["upgrade:research:start:research_speed = 7"] },
        { "user purchase", ["item:purchase:item_speed_5m = 3"] },
        { "shard collect", ["economy:interact_reward:collected = 250"] },
        { "shard collect without currency", ["economy:interact_reward:collected"] },
        { "shard collect without reward", ["economy:interact_reward:collected"] },
        { "sheltered", ["unit:shelter = 15"] },
        { "unsheltered none", ["unit:unshelter = 0"] },
        { "social click", ["social:button_click:Discord"] },
        { "structure build", ["upgrade:structure:build:farm"] },
        { "structure upgrade", ["upgrade:structure:upgrade:farm = 5"] },
        { "tutorial", ["tutorial:step_build:2:1 = 3"] },
        { "tutorial complete", ["tutorial_complete:tutorial_main", "progression Complete tutorial_main"] },
        { "ftue complete", ["ftue_completed"] },
        { "unit production", ["unit:build:u_spear = 25"] },
        { "vip research", ["upgrade:vip_complete:research:research_speed = 6"] },
        { "vip structure", ["upgrade:vip_complete:structure:farm = 4"] },
        { "intro video tutorial", ["intro_video:tutorial:Play"] },
        { "intro video menu skip", ["intro_video:menu:Skip"] },
    };

    /// <summary>
    /// Looks the action up by its key, runs it on a new sink and compares the whole list, so an
    /// extra, missing or reordered call fails. The row that needs the Swedish culture is "hero
    /// level lost": its -3 is part of the event id, and that culture writes negative numbers with
    /// the sign U+2212 instead of the ASCII hyphen expected here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sent))]
    public void Each_fact_sends_its_design_event_with_its_value(string call, string[] expected)
    {
        // Numbers in names are the service's, not the player's: a minus sign of the player's culture must not leak in.
        using (new CultureScope("sv-SE"))
            calls[call](new GameAnalyticsHandler());

        Assert.Equal(expected, service.Calls);
    }

    /// <summary>
    /// An expected row without an action would already fail on the dictionary lookup, but an action
    /// without an expected row would simply not run. Comparing the sorted keys of both tables
    /// catches either, so a new fact must be added to both under the same key.
    /// </summary>
    [Fact]
    public void Every_row_of_the_table_has_its_call() =>
        Assert.Equal(calls.Keys.Order(), Sent.Select(row => (string)row[0]).Order());

    [Fact]
    public void A_hero_rename_carries_the_heros_level()
    {
        // Kept in a variable because Champion builds a new hero on each read, and the level
        // compared below must belong to the hero that was sent. Without a hero the same event goes
        // out with no value, as the table's row shows.
        var hero = Champion;
        new GameAnalyticsHandler().SendHeroRename(hero, "Old");

        Assert.Equal(["hero:rename = " + hero.Level], service.Calls);
    }

    /// <summary>
    /// Each name needs its own case in the switch below, which has no default: a name without one
    /// would run nothing and still pass.
    /// </summary>
    public static TheoryData<string> Silent => new()
    {
        "battle", "carrier change", "casino", "challenge collect", "city defence", "timed reward", "critical health",
        "shortage", "delivery", "drone collect", "drone deploy", "milestone beyond the kinds", "missing objects", "states",
    };

    // The facts this sink has no event for, and the guards that leave the others silent.
    [Theory]
    [MemberData(nameof(Silent))]
    public void Facts_without_an_event_and_missing_objects_send_nothing(string what)
    {
        // Typed as the interface because C# exposes an interface method with a default body only
        // through the interface, and a sink need not declare the facts it has no event for.
        IAnalyticsHandler sink = new GameAnalyticsHandler();
        switch (what)
        {
            case "battle": sink.SendBattle(null); break;
            case "carrier change": sink.SendCarrierChange("a", "b"); break;
            case "casino": sink.SendCasinoSpin(true, false, "r"); break;
            case "challenge collect": sink.SendChallengeCollect(1, 2); break;
            case "city defence": sink.SendCityDefence(null); break;
            case "timed reward": sink.SendCollectedTimedReward("r"); break;
            case "critical health": sink.SendCriticalHealth(); break;
            case "shortage": sink.SendCurrencyShortage("currency1"); break;
            case "delivery": sink.SendDeliveryReceived(5); break;
            case "drone collect": sink.SendDroneCollect("r"); break;
            case "drone deploy": sink.SendDroneDeploy("m"); break;
            // A milestone's kind decides its event id, so a number without a mapping sends
            // nothing. An unknown chat room behaves differently: it still goes out, with its
            // number as the name, as chat:send:9.
            case "milestone beyond the kinds": sink.SendMilestone((MilestoneType)14, "q", 1, 1, 1, null); break;
            case "missing objects":
                // Each call here lacks an object the sink insists on, and one gap is enough: a
                // null hero silences an equip although the gear that names the event is present.
                sink.SendCarrierUpgrade(null, 1, null);
                sink.SendCarrierCityAssigned(null, null, CarrierEventType.CitySet);
                sink.SendCarrierDestroy(null);
                sink.SendHeroEquip(null, Gear("gear_helm"));
                sink.SendHeroUnequip(Champion, null);
                sink.SendEquipmentCraft(null, 1, null);
                sink.SendEquipmentLevelUp(Gear("gear_ring"), null);
                sink.SendHeroIconChange(null, 1);
                sink.SendMarchDeployed(null!, null!);
                sink.SendRealPurchase(null, 10);
                sink.SendResearch(null, 1, 0, false, null);
                sink.SendUserPurchase(null, 1, 1);
                // Null is silent, whereas an empty list is a real result and sends a total of 0.
                sink.SendShelteredUnits(null, true);
                sink.SendStructureBuild(null, 0, false, null);
                sink.SendStructureUpgrade(null, 2, 0, false, null);
                sink.SendUnitProduction(null!, 1, 0, false, []);
                sink.SendVipCompleteResearch(null!);
                sink.SendVipCompleteStructure(null!);
                break;
            case "states":
                // The state calls run in one go on a single sink, from initialising through
                // updates with null objects to the reset, and none may reach the service.
                sink.InitStates();
                sink.UpdateUserLanguage("en");
                sink.UpdateCurrencyBalanceState("currency1");
                sink.UpdateItem(null, "item_a");
                sink.UpdateUnit((Unit?)null);
                sink.ResetStates();
                break;
        }

        Assert.Empty(service.Calls);
    }

    [Fact]
    public void Tutorial_failures_stay_in_the_sink_and_are_logged_while_other_facts_pass_theirs_to_the_fan_out()
    {
        var log = GameLogCapture.Install();
        service.Fails = true;
        var sink = new GameAnalyticsHandler();

        sink.SendTutorial("step", 1, 0, 1, false, null);
        sink.SendTutorialComplete("tutorial_main");
        sink.SendFTUEComplete();

        // Three methods, three entries: SendTutorialComplete makes two service calls, but the
        // first failure ends it, so it logs one exception and not two.
        Assert.Equal(3, log.Entries.Count(e => e == "exception: analytics service down"));
        // Called directly, a fact outside the tutorial lets the exception through; containing it
        // is the work of the manager that fans facts out to the sinks.
        Assert.Throws<IOException>(() => sink.SendAllianceJoin(1));
    }

    [Fact]
    public void A_failed_tutorial_completion_sends_no_progression()
    {
        GameLogCapture.Install();
        var failing = new FailingOnDesign();
        // Current is static and read by the sink, so the installed service is remembered and put
        // back in finally, before this class's Dispose runs; otherwise the failing fake would stay
        // in place after this test.
        var installed = Korvath.Services.Analytics.ProductAnalytics.Current;
        Korvath.Services.Analytics.ProductAnalytics.Current = new Korvath.Services.Analytics.ProductAnalytics([failing]);
        try
        {
            new GameAnalyticsHandler().SendTutorialComplete("tutorial_main");
        }
        finally
        {
            Korvath.Services.Analytics.ProductAnalytics.Current = installed;
        }

        // Zero means the progression was not attempted: the fake would have counted it, since only
        // its design method throws.
        Assert.Equal(0, failing.Progressions);
    }

    private sealed class FailingOnDesign : Korvath.Services.Analytics.IProductAnalytics
    {
        public int Progressions { get; private set; }

        public bool IsEnabled => true;

        public void Initialize() { }

        public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) { }

        /// <summary>
        /// Completing a tutorial sends its design event first, so throwing here happens before the
        /// progression would be due.
        /// </summary>
        public void SendDesignEvent(string eventId) => throw new IOException("design down");

        public void SendProgressionEvent(Korvath.Services.Analytics.ProgressionStatus status, string progression) => Progressions++;
    }
}
