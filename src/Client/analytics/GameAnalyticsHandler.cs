/*
 * Translates facts from the analytics fan-out into named design events of ProductAnalytics.
 * CreateGameAnalyticsHandler checks the server switch and existing registration, then constructs
 * the sink, whose constructor passes the player id to the service before any event is sent.
 * Afterwards the manager can call the Send methods, which build a colon-separated name, pick at
 * most one number as its value and pass both to a Design overload. Arguments that fit neither the
 * name nor the value are dropped. Event names are the contract with the collected data, so
 * changing a string starts a separate series there.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Events;
using Korvath.Services.Analytics;
using Korvath.Services.Store;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

/// <summary>
/// The design-event sink: turns game facts into colon-separated design events of the product-analytics service,
/// some with one value. It keeps nothing; facts it has no event for are left to the interface's empty defaults.
/// </summary>
public sealed class GameAnalyticsHandler : IAnalyticsHandler
{
    /// <summary>
    /// Key in the client section of the server config; true keeps the sink from being created.
    /// </summary>
    public const string DisabledKey = "game_analytics_disabled";

    public GameAnalyticsHandler() => Init();

    /// <summary>Registers the sink with the fan-out unless the server switched it off or one is registered already.</summary>
    public static void CreateGameAnalyticsHandler()
    {
        var manager = AnalyticsEventsManager.Get();
        // Consulted only when the sink is created: the Send methods do not look at the switch, so
        // turning it on later does not silence a sink that is already registered.
        if (IsGameAnalyticsDisabled())
            return;
        // Scenes call this at each start, so without the check a second scene would add a second
        // sink and double the events.
        if (manager.HasHandler<GameAnalyticsHandler>())
            return;
        manager.AddAnalyticsHandler(new GameAnalyticsHandler());
    }

    /// <summary>True when the server config says no design events are to be sent; false without a config.</summary>
    public static bool IsGameAnalyticsDisabled() =>
        GameSession.GetCurrentServerConfig() is { } config && config.GetBoolean(ServerConfig.ClientSection, DisabledKey, false, true);

    // Only once: a sink made before the player is known sends its events without an id.
    public void Init()
    {
        if (Player.GetCurrentPlayer() is { } player)
            Service.SetCustomUserId(Number(player.UniqueId));
    }

    /// <summary>
    /// Enum values enter event names as their member names, here and below, so renaming a member
    /// renames the event. The account id itself is not sent.
    /// </summary>
    public void SendAccountLinked(SocialLinkType socialType, string? socialId) => Design("social:account_linked:" + socialType);

    public void SendAccountUnlinked(SocialLinkType socialType) => Design("social:account_unlinked:" + socialType);

    /// <summary>
    /// For alliance events the value is the alliance id, not an amount, so sums or averages over it
    /// mean nothing; tag and name are left out.
    /// </summary>
    public void SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName) => Design("alliance:create", allianceId);

    public void SendAllianceJoin(long allianceId) => Design("alliance:join", allianceId);

    public void SendAlliancePromote(long allianceId, Player? player) => Design("alliance:promote", allianceId);

    public void SendAllianceDemote(long allianceId, Player? player) => Design("alliance:demote", allianceId);

    public void SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward) => Design("alliance:help:single", allianceId);

    public void SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward) => Design("alliance:help:all", allianceId);

    public void SendAllianceKick(long allianceId, Player? player) => Design("alliance:kick", allianceId);

    public void SendAllianceLeave(long allianceId) => Design("alliance:leave", allianceId);

    /// <summary>
    /// A null part joins as empty text and keeps its colon: type null with subtype x gives
    /// item:boost::x.
    /// </summary>
    public void SendBoostItem(string? type, string? itemSubtype, string? targetSubtype) => Design("item:boost:" + type + ":" + itemSubtype);

    public void SendBuffActivated(string? buffSubtype, long duration) => Design("buff:activated:" + buffSubtype, duration);

    // The level the carrier holds now, not the argument: both name the level reached.
    public void SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs)
    {
        if (carrier != null)
            Design("carrier:upgrade:" + carrier.Subtype, carrier.Level);
    }

    public void SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType)
    {
        if (carrier == null)
            return;
        // Only CitySet counts as an assignment; any other event type is reported as an
        // unassignment.
        var kind = eventType == CarrierEventType.CitySet ? "carrier:city_assign" : "carrier:city_unassign";
        Design(kind + ":" + carrier.Subtype, carrier.Level);
    }

    public void SendCarrierDestroy(Carrier? carrier)
    {
        if (carrier != null)
            Design("carrier:destroy:" + carrier.Subtype, carrier.Level);
    }

    public void SendChatSend(ChatRoomType roomType, long targetUid, string? message) => Design("chat:send:" + roomType);

    public void SendHeroEquip(Hero? hero, Item? item)
    {
        // Both must be present although only the item is named: gear without a hero is not an
        // equip event.
        if (hero != null && item != null)
            Design("gear:equip:" + item.Subtype);
    }

    public void SendHeroUnequip(Hero? hero, Item? item)
    {
        if (hero != null && item != null)
            Design("gear:unequip:" + item.Subtype);
    }

    public void SendEquipmentCraft(ItemMold? itemMold, int quantity, CostMold[]? costs)
    {
        if (itemMold != null)
            Design("gear:craft:" + itemMold.subtype);
    }

    public void SendEquipmentLevelUp(Item? oldItem, Item? newItem)
    {
        // The value is the level reached, taken from the new item; the old one is not consulted.
        // Going from 3 to 4 sends 4.
        if (newItem != null)
            Design("gear:level:" + newItem.Subtype, newItem.Level);
    }

    /// <summary>
    /// The level reached is part of the name and the gain is the value: reaching 12 from 10 gives
    /// hero:level_change:12 with 2. The hero is not read, so a null one does not stop the event.
    /// </summary>
    public void SendHeroLevelChange(Hero? hero, long current, long delta) => Design("hero:level_change:" + Number(current), delta);

    public void SendHeroIconChange(Hero? hero, int prevIcon)
    {
        if (hero != null)
            Design("hero.icon", hero.Icon);
    }

    public void SendHeroRename(Hero? hero, string? prevName)
    {
        // A missing hero costs only the value, not the event, so renames can still be counted.
        if (hero != null)
            Design("hero:rename", hero.Level);
        else
            Design("hero:rename");
    }

    /// <summary>
    /// Category and skill form the name and the points are the value, so points can be added up per
    /// skill.
    /// </summary>
    public void SendHeroSkill(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points) =>
        Design("hero:skill_points:" + category + ":" + skillSubtype, points);

    /// <summary>
    /// One event covers the whole stack, with the quantity as its value; where and why it was
    /// consumed is not sent.
    /// </summary>
    public void SendItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject) =>
        Design("item:consume:" + itemSubtype, quantity);

    public void SendItemUse(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject, List<Reward>? rewards) =>
        Design("item:use:" + itemSubtype, quantity);

    public void SendMarchDeployed(March march, StagingMarch stagingMarch)
    {
        // Checked despite the non-nullable type, so a null march is skipped instead of throwing
        // inside the fan-out.
        if (march != null)
            Design("march:deployed:" + march.Intent);
    }

    public void SendMarchItem(string? itemSubtype) => Design("item:march:" + itemSubtype);

    public void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward)
    {
        // Each milestone family has its own name prefix, and the quest types share one. Only the
        // extended tutorial puts its numbers into the name: name intro, level 2, sublevel 3 gives
        // tutorial:extended:intro:2:3. Daily rewards ignore the name altogether.
        var eventName = milestoneType switch
        {
            MilestoneType.ExtendedTutorial => "tutorial:extended:" + name + ":" + Number(level) + ":" + Number(sublevel),
            MilestoneType.DailyReward => "reward:daily",
            MilestoneType.DailyTrials => "trial:daily:" + name,
            MilestoneType.SoloTrials => "trial:solo:" + name,
            MilestoneType.AllianceTrials => "trial:alliance:" + name,
            MilestoneType.Challenge => "challenge:claim:" + name,
            MilestoneType.RovuzChest => "reward:" + name,
            MilestoneType.ConstructionQuest or MilestoneType.RitualsQuest or MilestoneType.TroopsQuest or MilestoneType.DefencesQuest
                or MilestoneType.ChampionQuest or MilestoneType.WarmongeringQuest or MilestoneType.ChaptersQuest => "objective:collect:" + name,
            _ => null,
        };
        // Milestone types not listed above yield null and are skipped, so a new type stays
        // unreported until it gets a case. The value is the version, not the level.
        if (eventName != null)
            Design(eventName, version);
    }

    // The value is the keep level of the home city; a player without a home city is still reported, without it.
    public void SendPlayerRename(string? itemSubtype, string? prevName, string? newName)
    {
        if (Player.GetCurrentPlayer() != null && Player.GetCurrentHome() is { } home)
            Design("player:rename", home.GetStructureLevelByType(StructureType.RovuzKeep));
        else
            Design("player:rename");
    }

    public void SendPremiumShopOpened() => Design("premium:shop_opened");

    public void SendPremiumPurchaseStarted(string? purchaseSubtype, string? productId, string? purchaseSource) =>
        Design("premium:purchase_start:" + productId);

    /// <summary>
    /// Calls the service directly because the amount is a double, which no Design overload takes;
    /// the explicit cast keeps fractions but only float precision.
    /// </summary>
    public void SendCurrencyGiven(string? currency, double amount) => Service.SendDesignEvent("economy:currency_get:" + currency, (float)amount);

    public void SendRealPurchase(StoreProduct? product, long premiumCurrencyGained)
    {
        // The product id names the event and the premium currency gained is its value; the price
        // paid is not part of it.
        if (product != null)
            Design("premium:purchase:" + product.Id, premiumCurrencyGained);
    }

    public void SendResearch(Research? research, int level, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        // The level comes from the argument, not from the research object, whose own level is not
        // read here.
        if (research != null)
            Design("upgrade:research:start:" + research.Subtype, level);
    }

    public void SendUserPurchase(ItemMold? itemMold, long premiumCost, int quantity)
    {
        // The value counts the items bought; the premium cost is not sent.
        if (itemMold != null)
            Design("item:purchase:" + itemMold.subtype, quantity);
    }

    public void SendShardCollect(Reward? reward)
    {
        // Only the first currency of the reward is counted; further ones are ignored. A reward
        // without currency still sends the event, but with no value.
        if (RewardUtils.GetFirstCurrency(reward) is { } currency)
            Design("economy:interact_reward:collected", currency.Quantity);
        else
            Design("economy:interact_reward:collected");
    }

    public void SendShelteredUnits(List<Unit>? units, bool sheltered)
    {
        if (units == null)
            return;
        // Summed into one event for the whole group: stacks of 100 and 50 with a null entry
        // between them send 150. An empty list sends zero, whereas a null list sends nothing.
        long total = 0;
        foreach (var unit in units)
        {
            if (unit != null)
                total += unit.Quantity;
        }
        Design(sheltered ? "unit:shelter" : "unit:unshelter", total);
    }

    public void SendSocialClick(SocialCommunityType socialCommunityType) => Design("social:button_click:" + socialCommunityType);

    public void SendStructureBuild(Structure? structure, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        // A new building carries no value, unlike an upgrade, which sends the level it is heading
        // for.
        if (structure != null)
            Design("upgrade:structure:build:" + structure.Subtype);
    }

    public void SendStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        if (structure != null)
            Design("upgrade:structure:upgrade:" + structure.Subtype, upgradeToLevel);
    }

    public void SendTutorial(string? step, int stepLevel, int substepLevel, int version, bool isFTUE, Reward? reward)
    {
        // The three tutorial methods catch their own exceptions, so a failed report is logged and
        // cannot interrupt the caller's tutorial flow. Most other methods here let an exception
        // through.
        try
        {
            // Step and both levels are in the name, so each substep is its own event: step build,
            // 1, 4 gives tutorial:build:1:4 with the version as value.
            Design("tutorial:" + step + ":" + Number(stepLevel) + ":" + Number(substepLevel), version);
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    // The progression follows the design event only when that went out.
    public void SendTutorialComplete(string? tutorialSubtype)
    {
        try
        {
            Design("tutorial_complete:" + tutorialSubtype);
            // A null subtype becomes an empty string here, matching how the concatenation above
            // treats null.
            Service.SendProgressionEvent(ProgressionStatus.Complete, tutorialSubtype ?? string.Empty);
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    public void SendFTUEComplete()
    {
        try
        {
            Design("ftue_completed");
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    public void SendUnitProduction(Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Cost> costs)
    {
        // Quantity is the number of units in the order, sent as the value under the unit's
        // subtype; time, cost and the instant flag are dropped.
        if (unit != null)
            Design("unit:build:" + unit.Subtype, quantity);
    }

    public void SendVipCompleteResearch(Research research)
    {
        // The level is read from the object at the moment of the call, since no separate level is
        // passed, so it reflects whatever the research holds by then.
        if (research != null)
            Design("upgrade:vip_complete:research:" + research.Subtype, research.Level);
    }

    public void SendVipCompleteStructure(Structure structure)
    {
        if (structure != null)
            Design("upgrade:vip_complete:structure:" + structure.Subtype, structure.Level);
    }

    /// <summary>
    /// The prefix separates views during the tutorial from those started elsewhere, so the same
    /// action counts under two names.
    /// </summary>
    public void SendIntroVideoAction(VideoAction action, bool isTutorial) =>
        Design((isTutorial ? "intro_video:tutorial:" : "intro_video:menu:") + action);

    /// <summary>
    /// Read afresh for each event, so the sink uses whichever instance is current at that time.
    /// </summary>
    private static ProductAnalytics Service => ProductAnalytics.Current;

    /// <summary>
    /// Sends no value at all, which is different from sending zero; callers use it when there is no
    /// number to report.
    /// </summary>
    private static void Design(string eventName) => Service.SendDesignEvent(eventName);

    // Each source number goes to the nearest float; ids beyond 2^24 lose their low digits, as the service expects.
    private static void Design(string eventName, int value) => Service.SendDesignEvent(eventName, value);

    /// <summary>
    /// Also converts to float: 16777217 arrives as 16777216. The int overload rounds in the same
    /// way, so neither suits values that must be matched digit for digit.
    /// </summary>
    private static void Design(string eventName, long value) => Service.SendDesignEvent(eventName, value);

    /// <summary>
    /// Invariant culture keeps ids and event names the same on every device, whatever its language
    /// settings, so that one event is not split by region.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
