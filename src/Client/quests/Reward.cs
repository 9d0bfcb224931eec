/*
 * Copies a reward mold's amounts and lists into properties when constructed. Mission casts its
 * mold's reward through the operator, so a mission without one holds null. The amounts can be
 * reassigned later, while each list can change only in its contents.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward bundle: experience, VIP, currencies, items, buffs, warlords and troops, granted through the player controller.</summary>
public sealed class Reward : GameData
{
    public Reward(RewardMold mold) : base(mold)
    {
        HeroXpGain = mold.hero_xp;
        AllianceCacheXpGain = mold.alliance_cache_xp;
        PurchaseXp = mold.purchase_xp;
        VipPointsGain = mold.vip_points;
        VipSecondsGain = mold.vip_seconds;
        CarrierLimit = mold.carrier_limit;
        BonusDailyReward = mold.bonus_daily_reward;
        BonusDailyDays = mold.bonus_daily_days;
        // The lists already exist here, since property initializers run before the constructor
        // body, so each call has a list to fill.
        CopyArrayToList(mold.currencies, Currencies);
        CopyArrayToList(mold.items, Items);
        CopyArrayToList(mold.buffs, Buffs);
        CopyArrayToList(mold.units, Units);
        CopyArrayToList(mold.carriers, Carriers);
    }

    public long HeroXpGain { get; set; }

    public long AllianceCacheXpGain { get; set; }

    public long PurchaseXp { get; set; }

    public long VipPointsGain { get; set; }

    public int VipSecondsGain { get; set; }

    public int CarrierLimit { get; set; }

    public string? BonusDailyReward { get; set; }

    public int BonusDailyDays { get; set; }

    /// <summary>
    /// Without a setter the list instance stays the same for the reward's lifetime, but holders of
    /// it can still add or remove entries.
    /// </summary>
    public List<Currency> Currencies { get; } = [];

    public List<Item> Items { get; } = [];

    public List<Buff> Buffs { get; } = [];

    public List<Unit> Units { get; } = [];

    public List<Carrier> Carriers { get; } = [];

    public static explicit operator Reward?(RewardMold? mold) => mold == null ? null : new Reward(mold);
}
