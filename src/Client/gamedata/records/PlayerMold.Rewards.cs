/*
 * Reads the keys for titles, timed rewards, spins, VIP levels, purchases and sales into
 * PlayerMold. OnParseKey calls ParseRewardKey second, only for keys the profile switch refused,
 * and passes on to the holding keys when it returns false. Flags, times and counters are read as
 * scalars, while rewards and tables become nested records built with the player's store and
 * isMold.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

// Daily, periodic and spin rewards, VIP levels, purchases and sales.
public sealed partial class PlayerMold
{
    /// <summary>
    /// True means the key was recognised and no later reader sees it. Each key replaces its whole
    /// field, so when a key occurs twice the later value stands.
    /// </summary>
    private bool ParseRewardKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "title": title = KeyReader.Record<TitleMold>(value, store, isMold); break;
            // A clone shares this array with its source until the key is read; the assignment then
            // points only this player at the new one, and the source keeps its own.
            case "vip_levels": vip_levels = KeyReader.List<VipLevelMold>(value, store, isMold); break;
            case "bonus_daily_expire_ts": bonus_daily_expire_ts = KeyReader.Long(value); break;
            case "bonus_daily_reward": bonus_daily_reward = KeyReader.String(value); break;
            case "last_bonus_daily_ts": last_bonus_daily_ts = KeyReader.Long(value); break;
            case "last_daily_double": last_daily_double = KeyReader.StrictBool(value); break;
            case "last_daily_reward_ts": last_daily_reward_ts = KeyReader.Long(value); break;
            case "last_free_spin_ts": last_free_spin_ts = KeyReader.Long(value); break;
            case "next_period_ts": next_period_ts = KeyReader.Long(value); break;
            case "high_spin_enabled": high_spin_enabled = KeyReader.StrictBool(value); break;
            case "periods_claimed": periods_claimed = KeyReader.StrictInt(value); break;
            case "next_period_type": next_period_type = KeyReader.StrictInt(value); break;
            // A single record, where daily_rewards below is a list of the same type.
            case "last_admin_reward": last_admin_reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "daily_rewards": daily_rewards = KeyReader.List<RewardMold>(value, store, isMold); break;
            // Both period tables hold brackets, not plain rewards, so their elements are
            // RewardBracketMold.
            case "period_rewards": period_rewards = KeyReader.List<RewardBracketMold>(value, store, isMold); break;
            case "epic_period_rewards": epic_period_rewards = KeyReader.List<RewardBracketMold>(value, store, isMold); break;
            // The normal and the high spin have the same element type but separate tables, so
            // reading one leaves the other untouched.
            case "spin_rewards": spin_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "high_spin_rewards": high_spin_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "purchase_xp": purchase_xp = KeyReader.Long(value, warn: true); break;
            case "sales": sales = KeyReader.List<SaleMold>(value, store, isMold); break;
            case "purchase_levels": purchase_levels = KeyReader.List<PurchaseLevelMold>(value, store, isMold); break;
            case "purchasable_rewards": purchasable_rewards = KeyReader.List<PurchasableRewardMold>(value, store, isMold); break;
            // Nothing has been stored at this point, so ParseHoldingKey can still claim the key.
            default: return false;
        }
        return true;
    }
}
