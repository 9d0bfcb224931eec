/*
 * Tallies what a fight changed in an EconomyChange, which holds one amount per pair of type text
 * and subtype. The tally is passed in and handed back, and callers must go on with the returned
 * one, since a null tally is created only when a first entry is written. The Gather methods write
 * their objects through AdjustEconomyValue, GetRewards chains three of them, and the Delta methods
 * choose which parts of a notification count. Fallen troops go through
 * QLAnalyticsUtils.AddUnitsToEconomyChanges instead. The class holds no state of its own.
 */
using Korvath.Data;
using Korvath.Publisher;

namespace Korvath.Analytics;

/// <summary>
/// Economy changes from fights: what a march brought home and what the defender lost. Every amount is summed, and
/// gathered amounts are gains.
/// </summary>
public static class QLAnalyticsCombatUtils
{
    /// <summary>Sums quantity times multiplier into the entry; a product of 0 is written too.</summary>
    public static EconomyChange AdjustEconomyValue(string? typeName, string? subtype, long objectQuantity, EconomyChange? economyChange, long multiplier)
    {
        economyChange ??= new EconomyChange();
        // Summing relies on two keys with the same texts being equal; otherwise each call would
        // add an entry of its own.
        var key = new EconomyItem(typeName, subtype);
        // The result is ignored because a missing key leaves current at 0. A quantity of 5 with
        // multiplier 3 turns an entry of 10 into 25, and a missing one into 15.
        economyChange.TryGetValue(key, out var current);
        economyChange[key] = current + objectQuantity * multiplier;
        return economyChange;
    }

    /// <summary>
    /// An empty sequence writes nothing, so a null tally comes back as null. The other Gather
    /// methods behave alike.
    /// </summary>
    public static EconomyChange? GatherCurrencies(IEnumerable<Currency> currencies, EconomyChange? economyChange, long multiplier)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var currency in currencies)
            economyChange = AdjustEconomyValue("currency", currency.Subtype, currency.Quantity, economyChange, multiplier);
        return economyChange;
    }

    /// <summary>
    /// Items have no fixed type text: ItemCategoryOf derives it from the subtype, so the items of
    /// one reward can land under different types.
    /// </summary>
    public static EconomyChange? GatherItems(IEnumerable<Item> items, EconomyChange? economyChange, long multiplier)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var item in items)
            economyChange = AdjustEconomyValue(QLAnalyticsUtils.ItemCategoryOf(item.Subtype), item.Subtype, item.Quantity, economyChange, multiplier);
        return economyChange;
    }

    public static EconomyChange? GatherCaches(IEnumerable<Cache> caches, EconomyChange? economyChange, long multiplier)
    {
        ArgumentNullException.ThrowIfNull(caches);
        foreach (var cache in caches)
            economyChange = AdjustEconomyValue("cache", cache.Subtype, cache.Quantity, economyChange, multiplier);
        return economyChange;
    }

    public static EconomyChange? GatherUnits(IEnumerable<Unit> units, EconomyChange? economyChange, long multiplier)
    {
        ArgumentNullException.ThrowIfNull(units);
        foreach (var unit in units)
            economyChange = AdjustEconomyValue("unit", unit.Subtype, unit.Quantity, economyChange, multiplier);
        return economyChange;
    }

    /// <summary>A reward's currencies, items and caches times the multiplier; its units, warlords and single values aren't loot.</summary>
    public static EconomyChange? GetRewards(Reward reward, EconomyChange? economyChange, long multiplier)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Each call must receive the tally the previous one returned, as any of the three may be
        // the one that creates it.
        economyChange = GatherCurrencies(reward.GetCurrencies(), economyChange, multiplier);
        economyChange = GatherItems(reward.GetItems(), economyChange, multiplier);
        return GatherCaches(reward.GetCaches(), economyChange, multiplier);
    }

    /// <summary>
    /// Both currency lists are optional and share one tally: 200 of a subtype from the structure
    /// and 50 from the player make one entry of 250.
    /// </summary>
    public static EconomyChange? GetCombatCurrencyEconomyDelta(CombatMarchNotification combatMarchNotification, EconomyChange? economyChange)
    {
        ArgumentNullException.ThrowIfNull(combatMarchNotification);
        if (combatMarchNotification.structureCurrencies is { } structureCurrencies)
            economyChange = GatherCurrencies(structureCurrencies, economyChange, 1);
        if (combatMarchNotification.playerCurrencies is { } playerCurrencies)
            economyChange = GatherCurrencies(playerCurrencies, economyChange, 1);
        return economyChange;
    }

    public static EconomyChange? GetNpcCombatEconomyDelta(InteractAttackNpcMarchNotification attackNpcNotification, EconomyChange? economyChange)
    {
        ArgumentNullException.ThrowIfNull(attackNpcNotification);
        // The quantity is the multiplier: a reward of 100 with rewardQuantity 3 adds 300. Without
        // the test for more than 0, a quantity of 0 would still write entries of 0 and create a
        // tally for them.
        if (attackNpcNotification.reward is { } reward && attackNpcNotification.rewardQuantity > 0)
            economyChange = GetRewards(reward, economyChange, attackNpcNotification.rewardQuantity);
        if (attackNpcNotification.heroReward is { } heroReward && attackNpcNotification.heroRewardQuantity > 0)
            economyChange = GetRewards(heroReward, economyChange, attackNpcNotification.heroRewardQuantity);
        return economyChange;
    }

    public static EconomyChange? GetCombatEconomyDelta(CombatMarchNotification combatMarchNotification, EconomyChange? economyChange)
    {
        // This call comes first also because it rejects a null notification; the type test below
        // would just be false for null.
        economyChange = GetCombatCurrencyEconomyDelta(combatMarchNotification, economyChange);
        return combatMarchNotification is InteractAttackNpcMarchNotification npc ? GetNpcCombatEconomyDelta(npc, economyChange) : economyChange;
    }

    /// <summary>
    /// False says only that the attacking army isn't the current player's. GetPlayerCombatData then
    /// takes the defender, without checking that the player is there.
    /// </summary>
    public static bool IsCurrentPlayerAttacker(CombatResult combatResult)
    {
        ArgumentNullException.ThrowIfNull(combatResult);
        return combatResult.attacker.IsCurrentPlayer();
    }

    /// <summary>The player's troops on the current player's side of the fight; null without a combat result.</summary>
    public static MarchTroopCombatData? GetPlayerCombatData(CombatMarchNotification combatMarchNotification, long playerUid)
    {
        ArgumentNullException.ThrowIfNull(combatMarchNotification);
        if (combatMarchNotification.combatResult is not { } combatResult)
            return null;
        var army = IsCurrentPlayerAttacker(combatResult) ? combatResult.attacker : combatResult.defender;
        // The current player decides the side and playerUid the owner within it, so an owner who
        // fought on the other side isn't looked up there.
        return army.GetByOwner(playerUid);
    }

    /// <summary>
    /// Missing combat data, a null unit list and an empty one all leave the tally as it came.
    /// </summary>
    public static EconomyChange? GetPlayerTroopsAfterAttack(CombatMarchNotification combatMarchNotification, long playerUid, EconomyChange? economyChange) =>
        GetPlayerCombatData(combatMarchNotification, playerUid) is { units: { Count: > 0 } units }
            ? GatherUnits(units, economyChange, 1)
            : economyChange;

    /// <summary>The defender's fallen troops as losses, keyed by each unit's own type text.</summary>
    public static EconomyChange? RecordDeadTroopsInEconomy(CombatMarchNotification? notification, EconomyChange? economyChange)
    {
        // A missing notification, combat result or troop list ends here with the tally unchanged,
        // whereas the methods above throw on a null notification.
        if (notification?.combatResult?.defender.troopData is not { } troopData)
            return economyChange;
        // Goes through every entry of the defender's troop data without a filter on the owner, so
        // allies' losses count along with the player's.
        foreach (var data in troopData)
            economyChange = QLAnalyticsUtils.AddUnitsToEconomyChanges(data.deadUnits, false, economyChange);
        return economyChange;
    }
}
