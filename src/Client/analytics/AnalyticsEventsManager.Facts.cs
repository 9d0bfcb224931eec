/*
 * Fans analytics calls out to the sinks in handlers: a method here loops over them and calls the
 * method of the same name on each, handing on its arguments unchanged and unchecked. The loops run
 * on the caller's thread, so a slow sink delays both the caller and the sinks after it. Whatever a
 * sink throws goes to Failed together with that sink. Three methods ask a Pass method before their
 * loop, and two of those also run a task after it. The Send, Update and States methods share no
 * dispatcher, so a new call needs its own loop with the same guard.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Services.Store;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

// Every fact goes to each sink in registration order; one sink's failure is its own. The shop-opened, critical-health
// and shortage facts pass the throttles first.
public sealed partial class AnalyticsEventsManager
{
    /// <summary>
    /// The id may be null and goes on as it is, so a sink that reports it has to cope with a link
    /// that has none.
    /// </summary>
    public void SendAccountLinked(SocialLinkType socialType, string? socialId)
    {
        foreach (var handler in handlers)
        {
            // The try sits inside the loop because around it the first exception would end the
            // loop. With three sinks of which the second throws, the first and third still get the
            // call. Failed runs outside the try, so it must not throw itself, or the remaining
            // sinks would be skipped.
            try { handler.SendAccountLinked(socialType, socialId); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Carries the kind of link but not the id that SendAccountLinked was given; a sink that wants
    /// to pair the two has to remember the id itself.
    /// </summary>
    public void SendAccountUnlinked(SocialLinkType socialType)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAccountUnlinked(socialType); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The tag comes before the name. Both are strings, so a caller that swaps them still compiles
    /// and the sinks get them the wrong way round.
    /// </summary>
    public void SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceCreate(allianceId, allianceTag, allianceName); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendAllianceJoin(long allianceId)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceJoin(allianceId); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// No rank is passed, neither the old nor the new one; a sink that reports it has only the
    /// player object to read it from.
    /// </summary>
    public void SendAlliancePromote(long allianceId, Player? player)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAlliancePromote(allianceId, player); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Takes the same arguments as a promotion, so the direction of the change is told only by
    /// which of the two methods is called.
    /// </summary>
    public void SendAllianceDemote(long allianceId, Player? player)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceDemote(allianceId, player); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceHelp(allianceId, helpRequest, reward); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// One call stands for the whole batch: three requests helped together reach a sink as one list
    /// with one reward, not as three SendAllianceHelp calls. The list is not copied, so the sinks
    /// share it, and one that changed it would change what the next one sees.
    /// </summary>
    public void SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceHelpAll(allianceId, helpRequests, reward); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendAllianceKick(long allianceId, Player? player)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceKick(allianceId, player); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Names no player, unlike SendAllianceKick, so a sink has just the alliance's id to go by.
    /// </summary>
    public void SendAllianceLeave(long allianceId)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendAllianceLeave(allianceId); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendBattle(CombatMarchNotification? combatMarchNotification)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendBattle(combatMarchNotification); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Three strings in a row: the compiler cannot tell them apart, so callers must keep the order
    /// of type, item subtype and target subtype.
    /// </summary>
    public void SendBoostItem(string? type, string? itemSubtype, string? targetSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendBoostItem(type, itemSubtype, targetSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The duration is not converted on the way, so the callers and the sinks have to agree on its
    /// unit.
    /// </summary>
    public void SendBuffActivated(string? buffSubtype, long duration)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendBuffActivated(buffSubtype, duration); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The old subtype goes first and the new one second; nothing here compares them, so a change
    /// from a carrier to itself is sent like any other.
    /// </summary>
    public void SendCarrierChange(string? oldCarrierSubtype, string? newCarrierSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCarrierChange(oldCarrierSubtype, newCarrierSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The level is passed beside the carrier rather than read from it, so a sink can report the
    /// caller's number whether or not the carrier object has been updated yet.
    /// </summary>
    public void SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCarrierUpgrade(carrier, level, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// One method serves the different values of CarrierEventType, so a sink must look at eventType
    /// before it counts the call as an assignment.
    /// </summary>
    public void SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCarrierCityAssigned(carrier, city, eventType); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendCarrierDestroy(Carrier? carrier)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCarrierDestroy(carrier); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// High roller comes before free spin; as both are plain flags, naming the arguments at the
    /// call keeps them from being swapped unnoticed.
    /// </summary>
    public void SendCasinoSpin(bool isHighRoller, bool isFreeSpin, string? rewardSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCasinoSpin(isHighRoller, isFreeSpin, rewardSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendChallengeCollect(int pointSource, int highestTier)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendChallengeCollect(pointSource, highestTier); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendChatSend(ChatRoomType roomType, long targetUid, string? message)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendChatSend(roomType, targetUid, message); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendCityDefence(AttackedNotification? attackedNotification)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCityDefence(attackedNotification); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendCollectedTimedReward(string? rewardSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCollectedTimedReward(rewardSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendCriticalHealth()
    {
        // The throttle is asked once per call and ahead of the loop, so the sinks either all get
        // the fact or none does. A refusal also skips the task below.
        if (!PassCriticalHealth())
            return;
        foreach (var handler in handlers)
        {
            try { handler.SendCriticalHealth(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
        // Runs after the sinks and outside their try. A sink that failed does not hold it back,
        // and it runs even when there are no sinks, but an exception from Execute goes on to the
        // caller.
        new SendCriticalHealthTask().Execute();
    }

    public void SendCurrencyShortage(string? currencySubtype)
    {
        // The subtype is handed to the throttle so that it can judge by currency. Asking inside
        // the loop instead could let one sink have the fact and refuse it to the next.
        if (!PassCurrencyShortage(currencySubtype))
            return;
        foreach (var handler in handlers)
        {
            try { handler.SendCurrencyShortage(currencySubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
        // Gets the same subtype as the sinks, null included, and is reached only when the throttle
        // has let the call pass.
        new SendCurrencyShortageTask(currencySubtype).Execute();
    }

    public void SendDeliveryReceived(long partnerUid)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendDeliveryReceived(partnerUid); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendDroneCollect(string? rewardSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendDroneCollect(rewardSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendDroneDeploy(string? missionSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendDroneDeploy(missionSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendHeroEquip(Hero? hero, Item? item)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroEquip(hero, item); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendHeroUnequip(Hero? hero, Item? item)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroUnequip(hero, item); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The costs come as an array of CostMold, while the upgrade, research and build facts carry a
    /// list of Cost, so a sink that reports costs has two shapes to read. The array is shared
    /// between the sinks and must be left as it is.
    /// </summary>
    public void SendEquipmentCraft(ItemMold? itemMold, int quantity, CostMold[]? costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendEquipmentCraft(itemMold, quantity, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The levels are not passed, so a sink finds the change by comparing the two items. They must
    /// be separate objects: one item raised in place and passed twice would show no difference.
    /// </summary>
    public void SendEquipmentLevelUp(Item? oldItem, Item? newItem)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendEquipmentLevelUp(oldItem, newItem); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The delta is the caller's figure and is not worked out from the hero; zero and negative
    /// values are sent like any other.
    /// </summary>
    public void SendHeroLevelChange(Hero? hero, long current, long delta)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroLevelChange(hero, current, delta); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Only the former icon is passed, so a sink has the hero object to take the new one from. The
    /// hero should therefore hold its new icon before this is called.
    /// </summary>
    public void SendHeroIconChange(Hero? hero, int prevIcon)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroIconChange(hero, prevIcon); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// As with the icon, the new name has to come from the hero, whereas SendPlayerRename passes
    /// both the former and the new name.
    /// </summary>
    public void SendHeroRename(Hero? hero, string? prevName)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroRename(hero, prevName); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendHeroSkill(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendHeroSkill(hero, category, skillSubtype, points); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The last argument is typed as a plain object, so a sink must test its runtime type before
    /// using it and be ready for null.
    /// </summary>
    public void SendItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendItemConsume(itemSubtype, quantity, action, location, usingObject); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Adds the rewards to what SendItemConsume carries. Neither method calls the other, so a
    /// caller that wants both facts sent has to make both calls.
    /// </summary>
    public void SendItemUse(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject, List<Reward>? rewards)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendItemUse(itemSubtype, quantity, action, location, usingObject, rewards); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Both arguments are declared non-null, but that is only a compile-time promise: there is no
    /// check here, and a null forced through would surface inside the sinks.
    /// </summary>
    public void SendMarchDeployed(March march, StagingMarch stagingMarch)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendMarchDeployed(march, stagingMarch); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendMarchItem(string? itemSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendMarchItem(itemSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Level and sublevel are both long, so their order matters: 3, 2, 1 arrives as level 3,
    /// sublevel 2, version 1, and swapping the first two still compiles.
    /// </summary>
    public void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendMilestone(milestoneType, name, level, sublevel, version, reward); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendPlayerRename(string? itemSubtype, string? prevName, string? newName)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendPlayerRename(itemSubtype, prevName, newName); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendPremiumShopOpened()
    {
        // Only the sinks hear of this one. Unlike the other two throttled facts, no task follows
        // the loop.
        if (!PassPremiumShopOpened())
            return;
        foreach (var handler in handlers)
        {
            try { handler.SendPremiumShopOpened(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Carries the product id as text, while SendRealPurchase carries the StoreProduct, so a sink
    /// that matches a start with a purchase has to get the id from that object.
    /// </summary>
    public void SendPremiumPurchaseStarted(string? purchaseSubtype, string? productId, string? purchaseSource)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendPremiumPurchaseStarted(purchaseSubtype, productId, purchaseSource); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The amount is a double, which holds whole numbers exactly only up to 9,007,199,254,740,992;
    /// a larger count may arrive rounded.
    /// </summary>
    public void SendCurrencyGiven(string? currency, double amount)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendCurrencyGiven(currency, amount); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendRealPurchase(StoreProduct? product, long premiumCurrencyGained)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendRealPurchase(product, premiumCurrencyGained); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The instant flag does not alter the time: an instant research with a time of 3600 goes out
    /// as 3600 and true. A sink must read the flag before it treats the time as spent.
    /// </summary>
    public void SendResearch(Research? research, int level, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendResearch(research, level, potentialTimeNeeded, isInstant, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Cost and quantity are not multiplied: 50 and 3 go out as 50 and 3. Callers and sinks have to
    /// agree on whether the cost is for one item or for all.
    /// </summary>
    public void SendUserPurchase(ItemMold? itemMold, long premiumCost, int quantity)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendUserPurchase(itemMold, premiumCost, quantity); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendShardCollect(Reward? reward)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendShardCollect(reward); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// One method covers both directions, and the flag alone tells whether the units went into
    /// shelter or came out.
    /// </summary>
    public void SendShelteredUnits(List<Unit>? units, bool sheltered)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendShelteredUnits(units, sheltered); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendSocialClick(SocialCommunityType socialCommunityType)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendSocialClick(socialCommunityType); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Passes no level, unlike SendStructureUpgrade, so a sink that needs one has just the
    /// structure to read it from.
    /// </summary>
    public void SendStructureBuild(Structure? structure, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendStructureBuild(structure, potentialTimeNeeded, isInstant, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The target level is an argument of its own, so the fact does not depend on whether the
    /// structure object already shows the new level.
    /// </summary>
    public void SendStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeeded, bool isInstant, List<Cost>? costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendStructureUpgrade(structure, upgradeToLevel, potentialTimeNeeded, isInstant, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Step level, substep level and version are three ints in a row, so a wrong order compiles;
    /// the sinks get them just as the caller placed them.
    /// </summary>
    public void SendTutorial(string? step, int stepLevel, int substepLevel, int version, bool isFTUE, Reward? reward)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendTutorial(step, stepLevel, substepLevel, version, isFTUE, reward); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendTutorialComplete(string? tutorialSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendTutorialComplete(tutorialSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// A separate fact with no arguments. SendTutorialComplete does not raise it, nor does
    /// SendTutorial when its isFTUE flag is set, so the caller must send it itself.
    /// </summary>
    public void SendFTUEComplete()
    {
        foreach (var handler in handlers)
        {
            try { handler.SendFTUEComplete(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The cost list is declared non-null here, though the build and research facts allow null; a
    /// production without costs should pass an empty list.
    /// </summary>
    public void SendUnitProduction(Unit unit, long quantity, long potentialTimeNeeded, bool isInstant, List<Cost> costs)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendUnitProduction(unit, quantity, potentialTimeNeeded, isInstant, costs); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Carries no level, time or costs, and does not send SendResearch as well; a caller that wants
    /// both facts makes both calls.
    /// </summary>
    public void SendVipCompleteResearch(Research research)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendVipCompleteResearch(research); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendVipCompleteStructure(Structure structure)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendVipCompleteStructure(structure); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void SendIntroVideoAction(VideoAction action, bool isTutorial)
    {
        foreach (var handler in handlers)
        {
            try { handler.SendIntroVideoAction(action, isTutorial); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Nothing here records that it has run: a second call initialises the sinks again, and the
    /// other methods do not wait for it. Keeping the order is up to the caller.
    /// </summary>
    public void InitStates()
    {
        foreach (var handler in handlers)
        {
            try { handler.InitStates(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateUserLanguage(string? language)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateUserLanguage(language); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateUserRealm(long realmUid)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateUserRealm(realmUid); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Names the currency but not its balance, so a sink must look the amount up, and the call
    /// belongs after the balance has changed.
    /// </summary>
    public void UpdateCurrencyBalanceState(string? currencySubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateCurrencyBalanceState(currencySubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Without arguments this is only a signal: a sink that reports the caps reads them itself at
    /// the moment of the call.
    /// </summary>
    public void UpdateResourceCaps()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateResourceCaps(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateResourceRates()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateResourceRates(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdatePlayerCarrierCount()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdatePlayerCarrierCount(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdatePlayerLocation()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdatePlayerLocation(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateRecordCounter(Counter? counter)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateRecordCounter(counter); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The points are not passed, so calling this before they are updated would have a sink read
    /// the old value.
    /// </summary>
    public void UpdateVipPoints()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateVipPoints(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateVipTime()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateVipTime(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateHeroLevel()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateHeroLevel(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateHeroGear()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateHeroGear(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateHeroStamina()
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateHeroStamina(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateFortressStructure(Structure? structure)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateFortressStructure(structure); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateAllianceName(string? name)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateAllianceName(name); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Setting and value are not matched against each other; the caller must choose this method for
    /// settings held as text and the int one for numbers.
    /// </summary>
    public void UpdateAllianceStringSetting(AllianceSetting setting, string? settingValue)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateAllianceStringSetting(setting, settingValue); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateAllianceIntSetting(AllianceSetting setting, int settingValue)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateAllianceIntSetting(setting, settingValue); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateCarrier(Carrier? carrier)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateCarrier(carrier); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The compile-time type of the argument picks between this overload and the one for a mold,
    /// here and again at the sink, so a null has to be typed to say which is meant.
    /// </summary>
    public void UpdateUnit(Unit? unit)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateUnit(unit); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateUnit(UnitMold? unitMold)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateUnit(unitMold); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// The subtype travels beside the item because the item may be null: a sink given null and a
    /// subtype can still tell which kind of item is concerned.
    /// </summary>
    public void UpdateItem(Item? item, string? itemSubtype)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateItem(item, itemSubtype); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    public void UpdateChallenge(ChallengeContrib? contribution)
    {
        foreach (var handler in handlers)
        {
            try { handler.UpdateChallenge(contribution); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }

    /// <summary>
    /// Resets the sinks but leaves handlers as it is, so the same sinks go on receiving facts
    /// afterwards. It does not call InitStates; a caller that needs fresh states follows up with
    /// it.
    /// </summary>
    public void ResetStates()
    {
        foreach (var handler in handlers)
        {
            try { handler.ResetStates(); }
            catch (Exception exception) { Failed(handler, exception); }
        }
    }
}
