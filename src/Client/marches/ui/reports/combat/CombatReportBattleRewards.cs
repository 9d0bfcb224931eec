/*
 * Collects what a battle report has to show as rewards and decides between the reward row and the
 * empty box. The two notification overloads of Init pick the rewards that count for their case and
 * pass them to the long overload, which merges them by subtype into four lists. DisplayRewards
 * then turns those lists into tiles. The lists start empty and are only added to, so one instance
 * serves one report.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// What a battle brought the reader, one tile per kind and subtype: a computer location's loot, the
/// champion's and the random rewards, and the resources gained; the empty box when there is nothing.
/// The entries are the section's own copies, so the notification's rewards are never changed.
/// </summary>
public sealed partial class CombatReportBattleRewards : Behaviour
{
    public Transform? rewardTransform;
    public SceneObject? noRewardsContainer;

    private readonly List<Item> items = [];
    private readonly List<Currency> currencies = [];
    private readonly List<Unit> units = [];
    private readonly List<Cache> caches = [];

    public IReadOnlyList<Item> Items => items;

    public IReadOnlyList<Currency> Currencies => currencies;

    public IReadOnlyList<Unit> Units => units;

    public IReadOnlyList<Cache> Caches => caches;

    public void Init(CombatMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // The breakdown card shows this same count as the survivors. The long Init grants the
        // location's own loot when it is zero.
        var totalUnits = notification.combatResult.defender.GetTotalUnits();
        var subtype = notification.locationSubtype;
        // With no subtype the long Init skips loot, champion and random rewards, so the quantities
        // of 1 have no effect and just the currencies count.
        if (string.IsNullOrEmpty(subtype))
            Init(subtype, totalUnits, null, null, notification.playerCurrencies, 1, 1);
        else if (notification is InteractAttackNpcMarchNotification npc)
            Init(subtype, totalUnits, npc.heroReward, npc.reward, notification.playerCurrencies, npc.heroRewardQuantity, npc.rewardQuantity);
        else
            // A player's place that names its location: only what the reader gained, no computer loot.
            Init(null, totalUnits, null, null, notification.playerCurrencies, 1, 1);
    }

    public void Init(InteractRallyAllianceNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var totalUnits = notification.combatResult.defender.GetTotalUnits();
        // A rally brings no currency list and no champion reward, so one that is not against a
        // computer location ends with the empty box.
        if (!string.IsNullOrEmpty(notification.subtype) && notification is InteractRallyNPCAllianceNotification npc)
            Init(npc.subtype, totalUnits, null, npc.reward, null, 1, npc.rewardQuantity);
        else
            Init(null, totalUnits, null, null, null, 1, 1);
    }

    public void Init(string? locationSubtype, long totalUnits, Reward? heroReward, Reward? randomReward, List<Currency>? playerCurrencies, int heroQuantity, int randomQuantity)
    {
        if (!string.IsNullOrEmpty(locationSubtype))
        {
            // The location's loot is due when the defender has no units left. The two rewards
            // below do not depend on that.
            if (totalUnits == 0)
            {
                var loot = MoldManager.Get()?.GetMold<LocationMold>(locationSubtype)?.reward;
                // Loot counts once, whatever the other quantities are. A missing mold, or a mold
                // without a reward, passes null, which HandleRewards logs and skips.
                HandleRewards(loot == null ? null : new Reward(loot), 1);
            }
            // Checked here because a report without this reward is normal, while HandleRewards
            // logs a null as an error.
            if (heroReward != null)
                HandleRewards(heroReward, heroQuantity);
            if (randomReward != null)
                HandleRewards(randomReward, randomQuantity);
        }
        // Outside the subtype test, so the reader's own gains show for every kind of place.
        if (playerCurrencies is { Count: > 0 })
            HandleCurrencies(playerCurrencies);
        // Read after all the merging, so that one answer switches the box and the row in opposite
        // directions.
        var present = RewardsPresent();
        noRewardsContainer?.SetActive(!present);
        rewardTransform?.Owner.SetActive(present);
        if (present)
            DisplayRewards();
    }

    /// <summary>Adds a reward won <paramref name="rewardQuantity"/> times, merged by subtype into the lists.</summary>
    public void HandleRewards(Reward? reward, int rewardQuantity)
    {
        if (reward == null)
        {
            LogUtils.LogError("No rewards");
            return;
        }
        foreach (var item in reward.GetItems())
        {
            // An item of 3 in a reward won 2 times gives 6. If the list already holds 4 of that
            // subtype, the entry ends at 10 and no second tile appears.
            var quantity = item.Quantity * rewardQuantity;
            if (items.Find(held => held.Subtype == item.Subtype) is { } held)
                held.Quantity += quantity;
            else if (Item.Create(item.Subtype, quantity) is { } copy)
                items.Add(copy);
        }
        foreach (var currency in reward.GetCurrencies())
            AddCurrency(currency.Subtype, currency.Quantity * rewardQuantity);
        foreach (var unit in reward.GetUnits())
        {
            var quantity = unit.Quantity * rewardQuantity;
            // The held entry is looked for first, so the mold is checked just for a subtype not
            // seen before. A unit without a mold is logged and left out, and the rest of the
            // reward still counts.
            if (units.Find(held => held.Subtype == unit.Subtype) is { } held)
                held.Quantity += quantity;
            else if (MoldManager.Get()?.GetMold<UnitMold>(unit.Subtype) == null)
                LogUtils.LogWarning("Unit mold is null for " + unit.Subtype);
            else if (Unit.Create(unit.Subtype, -1, quantity) is { } copy)
                units.Add(copy);
        }
        foreach (var cache in reward.GetCaches())
        {
            var quantity = cache.Quantity * rewardQuantity;
            // Same order as for units, but the new entry is built from the mold itself.
            if (caches.Find(held => held.Subtype == cache.Subtype) is { } held)
                held.Quantity += quantity;
            else if (MoldManager.Get()?.GetMold<CacheMold>(cache.Subtype) is not { } mold)
                LogUtils.LogWarning("Cache mold is null for " + cache.Subtype);
            else
                caches.Add(new Cache(mold) { Quantity = quantity });
        }
    }

    /// <summary>The reader's own gains, added as they are.</summary>
    public void HandleCurrencies(List<Currency> rewardCurrencies)
    {
        ArgumentNullException.ThrowIfNull(rewardCurrencies);
        // Goes through the same merge as the reward currencies, so a resource that was both looted
        // and gained shows as one total.
        foreach (var currency in rewardCurrencies)
            AddCurrency(currency.Subtype, currency.Quantity);
    }

    /// <summary>
    /// Counts entries and not amounts: an entry whose quantity is 0 still makes the row appear.
    /// </summary>
    public bool RewardsPresent() => items.Count > 0 || currencies.Count > 0 || units.Count > 0 || caches.Count > 0;

    private void AddCurrency(string? subtype, long quantity)
    {
        // With 500 held and 200 added, the one entry becomes 700. A subtype for which Create
        // returns null is dropped without a log line.
        if (currencies.Find(held => held.Subtype == subtype) is { } held)
            held.Set(held.Quantity + quantity);
        else if (Currency.Create(subtype, quantity) is { } copy)
            currencies.Add(copy);
    }
}
