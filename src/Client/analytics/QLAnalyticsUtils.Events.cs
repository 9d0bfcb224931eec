/*
 * Turns player actions such as alliance changes, warlord upgrades, item use, crafting, marches and
 * chat into named custom events. A typical sender builds a map of custom data, works out an
 * economy change with the class's Add and Get helpers where resources move, and passes both to
 * TrackCustomEvent; the answer to many help requests goes to the SDK as one batch instead. Senders
 * also write the AnalyticsState classes, and where that write stands relative to the tracking call
 * decides which event shows it, so the order of statements is part of the result. Static fields
 * keep the last boxed alliance id and recent player id texts between calls.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Events;
using Korvath.Publisher;
using Korvath.Sounds;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

// The custom events of the publisher sink: custom data in the order receivers expect it, the economy change, and the
// states written before (travel with this event) or after (travel with the next one).
public static partial class QLAnalyticsUtils
{
    /// <summary>
    /// Together with SecondsName this is the key of time entries in an economy change. Speed-ups,
    /// research, building and troop production share it, so a changed text here moves all of them
    /// to a new entry.
    /// </summary>
    public const string TimeType = "time";
    public const string SecondsName = "seconds";

    /// <summary>
    /// The invariant culture keeps ids and numbers in one form whatever the device's language,
    /// since some cultures write the minus sign differently.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- alliance_action ----

    public static void SendAllianceCreate(long allianceId, string? allianceTag, string? allianceName)
    {
        // Both state writes come before the tracking call, so the create event already travels
        // under the new alliance.
        AnalyticsStatePlayer.SetAllianceUid(allianceId);
        AnalyticsStateAlliance.Init();
        TrackCustomEvent("alliance_action", new Dictionary<string, object?>
        {
            ["alliance_id"] = Text(allianceId),
            ["alliance_tag"] = allianceTag,
            ["alliance_name"] = allianceName,
            ["action"] = "create",
        }, null);
    }

    /// <summary>
    /// Sets the state in the same order as a create, but the map names the alliance by its id
    /// alone, without tag or name.
    /// </summary>
    public static void SendAllianceJoin(long allianceId)
    {
        AnalyticsStatePlayer.SetAllianceUid(allianceId);
        AnalyticsStateAlliance.Init();
        TrackCustomEvent("alliance_action", new Dictionary<string, object?>
        {
            ["alliance_id"] = Text(allianceId),
            ["action"] = "join",
        }, null);
    }

    public static void SendAlliancePromote(long allianceId, Player? player) => SendAllianceRankChange(allianceId, player, "promote");

    public static void SendAllianceDemote(long allianceId, Player? player) => SendAllianceRankChange(allianceId, player, "demote");

    /// <summary>
    /// The rank update runs first, so when the player promoted or demoted is the current one, this
    /// event already carries the new rank. The player must not be null: the update reads its id
    /// before anything is sent.
    /// </summary>
    private static void SendAllianceRankChange(long allianceId, Player? player, string action)
    {
        UpdateCurrentPlayerRank(player);
        TrackCustomEvent("alliance_action", new Dictionary<string, object?>
        {
            ["alliance_id"] = Text(allianceId),
            ["action"] = action,
            ["player_receive_id"] = Text(player!.UniqueId),
        }, null);
    }

    // Receivers see the alliance id as a number here, as text in the other alliance actions.
    public static void SendAllianceKick(long allianceId, Player? player) =>
        TrackCustomEvent("alliance_action", new Dictionary<string, object?>
        {
            ["alliance_id"] = allianceId,
            ["action"] = "kick",
            ["player_receive_id"] = Text(player!.UniqueId),
        }, null);

    /// <summary>
    /// The alliance state is reset before the event, which therefore travels with the state after
    /// leaving. The alliance that was left is told by alliance_id in the custom data, so the id has
    /// to come in as a parameter.
    /// </summary>
    public static void SendAllianceLeave(long allianceId)
    {
        AnalyticsStatePlayer.SetAllianceUid(0);
        AnalyticsStateAlliance.SetAllianceName(string.Empty);
        TrackCustomEvent("alliance_action", new Dictionary<string, object?>
        {
            ["alliance_id"] = Text(allianceId),
            ["action"] = "leave",
        }, null);
    }

    /// <summary>
    /// Answers a single request, so the reward is counted whole with a split of 1. Without a
    /// request nothing is sent; without a reward the event still goes out, with a null economy
    /// change.
    /// </summary>
    public static void SendAllianceHelp(long allianceId, AllianceHelpRequest? helpRequest, Reward? reward)
    {
        if (helpRequest == null)
            return;
        TrackCustomEvent("alliance_action", GetAllianceHelpCustomData(allianceId, helpRequest), GetEconomyChangesFromReward(reward, 1));
    }

    /// <summary>One assist per request answered, each carrying its share of the reward.</summary>
    public static void SendAllianceHelpAll(long allianceId, List<AllianceHelpRequest>? helpRequests, Reward? reward)
    {
        // The empty list has to stop here because its count becomes the split, and the cache,
        // currency, item and unit shares divide by it unchecked. With 3 requests and a reward of
        // 500 of one currency, each event carries 166; integer division drops the remaining 2.
        if (helpRequests == null || helpRequests.Count == 0)
            return;
        // Every request's share is the same, and the SDK only reads a change: one serves every event of the help.
        var share = GetEconomyChangesFromReward(reward, helpRequests.Count);
        var events = new List<Dictionary<string, object?>?>(helpRequests.Count);
        foreach (var request in helpRequests)
            events.Add(GetAllianceHelpCustomData(allianceId, request));
        // One burst: what each event's tracking would read again is read once, the records the same.
        QuenlowSDK.Analytics.TrackCustomEvents("alliance_action", events, share);
    }

    // The SDK makes the custom data the event's record itself, so each event has a map of its own; what repeats
    // from one event to the next (the alliance, the helped players, over a help of hundreds) is made once.
    public static Dictionary<string, object?> GetAllianceHelpCustomData(long allianceId, AllianceHelpRequest helpRequest) => new(3)
    {
        ["alliance_id"] = BoxedAllianceId(allianceId),
        ["action"] = "assist",
        ["player_receive_id"] = PlayerIdText(helpRequest.Player),
    };

    /// <summary>
    /// The last alliance id used, already boxed, so that a run of events for one alliance puts the
    /// same object in each map instead of allocating a box per event.
    /// </summary>
    private static object? allianceIdBox;

    /// <summary>
    /// On the first call the field is null, the type test fails and a box is made; a different id
    /// replaces it. Maps filled earlier keep the box they were given, so replacing the field
    /// doesn't change them.
    /// </summary>
    private static object BoxedAllianceId(long allianceId)
    {
        if (allianceIdBox is long held && held == allianceId)
            return allianceIdBox;
        return allianceIdBox = allianceId;
    }

    // A slot per id's low bits: an alliance has up to a hundred members, each asking for help many times.
    private const int PlayerIdSlots = 128;
    /// <summary>
    /// Runs parallel to playerIdTexts: slot n of both arrays belongs to the same player. An unused
    /// slot is known by its null text, not by its id, because the ids start out as 0 and would
    /// otherwise match a player id of 0.
    /// </summary>
    private static readonly long[] playerIds = new long[PlayerIdSlots];
    private static readonly string?[] playerIdTexts = new string?[PlayerIdSlots];

    /// <summary>
    /// A small cache with one place per slot, where a newcomer overwrites the holder. Ids 5 and 133
    /// both fall into slot 5 (133 % 128 = 5), so alternating between them formats the text each
    /// time, but the id comparison keeps one from getting the other's text.
    /// </summary>
    private static string PlayerIdText(long playerId)
    {
        // The remainder is taken unsigned, since a negative long would give a negative index. An
        // id of -1 becomes the largest ulong and lands in slot 127.
        var slot = (int)((ulong)playerId % PlayerIdSlots);
        if (playerIdTexts[slot] is { } text && playerIds[slot] == playerId)
            return text;
        // Id and text are replaced together; a slot with a new id and the old text would hand out
        // the wrong player.
        playerIds[slot] = playerId;
        return playerIdTexts[slot] = Text(playerId);
    }

    /// <summary>Records the current player's new rank when the changed player is the current player.</summary>
    public static void UpdateCurrentPlayerRank(Player? changePlayer)
    {
        // The rank stored below is read from the current player's own object, not from
        // changePlayer, so that object must already hold the new rank when this runs. Without a
        // current player the call throws, and a rank change event isn't sent.
        var current = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("No current player");
        // A current player without an alliance is passed over too, leaving the stored position as
        // it was.
        if (changePlayer!.UniqueId != current.UniqueId || !current.HasAlliance())
            return;
        AnalyticsStatePlayer.SetAlliancePosition(current.AllianceRank?.subtype);
    }

    // ---- warlord_action ----

    public static void SendCarrierUpgrade(Carrier? carrier, int level, List<Cost>? costs)
    {
        // The "level" sent is the level within the soul rank, handed out by CalculateRank, and not
        // the level parameter. The parameter picks the tier, so the carrier must have an entry for
        // it, and goes to the warlord state further down.
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        var customData = new Dictionary<string, object?>
        {
            ["warlord_name"] = carrier!.subtype,
            ["action"] = "upgrade",
            ["warlord_rarity"] = QLAnalyticsNameCacheUtils.GetCarrierRarityName(carrier.Rarity),
            ["tier"] = carrier.GetLevelAt(level)!.Tier,
            ["soul_rank"] = rank,
            ["level"] = levelInRank,
        };
        // Starting from null means that missing costs, or costs that are all 0, leave the change
        // null. Two costs of 200 and 50 with the same kind and target become one entry of -250.
        TrackCustomEvent("warlord_action", customData, AddCostsToEconomyChanges(costs, null));
        // Written after the event, so the upgrade is reported against the warlord's previous level
        // in the state, and the next event shows the new one.
        AnalyticsStateWarlord.SetWarlordLevel(AnalyticsStateWarlord.GetWarlordId(carrier), level);
        AnalyticsStatePlayer.UpdatePower();
    }

    /// <summary>
    /// CitySet is told apart from everything else: any other event type passed here is reported as
    /// a recall. The tier comes from the carrier's current level, as no level is changing.
    /// </summary>
    public static void SendCarrierCityAssigned(Carrier? carrier, City? city, CarrierEventType eventType)
    {
        var rank = CarrierUtils.CalculateRank(carrier, out var levelInRank);
        TrackCustomEvent("warlord_action", new Dictionary<string, object?>
        {
            ["warlord_name"] = carrier!.subtype,
            ["action"] = eventType == CarrierEventType.CitySet ? "set to defend" : "recall from defend",
            ["warlord_rarity"] = QLAnalyticsNameCacheUtils.GetCarrierRarityName(carrier.Rarity),
            ["tier"] = carrier.GetCurrentLevel()!.Tier,
            ["soul_rank"] = rank,
            ["level"] = levelInRank,
        }, null);
    }

    // ---- items_consume ----

    public static void SendCarrierDestroyed(Carrier? carrier)
    {
        var customData = new Dictionary<string, object?>
        {
            ["action"] = "cull",
            ["item_name"] = carrier!.subtype,
        };
        // A level without a destroy reward gives null, and the empty change takes its place so
        // that the lost warlord can still be entered. If the reward grants the same warlord, its
        // entry of 1 meets the -1 below and stays in the change as 0; this needs both to use the
        // same "warlord" key text.
        var change = GetEconomyChangesFromReward(carrier.GetCurrentLevel()!.DestroyReward, 1) ?? new EconomyChange();
        // Summed: a destroy reward that gives the same warlord back must not cost the whole event.
        SumEconomyEntry(change, "warlord", carrier.subtype, -1);
        TrackCustomEvent("items_consume", customData, change);
        AnalyticsStatePlayer.UpdatePower();
    }

    public static void TrackItemConsume(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject)
    {
        // The inventory state is refreshed before the event is built, so the event travels with
        // the item's updated state.
        AnalyticsStateInventory.UpdateItem(itemSubtype);
        var customData = new Dictionary<string, object?>
        {
            ["action"] = GetDescriptionFromAction(action, usingObject),
            ["item_name"] = itemSubtype,
        };
        AddUsingObjectData(action, usingObject, customData);
        // Whether the item is a speed-up is told by its category alone: an item without one can't be reported.
        var categoryMold = GetCategoryMold(itemSubtype)
            ?? throw new InvalidOperationException("No item category for " + itemSubtype);
        // The item's own loss opens the change and its contents are added as gains. Using 3 of an
        // item that holds 100 of something gives -3 for the item and +300 for the content.
        var change = new EconomyChange(GetItemCategory(categoryMold), itemSubtype!, -quantity);
        change = AddItemContainedItems(itemSubtype, quantity, change);
        // A speed-up is reported by the seconds of one item, whatever the quantity.
        if (ShopCategoryTypeConverter.Get(categoryMold.subtype) == ShopCategoryType.Speedup)
            change = AddEconomyChangeValue(TimeType, SecondsName, -ItemUtils.GetSecondsFromSubtype(itemSubtype), change);
        TrackCustomEvent("items_consume", customData, change);
    }

    /// <summary>
    /// Although the event is named items_consume, the reward's amounts enter as gains, whole
    /// because the split is 1. The item name is fixed and doesn't come from the reward.
    /// </summary>
    public static void TrackShardCollect(Reward? reward) =>
        TrackCustomEvent("items_consume", new Dictionary<string, object?>
        {
            ["action"] = "collect",
            ["item_name"] = "fort_gloomore",
        }, GetEconomyChangesFromReward(reward, 1));

    /// <summary>Describes the object an item was used on; the first matching class wins.</summary>
    public static void AddUsingObjectData(ActionType action, object? usingObject, Dictionary<string, object?> customData)
    {
        // There is no default case: an object of another type adds nothing and the event goes out
        // without any receiver fields. A new case for a class derived from one listed here has to
        // stand above its base class.
        switch (usingObject)
        {
            case null:
                return;
            case Carrier carrier:
                customData["item_receive_type"] = "warlord";
                customData["item_receive_name"] = carrier.subtype;
                customData["item_receive_level"] = carrier.Level;
                return;
            case City city:
                customData["item_receive_type"] = "city";
                customData["item_receive_subtype"] = city.subtype;
                customData["item_receive_name"] = city.GetDisplayName();
                // Of the cities, outposts alone report a level, that of their outpost structure,
                // which must exist. For other cities the key is absent, not null.
                if (city.IsOutpost())
                    customData["item_receive_level"] = city.GetOutpostStructure()!.Level;
                return;
            case Hero hero:
                customData["item_receive_type"] = "hero";
                customData["item_receive_name"] = hero.GetName();
                customData["item_receive_level"] = hero.Level;
                return;
            case Research research:
                // A research without a category still writes the key, with a null value.
                customData["item_receive_type"] = research.Category?.subtype;
                customData["item_receive_name"] = research.subtype;
                customData["item_receive_level"] = research.Level;
                return;
            case Structure structure:
                customData["item_receive_type"] = "construction";
                customData["item_receive_name"] = structure.subtype;
                customData["item_receive_level"] = structure.Level;
                return;
            case Unit unit:
                customData["item_receive_type"] = unit.CombatType?.subtype;
                customData["item_receive_subtype"] = unit.UnitType?.subtype;
                customData["item_receive_name"] = unit.subtype;
                return;
            case March march:
                customData["march_id"] = Text(march.Id);
                return;
            // Covers callers that have just the march's id. The pattern matches a boxed long, so
            // an id boxed as int would add nothing, and so would a long with any other action. The
            // id goes out as a number here, as text when a March is given.
            case long marchId when action == ActionType.BuffMarch:
                customData["march_id"] = marchId;
                return;
        }
    }

    // ---- chat, defence ----

    /// <summary>Private messages never carry their text.</summary>
    public static void TrackChatSend(ChatRoomType roomType, long targetUid, string? message)
    {
        // The room type is stored as the enum value itself, not as its name, so its final form is
        // left to whatever writes the event out.
        var customData = new Dictionary<string, object?>
        {
            ["chat_environment"] = roomType,
            ["chat_receiver"] = Text(targetUid),
        };
        // For private messages the key is left out altogether instead of being sent with a null
        // value.
        if (roomType != ChatRoomType.Message)
            customData["chat_message"] = message;
        TrackCustomEvent("chat_send", customData, null);
    }

    public static void TrackCityDefence(AttackedNotification? notification)
    {
        var customData = new Dictionary<string, object?> { ["attacking_player_id"] = Text(notification!.ownerUid) };
        var change = QLAnalyticsCombatUtils.RecordDeadTroopsInEconomy(notification, null);
        // Currency losses count for these three intents alone, and when the current player has a
        // home. The intent is tested first, so a missing current player throws for these attacks
        // but not for others, whose event carries the troop losses alone.
        if (notification.intent is MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.Rally
            && (Player.GetCurrentPlayer() ?? throw new InvalidOperationException("No current player")).GetHome() != null)
        {
            // Amounts taken from structures and from the player are summed under the same key: 300
            // and 200 of one currency give a single entry of -500. The change may still be null
            // here; the first amount other than 0 then creates it.
            foreach (var currency in notification.structureCurrencies)
                change = AddEconomyChangeValue("currency", currency.subtype, -currency.Quantity, change);
            foreach (var currency in notification.playerCurrencies)
                change = AddEconomyChangeValue("currency", currency.subtype, -currency.Quantity, change);
        }
        TrackCustomEvent("defense_result", customData, change);
        AnalyticsStatePlayer.UpdatePower();
    }

    // ---- craft and upgrade ----

    public static void TrackEquipmentCraft(ItemMold? mold, int itemQuantity, CostMold[]? costs)
    {
        var customData = new Dictionary<string, object?>
        {
            ["object_type"] = ConvertEquipSlotType(mold!.slot?.subtype),
            ["object_name"] = mold.subtype,
            ["object_tier"] = GetItemTier(mold),
        };
        // The crafted item opens the change and the costs are taken off it as passed, without
        // multiplying by itemQuantity. If one craft gives 1 of an item and costs 3 of that same
        // item under the same key, the entry ends at -2.
        var change = new EconomyChange("item", mold.subtype!, itemQuantity);
        // Summed: a craft whose cost names the crafted item, or two costs of one kind, is still one event.
        foreach (var cost in costs ?? [])
            SumEconomyEntry(change, cost.subtype, cost.target_subtype, -cost.quantity);
        TrackCustomEvent("craft", customData, change);
    }

    public static void TrackEquipmentLevelUp(Item? oldItem, Item? newItem)
    {
        // The gear state is refreshed before the event, so the upgrade travels with it.
        AnalyticsStateChampion.UpdateGear();
        TrackCustomEvent("upgrade", new Dictionary<string, object?>
        {
            ["action"] = "upgrade",
            ["object_type"] = "equipment",
            ["object_name"] = newItem!.subtype,
            ["to_level"] = newItem.Level,
        }, null);
    }

    public static void SendHeroLevelChange(Hero? hero, long current, long delta)
    {
        if (hero == null)
            return;
        TrackCustomEvent("upgrade", new Dictionary<string, object?>
        {
            ["action"] = "upgrade",
            ["object_type"] = "champion",
            ["object_name"] = hero.UniqueIdObject.GetUniqueId(),
            ["to_level"] = current,
        }, null);
        // The champion state is written after the event. On a rise from 9 to 10 the event says
        // to_level 10 while the state sent with it still holds 9; writing it earlier would lose
        // the level the champion came from.
        AnalyticsStateChampion.SetLevel(current);
        AnalyticsStateChampion.SetChampionExperience(hero.Xp);
        AnalyticsStateChampion.SetNextLevelThreshold(hero.GetXpNext());
        AnalyticsStatePlayer.UpdatePower();
    }

    public static void SendHeroSkillPointsSet(Hero? hero, HeroSkillCategoryType category, string? skillSubtype, int points)
    {
        if (hero == null)
            return;
        // Everything but General is treated as the monster skills, both for the state written here
        // and for the economy entry below.
        var general = category == HeroSkillCategoryType.General;
        if (general)
        {
            AnalyticsStateChampion.SetChampionSkillPointsUsed(hero.CalculateGeneralSkillPointsSpent());
            AnalyticsStateChampion.SetChampionSkillPointsRemaining(hero.GetAvailableGeneralSkillPoints());
        }
        else
        {
            AnalyticsStateChampion.SetVanquishSkillPointsUsed(hero.CalculateMonsterSkillPointsSpent());
            AnalyticsStateChampion.SetVanquishSkillPointsRemaining(hero.GetAvailableMonsterSkillPoints());
        }
        // The skill level, like the point counts above, is read from the hero, so the points must
        // have been applied to the hero before this is called for to_level to be the new level.
        var customData = new Dictionary<string, object?>
        {
            ["action"] = "upgrade",
            ["object_type"] = ConvertHeroSkillCategoryType(category),
            ["object_name"] = skillSubtype,
            ["to_level"] = HeroUtils.GetSkillLevel(hero, skillSubtype),
        };
        // Spending points is booked as an exchange: 3 points in a general skill give +3 for the
        // skill and -3 for skill_point. With 0 points both calls write nothing and the event goes
        // out with a null change.
        var change = AddEconomyChangeValue(general ? "general_skill" : "vanquish_skill", skillSubtype, points, null);
        change = AddEconomyChangeValue("sc", "skill_point", -points, change);
        TrackCustomEvent("upgrade", customData, change);
    }

    public static void TrackResearch(Research? research, int level, long potentialTimeNeed, bool isInstant, List<Cost>? costs)
    {
        var categorySubtype = research!.Category?.subtype;
        // The ritual state takes the converted category type, while the event below carries the
        // category's subtype text.
        AnalyticsStateRitual.UpdateCategory(ResearchCategoryTypeConverter.Get(categorySubtype));
        var customData = new Dictionary<string, object?>
        {
            ["action"] = "research",
            ["object_type"] = categorySubtype,
            ["object_name"] = research.subtype,
            ["to_level"] = level,
            ["instant_action"] = isInstant,
        };
        // Costs and time share one change. A research costing 1000 and taking 600 seconds gives
        // -1000 and +600 when waited for, -1000 and -600 when instant; with no costs and no time
        // the change is null.
        TrackCustomEvent("upgrade", customData, AddTime(AddCostsToEconomyChanges(costs, null), potentialTimeNeed, isInstant));
        AnalyticsStatePlayer.UpdatePower();
    }

    /// <summary>
    /// A new structure is reported as an upgrade to level 1, with the same event name and action,
    /// so to_level is what sets a build apart.
    /// </summary>
    public static void TrackStructureBuild(Structure? structure, long potentialTimeNeed, bool isInstant, List<Cost>? costs) =>
        DoTrackStructureUpdgrade(structure, 1, potentialTimeNeed, isInstant, costs);

    public static void TrackStructureUpgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeed, bool isInstant, List<Cost>? costs) =>
        DoTrackStructureUpdgrade(structure, upgradeToLevel, potentialTimeNeed, isInstant, costs);

    public static void DoTrackStructureUpdgrade(Structure? structure, int upgradeToLevel, long potentialTimeNeed, bool isInstant, List<Cost>? costs)
    {
        // The object name is the key that the fortress state gives the structure, so a change to
        // how that key is made also changes the names in these events.
        var customData = new Dictionary<string, object?>
        {
            ["action"] = "construction",
            ["object_type"] = "structure",
            ["object_name"] = AnalyticsStateFortress.GetStructureKey(structure!),
            ["to_level"] = upgradeToLevel,
            ["instant_action"] = isInstant,
        };
        TrackCustomEvent("upgrade", customData, AddTime(AddCostsToEconomyChanges(costs, null), potentialTimeNeed, isInstant));
        AnalyticsStatePlayer.UpdatePower();
    }

    // Time saved by paying is spent; time waited is counted as gained.
    private static EconomyChange? AddTime(EconomyChange? change, long potentialTimeNeed, bool isInstant) =>
        AddEconomyChangeValue(TimeType, SecondsName, isInstant ? -potentialTimeNeed : potentialTimeNeed, change);

    // ---- equip, champion ----

    public static void TrackHeroEquip(Hero? hero, Item? item, bool equip)
    {
        if (hero == null || item == null)
            return;
        // The item's level and the hero's id go out as text, the hero's level as a number.
        // Receivers get those types as they stand, so converting one alters the event's format.
        TrackCustomEvent("equip_action", new Dictionary<string, object?>
        {
            ["action"] = equip ? "equip" : "unequip",
            ["object_type"] = ConvertEquipSlotType(item.Slot?.subtype),
            ["object_name"] = item.subtype,
            ["object_tier"] = GetItemTier(item),
            ["object_level"] = Text(item.Level),
            ["item_receive_type"] = "champion",
            ["item_receive_name"] = Text(hero.UniqueIdObject.GetUniqueId()),
            ["item_receive_level"] = hero.Level,
        }, null);
    }

    /// <summary>
    /// The old icon has to be passed in because the hero is read for the current one; call this
    /// after the hero has changed. The rename below works the same way with the name.
    /// </summary>
    public static void SendHeroIconChange(Hero? hero, int prevIcon)
    {
        if (hero == null)
            return;
        TrackCustomEvent("champion_action", new Dictionary<string, object?>
        {
            ["previous"] = Text(prevIcon),
            ["current"] = Text(hero.Icon),
            ["level"] = hero.Level,
            ["action"] = "change skin",
        }, null);
    }

    public static void SendHeroRename(Hero? hero, string? prevName)
    {
        if (hero == null)
            return;
        TrackCustomEvent("champion_action", new Dictionary<string, object?>
        {
            ["previous"] = prevName,
            ["current"] = hero.Name,
            ["level"] = hero.Level,
            ["action"] = "change name",
        }, null);
    }

    // ---- march, rename, purchases ----

    public static void TrackMarchBegin(March march, StagingMarch stagingMarch)
    {
        // A march with no target player, or one whose target has no alliance id, reports the text
        // "0", so the field is text in either case and never null.
        var targetAlliance = stagingMarch.TargetPlayer is { } target && target.AllianceUID.HasUniqueId()
            ? Text(target.AllianceUID.GetUniqueId())
            : "0";
        var customData = new Dictionary<string, object?>
        {
            ["march_id"] = Text(march.Id),
            ["march_type"] = QLAnalyticsNameCacheUtils.GetMarchIntentName(march.Intent),
            ["from_x"] = march.StartX,
            ["from_y"] = march.StartY,
            ["warlord_used"] = march.HasCarrier(),
            ["time_need"] = march.GetStageTimeRemaining(),
            ["target_x"] = march.DestinationX,
            ["target_y"] = march.DestinationY,
            ["target_alliance_id"] = targetAlliance,
            ["champion_used"] = march.HasHero(),
            ["army_power"] = march.GetTotalPower(),
            ["target_type"] = GetTargetTypeFromMarch(march, stagingMarch),
            ["target_id"] = GetTargetIdFromMarch(march, stagingMarch),
        };
        // The marching troops are entered as losses, since isGains is false: 500 of a unit give
        // -500, and two stacks with the same type and subtype are summed into one entry.
        TrackCustomEvent("march_begin", customData, AddUnitsToEconomyChanges(march.Units, false, null));
        AnalyticsStatePlayer.UpdatePower();
    }

    public static void TrackPlayerRename(string? itemSubtype, string? prevName, string? newName)
    {
        // The new name goes into both the user and the player state before the event, which thus
        // travels under the new name; the old one survives in old_name alone.
        AnalyticsStateUser.SetUserName(newName);
        AnalyticsStatePlayer.SetPlayerName(newName);
        var customData = new Dictionary<string, object?>
        {
            ["old_name"] = prevName,
            ["new_name"] = newName,
        };
        TrackCustomEvent("player_rename", customData, AddEconomyChangeValue(GetItemCategory(GetCategoryMold(itemSubtype)), itemSubtype, 1, null));
    }

    /// <summary>
    /// Carries no economy change, as starting a purchase doesn't yet move anything.
    /// </summary>
    public static void TrackPremiumPurchaseStarted(string? purchaseSubtype, string? productId, string? purchaseSource) =>
        TrackCustomEvent("iap_purchasestart", new Dictionary<string, object?>
        {
            ["purchase_subtype"] = purchaseSubtype,
            ["product_id"] = productId,
            ["purchase_source"] = purchaseSource,
        }, null);

    /// <summary>A custom "item_exchange" event: the item bought for premium currency.</summary>
    public static void TrackItemPurchase(string? itemSubtype, long premiumCost, int quantity)
    {
        AnalyticsStateInventory.UpdateItem(itemSubtype);
        // The currency's mold is looked up to get the subtype for the entry. It must be loaded, or
        // the call fails before the event is sent.
        var premium = MoldManager.Get()!.GetMold<CurrencyMold>(CurrencyTypeConverter.Get(CurrencyType.Gloomore))!;
        // Buying 5 of an item for 200 gives +5 for the item and -200 for the premium currency;
        // premiumCost is the price of the whole purchase as entered, not multiplied by quantity.
        var change = new EconomyChange("item", itemSubtype!, quantity);
        SumEconomyEntry(change, "currency", premium.subtype, -premiumCost);
        // The custom data is an empty map because the change alone describes the exchange.
        TrackCustomEvent("item_exchange", [], change);
    }

    /// <summary>
    /// Sends one event per unit entry, so an empty list sends nothing, while a null list throws.
    /// </summary>
    public static void TrackShelterUnits(List<Unit>? units, bool sheltered)
    {
        foreach (var unit in units!)
        {
            TrackCustomEvent("cave_conceal", new Dictionary<string, object?>
            {
                ["troop_fighting_type"] = unit.CombatType?.subtype,
                ["troop_type"] = unit.UnitType?.subtype,
                ["troop_tier"] = unit.Tier,
                ["troop_name"] = unit.subtype,
                ["troop_amount"] = unit.Quantity,
                ["action"] = sheltered ? "conceal" : "unconceal",
            }, null);
            // Updated inside the loop, after the unit's own event: with two units, the second
            // event already travels with the first one's new state.
            AnalyticsStateTroop.UpdateUnit(unit);
        }
    }

    public static void TrackSocialClick(SocialCommunityType communityType) =>
        TrackCustomEvent("socialbutton_click", new Dictionary<string, object?> { ["community_type"] = communityType }, null);

    public static void TrackUnitProduction(Unit unit, long quantity, long potentialTimeNeed, bool isInstant, List<Cost>? costs)
    {
        var customData = new Dictionary<string, object?>
        {
            ["troop_fighting_type"] = unit.CombatType?.subtype,
            ["troop_type"] = unit.UnitType?.subtype,
            ["troop_tier"] = unit.Tier,
            ["troop_name"] = unit.subtype,
            ["instant_action"] = isInstant,
        };
        // The amount produced appears in the economy change alone, not in the custom data.
        // Instantly training 100 troops that cost 500 and would take 60 seconds gives +100, -500
        // and -60.
        var change = AddEconomyChangeValue(unit.UnitType?.subtype, unit.subtype, quantity, null);
        change = AddCostsToEconomyChanges(costs, change);
        TrackCustomEvent("troop_action", customData, AddTime(change, potentialTimeNeed, isInstant));
        AnalyticsStatePlayer.UpdatePower();
    }

    /// <summary>
    /// The action is sent as its member name, whereas socialbutton_click hands over its enum value
    /// unconverted.
    /// </summary>
    public static void SendIntroVideoAction(VideoAction action, bool isTutorial) =>
        TrackCustomEvent("intro_video", new Dictionary<string, object?>
        {
            ["action"] = action.ToString(),
            ["tutorial"] = isTutorial,
        }, null);

    /// <summary>A custom-data map carrying only the given per-currency amounts.</summary>
    public static Dictionary<string, object?> GetVideoAdCustomData(Dictionary<string, long> economyDelta) =>
        new() { ["economy_delta"] = economyDelta };

    // Where an entry may meet one already in the change, the amounts are summed instead of refused.
    private static void SumEconomyEntry(EconomyChange change, string? type, string? name, long amount)
    {
        // Finding the held entry relies on two EconomyItem keys with the same texts being equal.
        // Unlike AddEconomyChangeValue, this needs an existing change, alters it in place and
        // writes an entry even when the amount is 0.
        var key = new EconomyItem(type, name);
        change[key] = change.TryGetValue(key, out var held) ? held + amount : amount;
    }
}
