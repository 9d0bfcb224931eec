/*
 * Hands out the contents of a reward to the attached player. GrantReward checks its input once,
 * then passes each kind of content to a helper that updates the player, the inventory, the home
 * city or its cave. Level rewards come through the same path with a quantity of 1. The helpers use
 * the player without a null check of their own, so they must be reached through GrantReward.
 */
using Korvath.Analytics;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

// Rewards: the one entry point that grants every kind of reward, times a quantity.
public partial class PlayerController
{
    private const long SecondsPerDay = 86400;

    public virtual void GrantReward(Reward? reward, RewardSource source, long quantity)
    {
        // This guard is what makes player! valid in the private helpers. A null reward is normal
        // and passes silently, for example a level that has none.
        if (reward == null || player == null)
            return;
        if (quantity <= 0)
        {
            LogUtils.LogError("Invalid quantity for grant reward: " + reward.subtype + " quantity: " + quantity);
            return;
        }
        // Quantity scales experience, currencies and items. The carrier limit, buffs, bonus daily
        // window, VIP gains, carriers and units are applied once, whatever the quantity.
        GrantExperience(reward, quantity);
        if (reward.CarrierLimit > 0)
            player.CarrierLimit += reward.CarrierLimit;
        foreach (var buff in reward.GetBuffs())
            player.BuffManager.AddBuff(buff);
        if (reward.BonusDailyReward != null && reward.BonusDailyDays > 0)
            StartBonusDailyWindow(reward);
        foreach (var currency in reward.GetCurrencies())
            GrantCurrency(currency, quantity);
        foreach (var item in reward.GetItems())
            GrantItem(item, quantity);
        GrantVip(reward);
        foreach (var carrier in reward.GetCarriers())
            GrantCarrier(carrier);
        GrantUnits(reward.GetUnits());
    }

    /// <summary>Grants the reward of the level an upgrade reached, then lets the upgradeable apply the level.</summary>
    public virtual void GrantLevelReward(IUpgradeable upgradeable)
    {
        var level = upgradeable.GetCurrentLevel();
        if (level == null)
            return;
        // A level without a reward makes this call a no-op, and the upgradeable still applies the
        // level on the next line.
        GrantReward(level.GetLevelReward(), RewardSource.Admin, 1);
        upgradeable.GrantReward(level);
    }

    private void GrantExperience(Reward reward, long quantity)
    {
        // Uses the short overload, so the XP goes to the living hero with the modifier applied: a
        // gain of 50 times 3 arrives there as 150.
        if (reward.HeroXpGain > 0)
            GrantHeroXp(reward.HeroXpGain * quantity);
        if (reward.AllianceCacheXpGain > 0)
            GrantAllianceCacheXp(reward.AllianceCacheXpGain * quantity);
        if (reward.PurchaseXp > 0)
            player!.AddPurchaseXp(reward.PurchaseXp * quantity);
    }

    // While a window runs, a second bonus daily reward changes nothing.
    private void StartBonusDailyWindow(Reward reward)
    {
        var now = TimerManager.GetServerTimeSeconds();
        // A window that expires exactly now counts as over, so a new one may start.
        if (player!.BonusDailyExpireTime > now)
            return;
        // Counted from a midnight rather than from now, so the time of day of the grant does not
        // shift the end. For 3 days, 4 * 86400 = 345600 seconds are added.
        player.BonusDailyExpireTime = CommonTimeUtils.GetMidnightYesterday() + SecondsPerDay * (reward.BonusDailyDays + 1);
        player.LastBonusDailyTime = now;
        player.BonusDailyReward = reward.BonusDailyReward;
    }

    private void GrantCurrency(Currency currency, long quantity)
    {
        var amount = currency.Quantity * quantity;
        if (amount <= 0)
        {
            LogUtils.LogError("Currency quantity is incorrect: " + currency.subtype + " quantity: " + amount);
            return;
        }
        // Only premium currency is reported to analytics; the wallet and the counter below are
        // updated for every currency.
        if (CurrencyTypeConverter.TryGet(currency.subtype, out var currencyType) && currencyType == Currency.PremiumCurrency)
            AnalyticsEventsManager.Get().SendCurrencyGiven(currency.subtype, amount);
        player!.CurrencySet.Add(currency.subtype, amount);
        // The counter key is the subtype plus the suffix, so "gold" would count under
        // "gold_rewarded", apart from the wallet balance.
        player.AdjustCounter(currency.subtype + "_rewarded", amount);
    }

    // Counts are taken in 64 bits: a large stack times a large quantity must not wrap to a negative count.
    private void GrantItem(Item item, long quantity)
    {
        var count = (long)item.Quantity * quantity;
        if (count <= 0)
            return;
        // 50,000 items times 50,000 is 2,500,000,000, above the int limit of 2,147,483,647. The
        // excess is logged and cut off, which keeps the casts below from wrapping.
        if (count > int.MaxValue)
        {
            LogUtils.LogError("Item count too large for grant reward: " + item.subtype + " quantity: " + count);
            count = int.MaxValue;
        }
        // A level below 1 means the item has no level of its own, so the overload without one is
        // used.
        if (item.Level < 1)
            player!.Inventory.AddItem(item.subtype, (int)count);
        else
            player!.Inventory.AddItem(item.subtype, (int)count, item.Level);
    }

    private void GrantVip(Reward reward)
    {
        if (reward.VipPointsGain > 0)
            player!.AddVipPoints(reward.VipPointsGain);
        if (reward.VipSecondsGain > 0)
            player!.AddVipTime(reward.VipSecondsGain);
    }

    private void GrantCarrier(Carrier carrier)
    {
        player!.AddCarrier(carrier);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier, CarrierEventType.NewReceived));
    }

    private void GrantUnits(List<Unit> units)
    {
        if (units.Count == 0)
            return;
        var home = player!.GetHome();
        var cave = home?.GetStructureByBuildingType(StructureType.Cave);
        foreach (var unit in units)
        {
            var power = unit.GetCurrentPower();
            // Trial progress is a 32-bit count: a huge stack saturates rather than wrapping negative.
            player.AddTrialProgress(TrialSource.TrainUnitPower, (int)Math.Clamp(power, 0, int.MaxValue));
            player.AddChallengePoints(ChallengePoint.GainPowerUnits, power, null);
            player.AddPower(power, true);
            // Defense units go to the home city, as do all units when there is no cave; the others
            // go to the cave.
            if (cave == null || unit.IsDefenseUnit())
            {
                home?.AddUnits(unit);
                continue;
            }
            if (unit.Clone() is not { } copy)
                continue;
            // The owner is set on the clone, so the unit held by the reward keeps its own.
            copy.Owner = player.UniqueId;
            cave.AddUnit(copy);
        }
    }
}
