/*
 * Turns the player's events into calls on Facts, the surface through which analytics facts go out.
 * Every On...Event handler first returns when IsDestroyed() is true, then chooses by the event's
 * kind and, where extra payload is needed, by the runtime class of its arguments; a pair that fits
 * no branch is dropped without a log. The static helpers do the reporting and do not repeat the
 * destroyed check, so it holds only on the way through a handler. Send... calls report that
 * something happened, while Update... calls refresh a value the sinks hold, and some events need
 * both, in a fixed order.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

// The player's events as facts: each family has a fixed rule by the event's kind, and most kinds report nothing.
public sealed partial class AnalyticsSceneListener
{
    /// <summary>
    /// Sent as the milestone's subtype for a reward from RewardSource.PurchasableReward. Other
    /// milestones take their subtype from the challenge, mission, objective or trial, but a reward
    /// event is reported under this one constant, so changing it renames the fact for every sink.
    /// </summary>
    public const string RovuzChestName = "rovuz_chest";

    /// <summary>
    /// A Register event is reported only when it arrives as AccountEventRegisterArgs, which
    /// supplies the third-party code; with any other class it falls to the second test, fails it
    /// and reports nothing. Deregister needs no special class, as the social type is read from the
    /// event itself.
    /// </summary>
    public void OnAccountEvent(object? sender, AccountEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.accountEventType == AccountEventType.Register && e is AccountEventRegisterArgs register)
            Facts.SendAccountLinked(register.socialType, register.thirdPartyCode);
        else if (e.accountEventType == AccountEventType.Deregister)
            Facts.SendAccountUnlinked(e.socialType);
    }

    /// <summary>
    /// An event without an alliance is dropped whatever its kind, even a name or setting change,
    /// whose facts do not use the alliance id.
    /// </summary>
    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed() || e.Alliance is not { } alliance)
            return;
        var allianceId = alliance.GetUniqueIdObject().GetUniqueId();
        switch (e.EventType)
        {
            case AllianceEventType.Join:
                Facts.SendAllianceJoin(allianceId);
                break;
            case AllianceEventType.Leave:
                Facts.SendAllianceLeave(allianceId);
                break;
            // The class test belongs to the case: a NameChanged event of another class matches no
            // case, and with no default the switch ends quietly.
            case AllianceEventType.NameChanged when e is AllianceTextEventArgs text:
                Facts.UpdateAllianceName(text.text);
                break;
            case AllianceEventType.SettingChanged:
                HandleAllianceSettingChanged(e);
                break;
            // Handing over leadership is reported as a promotion too. The call passes only the
            // alliance id and the member, so it does not say which of the two kinds was raised.
            case AllianceEventType.MemberMakeLeader or AllianceEventType.MemberPromote:
                HandleMemberPromote(allianceId, e);
                break;
            case AllianceEventType.MemberDemote:
                HandleMemberDemote(allianceId, e);
                break;
            case AllianceEventType.MemberKicked:
                HandleMemberKicked(allianceId, e);
                break;
            case AllianceEventType.HelpAll:
                HandleHelpAll(allianceId, e);
                break;
            case AllianceEventType.HelpSingle:
                HandleHelpSingle(allianceId, e);
                break;
            case AllianceEventType.Create:
                Facts.SendAllianceCreate(allianceId, alliance.Tag, alliance.Name);
                break;
        }
    }

    /// <summary>
    /// Works as an allow-list keyed by value type and setting together. A number event for Status
    /// passes; a number event carrying Motd matches neither case and is dropped. A new setting
    /// therefore goes unreported until it is added to the case of its value type.
    /// </summary>
    public static void HandleAllianceSettingChanged(AllianceEventArgs e)
    {
        switch (e)
        {
            case AllianceIntSettingEventArgs number when number.Setting is AllianceSetting.Status or AllianceSetting.Icon or AllianceSetting.Faction:
                Facts.UpdateAllianceIntSetting(number.Setting, number.SettingValue);
                break;
            case AllianceStringSettingEventArgs text when text.Setting is AllianceSetting.Description or AllianceSetting.Motd or AllianceSetting.Language:
                Facts.UpdateAllianceStringSetting(text.Setting, text.SettingValue);
                break;
        }
    }

    /// <summary>
    /// The event's kind does not guarantee its class, so the member is taken only after a type
    /// test; a promotion raised with plain AllianceEventArgs sends nothing. Demotion and kicking
    /// follow the same rule.
    /// </summary>
    public static void HandleMemberPromote(long allianceId, AllianceEventArgs e)
    {
        if (e is AllianceMemberEventArgs member)
            Facts.SendAlliancePromote(allianceId, member.member);
    }

    public static void HandleMemberDemote(long allianceId, AllianceEventArgs e)
    {
        if (e is AllianceMemberEventArgs member)
            Facts.SendAllianceDemote(allianceId, member.member);
    }

    public static void HandleMemberKicked(long allianceId, AllianceEventArgs e)
    {
        if (e is AllianceMemberEventArgs member)
            Facts.SendAllianceKick(allianceId, member.member);
    }

    public static void HandleHelpAll(long allianceId, AllianceEventArgs e)
    {
        if (e is AllianceHelpAllEventArgs help)
            Facts.SendAllianceHelpAll(allianceId, help.helpRequests, help.reward);
    }

    /// <summary>
    /// The property pattern also requires a request, so SendAllianceHelp never receives a null one
    /// from here. The reward is passed on unchecked.
    /// </summary>
    public static void HandleHelpSingle(long allianceId, AllianceEventArgs e)
    {
        if (e is AllianceSingleHelpRequestEventArgs { request: not null } help)
            Facts.SendAllianceHelp(allianceId, help.request, help.reward);
    }

    /// <summary>
    /// The carrier may be null here. UpdateCarrierState, TryTrackCarrierUpgrade and
    /// HandleCarrierDestroyed each test for that themselves, so a new branch that uses the carrier
    /// needs its own test.
    /// </summary>
    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (IsDestroyed())
            return;
        var carrier = e.Carrier;
        switch (e.EventType)
        {
            // A claimed overflow carrier adds to the player's carriers just as a new one does, so
            // both refresh the count and then the carrier's own state.
            case CarrierEventType.NewReceived or CarrierEventType.OverflowClaimed:
                Facts.UpdatePlayerCarrierCount();
                UpdateCarrierState(carrier);
                break;
            // State goes out before the upgrade fact, so a sink that handles calls as they come
            // has the refreshed carrier when the upgrade is reported.
            case CarrierEventType.UpgradeCompleted:
                UpdateCarrierState(carrier);
                TryTrackCarrierUpgrade(e);
                break;
            // The when clause covers both kinds, not just CityRecalled. The event type is passed
            // along because one call serves both, and it is what tells an assignment from a
            // recall.
            case CarrierEventType.CitySet or CarrierEventType.CityRecalled when e is CarrierCityEventArgs city:
                Facts.SendCarrierCityAssigned(carrier, city.City, e.EventType);
                break;
            case CarrierEventType.Destroyed:
                HandleCarrierDestroyed(carrier);
                break;
        }
    }

    public static void UpdateCarrierState(Carrier? carrier)
    {
        if (carrier != null)
            Facts.UpdateCarrier(carrier);
    }

    public static void TryTrackCarrierUpgrade(CarrierEventArgs e)
    {
        if (e.Carrier != null && e is CarrierUpgradeEventArgs upgrade)
            Facts.SendCarrierUpgrade(e.Carrier, upgrade.upgradeToLevel, upgrade.costs);
    }

    /// <summary>
    /// The count is refreshed even without a carrier, since it takes nothing from the event. The
    /// last state and the destroy fact need the carrier, and the state goes first so that the
    /// destroy fact closes the sequence.
    /// </summary>
    public static void HandleCarrierDestroyed(Carrier? carrier)
    {
        Facts.UpdatePlayerCarrierCount();
        if (carrier == null)
            return;
        Facts.UpdateCarrier(carrier);
        Facts.SendCarrierDestroy(carrier);
    }

    public void OnChatEvent(object? sender, ChatEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.chatEventType == ChatEventType.Chat && e is ChatMessageEventArgs message)
            OnChatMessage(message);
    }

    // Only the player's own lines count; a system line carries the server's JSON, not something the player wrote.
    public static void OnChatMessage(ChatMessageEventArgs e)
    {
        if (Player.GetCurrentPlayer() is { } player && e.chat.Sender == player.UniqueId && e.chat.Display != ChatDisplayType.System)
            Facts.SendChatSend(e.chatRoomType, e.targetUid, e.chat.Content);
    }

    public void OnChallengeEvent(object? sender, ChallengeEventArgs e)
    {
        if (IsDestroyed())
            return;
        switch (e.eventType)
        {
            case ChallengeEventType.RewardClaimed:
                OnChallengeRewardClaimed(e);
                break;
            case ChallengeEventType.ContributionUpdate when e.contribution != null:
                UpdateChallenge(e.contribution);
                break;
            // The end of a challenge brings the challenge but not the player's contribution, so
            // the record is looked up on the current player. With no player or no record there is
            // nothing to refresh.
            case ChallengeEventType.ChallengeEnd when e.challenge != null:
                if (Player.GetCurrentPlayer()?.GetChallengeContrib(e.challenge) is { } contribution)
                    UpdateChallenge(contribution);
                break;
        }
    }

    public static void UpdateChallenge(ChallengeContrib contribution) => Facts.UpdateChallenge(contribution);

    // A claim without a contribution record still is a claim: its place and points are reported as no value.
    public static void OnChallengeRewardClaimed(ChallengeEventArgs e)
    {
        if (Player.GetCurrentPlayer() is not { } player || e.challenge is not { } challenge)
            return;
        var contribution = player.GetChallengeContrib(challenge);
        // With a contribution at place 3 and 500 points the call gets 3 and 500; without one it
        // gets -1 and -1. The reward is null unless the event is a ChallengeClaimedEventArgs, and
        // the milestone is sent all the same.
        Facts.SendMilestone(MilestoneType.Challenge, challenge.subtype, contribution?.Position ?? -1, contribution?.Points ?? -1, 1,
            (e as ChallengeClaimedEventArgs)?.reward);
    }

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        if (IsDestroyed())
            return;
        switch (e.EventType)
        {
            case CityEventType.CityPlacedInRealm or CityEventType.CityRelocated:
                // The null-conditional covers the whole chain, so the realm is reported as 0 when
                // there is no current player. A teleport, handled below, refreshes the location
                // alone and leaves the reported realm as it was.
                Facts.UpdateUserRealm(Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0);
                Facts.UpdatePlayerLocation();
                break;
            case CityEventType.CityTeleported:
                Facts.UpdatePlayerLocation();
                break;
        }
    }

    /// <summary>
    /// There is no filter by kind here: every counter event is passed on.
    /// </summary>
    public void OnCounterEvent(object? sender, CounterEventArgs e)
    {
        if (IsDestroyed())
            return;
        Facts.UpdateRecordCounter(e.counter);
    }

    public void OnHeroEvent(object? sender, HeroEventArgs e)
    {
        if (IsDestroyed())
            return;
        // AvatarUpdate and Rename test the class in the case because their helpers take the
        // derived type, which carries the previous value. LevelUp and SkillPointsAdd leave that
        // test to their helpers, and OnHeroLevelUp still has work to do when it fails.
        switch (e.EventType)
        {
            case HeroEventType.AvatarUpdate when e is HeroIconEventArgs icon:
                OnHeroIconChange(icon);
                break;
            case HeroEventType.Rename when e is HeroRenameEventArgs rename:
                OnHeroRename(rename);
                break;
            case HeroEventType.LevelUp:
                OnHeroLevelUp(e);
                break;
            case HeroEventType.SkillPointsAdd:
                TryTrackHeroSkillPointAdd(e);
                break;
        }
    }

    public static void OnHeroIconChange(HeroIconEventArgs e) => Facts.SendHeroIconChange(e.Hero, e.prevIcon);

    public static void OnHeroRename(HeroRenameEventArgs e) => Facts.SendHeroRename(e.Hero, e.prevName);

    /// <summary>
    /// The gain is the hero's present level minus the one before: a hero now at 12 with prevLevel
    /// 10 is sent as level 12, change 2. This relies on the hero already holding the new level when
    /// the event is raised. UpdateHeroLevel runs even when the hero or the level-up arguments are
    /// missing.
    /// </summary>
    public static void OnHeroLevelUp(HeroEventArgs e)
    {
        if (e.Hero is { } hero && e is HeroLevelUpEventArgs levelUp)
            Facts.SendHeroLevelChange(hero, hero.Level, hero.Level - levelUp.prevLevel);
        Facts.UpdateHeroLevel();
    }

    // The points go to the player's own hero, whichever hero the event was raised with.
    public static void TryTrackHeroSkillPointAdd(HeroEventArgs e)
    {
        if (e is HeroSkillLevelEventArgs skill)
            Facts.SendHeroSkill(Player.GetCurrentHero(), skill.category, skill.skillSubtype, skill.points);
    }

    public void OnHeroEquipEvent(object? sender, HeroEquipEventArgs e)
    {
        if (IsDestroyed())
            return;
        switch (e.EventType)
        {
            case HeroEquipEventArgs.HeroEquipEventType.Equip:
                HandleHeroEquip(e);
                break;
            case HeroEquipEventArgs.HeroEquipEventType.Unequip:
                HandleHeroUnequip(e);
                break;
            // Argument order matters: the item as it was goes first, the item as it is now second.
            // Both upgrade kinds are reported alike.
            case HeroEquipEventArgs.HeroEquipEventType.Upgrade or HeroEquipEventArgs.HeroEquipEventType.UpgradeEquipped:
                Facts.SendEquipmentLevelUp(e.GetPreviouslyEquippedItem(), e.GetEquippedItem());
                break;
        }
    }

    public static void HandleHeroEquip(HeroEquipEventArgs e)
    {
        Facts.SendHeroEquip(e.hero, e.GetEquippedItem());
        Facts.UpdateHeroGear();
    }

    /// <summary>
    /// Taking gear off reports the previously equipped item, where HandleHeroEquip reports the one
    /// now worn. In both, the gear refresh follows the fact.
    /// </summary>
    public static void HandleHeroUnequip(HeroEquipEventArgs e)
    {
        Facts.SendHeroUnequip(e.hero, e.GetPreviouslyEquippedItem());
        Facts.UpdateHeroGear();
    }

    /// <summary>
    /// Class and kind must agree within one case. When a when clause fails, the switch goes on to
    /// the next case, so a UseItemEventArgs raised with a kind other than Use is not taken by the
    /// first one.
    /// </summary>
    public void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (IsDestroyed())
            return;
        switch (e)
        {
            case UseItemEventArgs use when e.eventType == ItemEventType.Use:
                OnItemUse(use);
                break;
            case UseRewardItemEventArgs use when e.eventType == ItemEventType.UseWithReward:
                OnItemUseWithReward(use);
                break;
            case BuyItemEventArgs buy when e.eventType == ItemEventType.BuySuccess:
                OnItemBuySuccess(buy);
                break;
            case PlayerRenameEventArgs rename when e.eventType == ItemEventType.PlayerRename:
                OnPlayerRename(rename);
                break;
        }
    }

    /// <summary>
    /// The closing null stands for the rewards, which only OnItemUseWithReward has to give.
    /// </summary>
    public static void OnItemUse(UseItemEventArgs e)
    {
        Facts.SendItemUse(e.itemSubtype, e.quantity, e.action, e.location, e.usingObject, null);
        Facts.UpdateItem(e.item, e.itemSubtype);
    }

    // An item handed over whole names itself; one used by subtype alone has only the event's subtype.
    public static void OnItemUseWithReward(UseRewardItemEventArgs e)
    {
        // Resolved once so that the use fact and the item refresh below name the same subtype. If
        // the item says "a" and the event says "b", both calls get "a".
        var subtype = e.item != null ? e.item.subtype : e.itemSubtype;
        Facts.SendItemUse(subtype, e.quantity, e.action, e.location, e.usingObject, e.rewards);
        Facts.UpdateItem(e.item, subtype);
    }

    public static void OnItemBuySuccess(BuyItemEventArgs e)
    {
        // Both the store and the mold may be absent. Either way the purchase goes unreported apart
        // from the warning, because cost and item are read from the mold.
        if (MoldManager.Get()?.GetMold<ItemMold>(e.itemSubtype) is not { } mold)
        {
            LogUtils.LogWarning("No item mold for the bought item " + e.itemSubtype);
            return;
        }
        TriggerBuySuccessTracking(mold, e);
    }

    /// <summary>A craft reports its whole cost set; a purchase only what it cost in the premium currency, if anything.</summary>
    public static void TriggerBuySuccessTracking(ItemMold mold, BuyItemEventArgs e)
    {
        // The event says which of the mold's cost sets was paid, and both the craft and the
        // purchase branch work from that one set.
        var costs = mold.GetCosts(e.costIndex);
        // The sinks take the mold's own cost set, as the mold holds it; its entries are never absent in loaded data.
        if (e.actionType == ActionType.Craft)
            Facts.SendEquipmentCraft(mold, e.quantity, (CostMold[]?)(object?)costs);
        else if (PremiumCost(costs) is { } premium)
            Facts.SendUserPurchase(mold, premium.quantity, e.quantity);
        var item = (Item?)mold;
        if (item != null)
            item.Quantity = e.quantity;
        // Runs for crafts, premium purchases and purchases with no premium cost alike. The subtype
        // is passed separately, so it is there even when the conversion yields no item.
        Facts.UpdateItem(item, e.itemSubtype);
    }

    /// <summary>
    /// Returns the first entry whose target is the premium currency. For costs of 100 wood and 50
    /// premium it returns the second entry, and the caller reports 50. A null set, null entries or
    /// a set without premium give null, which the caller takes as no purchase to report. A second
    /// premium entry would not be added in.
    /// </summary>
    private static CostMold? PremiumCost(CostMold?[]? costs)
    {
        var premium = CurrencyTypeConverter.Get(Currency.PremiumCurrency);
        foreach (var cost in costs ?? [])
        {
            if (cost != null && cost.target_subtype == premium)
                return cost;
        }
        return null;
    }

    public static void OnPlayerRename(PlayerRenameEventArgs e) => Facts.SendPlayerRename(e.itemSubtype, e.oldName, e.newName);

    /// <summary>
    /// A direct message is reported through the same call as chat, marked by ChatRoomType.Message
    /// and with the message's target as recipient. Only messages sent by the current player count;
    /// received ones, or any seen with no current player, are skipped.
    /// </summary>
    public void OnMessageEvent(object? sender, MessageEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (Player.GetCurrentPlayer() is { } player && e.message.Sender == player.UniqueId)
            Facts.SendChatSend(ChatRoomType.Message, e.message.Target, e.message.Content);
    }

    public void OnMissionEvent(object? sender, MissionEventArgs? e)
    {
        if (IsDestroyed() || e?.Mission is not { } mission)
            return;
        // Finishing a mission instantly counts as collecting it, so both kinds lead to the same
        // milestone.
        if (e.EventType is MissionEventArgs.MissionEventType.Collect or MissionEventArgs.MissionEventType.InstantComplete)
            OnMissionCollection(mission);
    }

    /// <exception cref="ArgumentException">The mission's category is no known one.</exception>
    public static void OnMissionCollection(Mission mission)
    {
        // Only the alliance category has a milestone of its own; every other category the
        // converter accepts counts as a solo trial.
        var kind = MissionCategoryTypeConverter.Get(mission.Category?.subtype) == MissionCategoryType.Alliance
            ? MilestoneType.AllianceTrials
            : MilestoneType.SoloTrials;
        Facts.SendMilestone(kind, mission.subtype, -1, -1, 1, mission.Reward);
    }

    public void OnObjectiveEvent(object? sender, ObjectiveEventArgs? e)
    {
        if (IsDestroyed() || e == null)
            return;
        if (e.EventType == ObjectiveEventArgs.ObjectiveEventType.Collect)
            HandleObjectiveCollect(e.Objective);
    }

    /// <exception cref="ArgumentException">The objective's category is no known one.</exception>
    public static void HandleObjectiveCollect(Objective objective)
    {
        var kind = ConvertObjectiveCategoryToMilestone(ObjectiveCategoryTypeConverter.Get(objective.Category?.subtype));
        // The reward is that of the objective's current level. If no such level is found the
        // reward is null and the milestone still goes out.
        Facts.SendMilestone(kind, objective.subtype, -1, -1, 1, objective.GetLevelAt(objective.Level)?.Reward);
    }

    /// <summary>
    /// The last arm takes every category not listed, so this never throws. A category added later
    /// is counted as WarmongeringQuest until it gets an arm here.
    /// </summary>
    public static MilestoneType ConvertObjectiveCategoryToMilestone(ObjectiveCategoryType category) => category switch
    {
        ObjectiveCategoryType.Structure => MilestoneType.ConstructionQuest,
        ObjectiveCategoryType.Research => MilestoneType.RitualsQuest,
        ObjectiveCategoryType.Troops => MilestoneType.TroopsQuest,
        ObjectiveCategoryType.Defences => MilestoneType.DefencesQuest,
        ObjectiveCategoryType.Hero => MilestoneType.ChampionQuest,
        ObjectiveCategoryType.Chapter => MilestoneType.ChaptersQuest,
        _ => MilestoneType.WarmongeringQuest,
    };

    /// <summary>
    /// Only two reward sources are reported: resource rewards as a shard collection, purchasable
    /// ones as a chest milestone. Any other source is ignored.
    /// </summary>
    public void OnPlayerRewardEvent(object? sender, PlayerRewardEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.rewardSource == RewardSource.ResourceReward)
            HandleResourceReward(e.reward);
        else if (e.rewardSource == RewardSource.PurchasableReward)
            Facts.SendMilestone(MilestoneType.RovuzChest, RovuzChestName, -1, -1, 1, e.reward);
    }

    public static void HandleResourceReward(Reward reward) => Facts.SendShardCollect(reward);

    public void OnResearchEvent(object? sender, ResearchEventArgs e)
    {
        if (IsDestroyed())
            return;
        // Research is reported when it starts or when it is completed instantly; the
        // instantComplete flag sent with the fact tells the two apart.
        if (e.EventType is ResearchEventType.ResearchStarted or ResearchEventType.ResearchInstantCompleted)
            TryTrackResearchUpgrade(e);
    }

    public static void TryTrackResearchUpgrade(ResearchEventArgs e)
    {
        if (e is ResearchUpgradeEventArgs upgrade)
            Facts.SendResearch(e.Research, upgrade.upgradeToLevel, upgrade.upgradeTime, upgrade.instantComplete, upgrade.costs);
    }

    public void OnUnitEvent(object? sender, UnitEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.eventType == UnitEventType.Shelter && e is ShelterEventArgs shelter)
            HandleUnitShelterEvent(shelter);
        else if (e.eventType == UnitEventType.Discard && e is DiscardEventArgs discard)
            HandleDiscardEvent(discard);
    }

    public static void HandleUnitShelterEvent(ShelterEventArgs e)
    {
        // The outer test is needed because the flag has only two values: true for sheltered, false
        // for unsheltered. Without it any other shelter kind would go out as false and read as
        // units leaving.
        if (e.shelterEventType is ShelterEventType.Sheltered or ShelterEventType.Unsheltered)
            Facts.SendShelteredUnits(e.units, e.shelterEventType == ShelterEventType.Sheltered);
    }

    /// <summary>
    /// Refreshes the unit type of each selection, then the two production counters. A null
    /// selection list is treated as empty, so the counters are still refreshed; without a current
    /// player only the unit refreshes happen.
    /// </summary>
    public static void HandleDiscardEvent(DiscardEventArgs e)
    {
        var store = MoldManager.Get();
        foreach (var selection in e.unitSelections ?? [])
        {
            var mold = store?.GetMold<UnitMold>(selection.unitSubtype);
            Facts.UpdateUnit(mold);
        }
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Facts.UpdateRecordCounter(player.GetCounter(UnitUtils.UnitsProduced));
        Facts.UpdateRecordCounter(player.GetCounter(UnitUtils.StaticUnitsProduced));
    }

    public void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (IsDestroyed())
            return;
        // A timed build is split over two events: the start sends the build or upgrade fact, the
        // completion refreshes structure and resources. An instant one does both at once, state
        // first. Sending the fact on ordinary completion as well would count each timed build
        // twice.
        switch (e.EventType)
        {
            case StructureEventType.StructureConstructionStarted:
                TryTrackStructureUpgrade(e);
                break;
            case StructureEventType.StructureConstructionCompleted:
                Facts.UpdateFortressStructure(e.Structure);
                UpdateResources(e.Structure);
                break;
            case StructureEventType.StructureInstantCompleted:
                Facts.UpdateFortressStructure(e.Structure);
                UpdateResources(e.Structure);
                TryTrackStructureUpgrade(e);
                break;
        }
    }

    // Producers change what the city earns, the warehouse what it may hold; nothing else touches either.
    private static void UpdateResources(Structure structure)
    {
        // Structures not listed refresh nothing, so a new producer or store must be added here for
        // its effect on rates or caps to be reported.
        switch (structure.StructureType)
        {
            case StructureType.HarvestOutpost or StructureType.Quarry or StructureType.SlaughterPens or StructureType.BlastFurnace or StructureType.LumberMill:
                Facts.UpdateResourceRates();
                break;
            case StructureType.Warehouse:
                Facts.UpdateResourceCaps();
                break;
        }
    }

    public static void TryTrackStructureUpgrade(StructureEventArgs e)
    {
        if (e is not StructureUpgradeEventArgs upgrade)
            return;
        // Level 1 or below means the structure is new: reaching 1 is sent as a build, which
        // carries no level, while reaching 2 is sent as an upgrade to level 2.
        if (upgrade.upgradeToLevel <= 1)
            Facts.SendStructureBuild(e.Structure, upgrade.upgradeTime, upgrade.instantComplete, upgrade.costs);
        else
            Facts.SendStructureUpgrade(e.Structure, upgrade.upgradeToLevel, upgrade.upgradeTime, upgrade.instantComplete, upgrade.costs);
    }

    public void OnTrialEvent(object? sender, TrialEventArgs? e)
    {
        if (IsDestroyed() || e == null)
            return;
        if (e.eventType == TrialEventType.Claimed)
            OnTrialClaimed(e.trial);
    }

    /// <summary>
    /// The number of completed trials goes into the argument where a challenge puts the player's
    /// place, so that argument's meaning depends on the milestone type. Points have no value here
    /// and go out as -1.
    /// </summary>
    public static void OnTrialClaimed(Trial trial) =>
        Facts.SendMilestone(MilestoneType.DailyTrials, trial.subtype, PlayerUtils.GetNumberOfCompleteTrials(true), -1, 1, trial.Reward);

    public void OnUIEvent(object? sender, UIEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.eventType == UIEventType.ButtonClick && e is ButtonClickEventArgs click)
            OnButtonClick(click);
    }

    /// <summary>
    /// Of all button clicks only those on social buttons become a fact; the others end here.
    /// </summary>
    public static void OnButtonClick(ButtonClickEventArgs e)
    {
        if (e is SocialButtonClickEventArgs social)
            Facts.SendSocialClick(social.socialCommunityType);
    }

    public void OnUnitProductionEvent(object? sender, ProductionQueueEventArgs e)
    {
        if (IsDestroyed())
            return;
        if (e.eventType == ProductionEventType.UnitsProduced)
            UpdateUnits(e.units);
    }

    public void OnVipEvent(object? sender, VipEventArgs e)
    {
        if (IsDestroyed())
            return;
        // A level-up refreshes the points just as a change of points does. Neither refresh takes a
        // value from the event, which serves only as the signal to update.
        if (e.eventType is VipEventType.VipPointsChanged or VipEventType.VipLevelUp)
            Facts.UpdateVipPoints();
        else if (e.eventType == VipEventType.VipTimeChanged)
            Facts.UpdateVipTime();
    }
}
