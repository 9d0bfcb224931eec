using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// The tables every player shares, from the static game data: the reward tables, VIP and purchase
/// levels of the base player template, and the level lists of every warlord kind.
/// </summary>
/// <remarks>
/// A table is built once and kept until the next <see cref="Clear"/>; a getter that finds its table
/// unset builds all of them. A missing base template gives empty tables.
/// </remarks>
public sealed class PlayerDataCache : IDataCache
{
    private IReadOnlyList<Reward>? dailyRewards;
    private IReadOnlyList<RewardBracket>? periodRewards;
    private IReadOnlyList<RewardBracket>? epicPeriodRewards;
    private IReadOnlyList<RandomReward>? spinRewards;
    private IReadOnlyList<RandomReward>? highSpinRewards;
    private IReadOnlyList<VipLevel>? vipLevels;
    private IReadOnlyList<PurchaseLevel>? purchaseLevels;
    private Dictionary<string, IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>>>? carrierLevelMap;

    public void Init()
    {
        var store = MoldManager.Get();
        carrierLevelMap = BuildCarrierLevels(store?.GetMolds<CarrierMold>());
        var player = store?.GetMold<PlayerMold>(PlayerMold.MoldType);
        dailyRewards ??= Table<Reward, RewardMold>(player?.daily_rewards);
        periodRewards ??= Table<RewardBracket, RewardBracketMold>(player?.period_rewards);
        epicPeriodRewards ??= Table<RewardBracket, RewardBracketMold>(player?.epic_period_rewards);
        spinRewards ??= Table<RandomReward, RandomRewardMold>(player?.spin_rewards);
        highSpinRewards ??= Table<RandomReward, RandomRewardMold>(player?.high_spin_rewards);
        vipLevels ??= Table<VipLevel, VipLevelMold>(player?.vip_levels);
        purchaseLevels ??= Table<PurchaseLevel, PurchaseLevelMold>(player?.purchase_levels);
    }

    public void Clear()
    {
        dailyRewards = null;
        periodRewards = null;
        epicPeriodRewards = null;
        spinRewards = null;
        highSpinRewards = null;
        vipLevels = null;
        purchaseLevels = null;
        carrierLevelMap = null;
    }

    public IReadOnlyList<Reward> GetDailyRewards() => dailyRewards ?? Built(() => dailyRewards);

    public IReadOnlyList<RewardBracket> GetPeriodRewards() => periodRewards ?? Built(() => periodRewards);

    public IReadOnlyList<RewardBracket> GetEpicPeriodRewards() => epicPeriodRewards ?? Built(() => epicPeriodRewards);

    public IReadOnlyList<RandomReward> GetSpinRewards() => spinRewards ?? Built(() => spinRewards);

    public IReadOnlyList<RandomReward> GetHighSpinRewards() => highSpinRewards ?? Built(() => highSpinRewards);

    public IReadOnlyList<VipLevel> GetVipLevels() => vipLevels ?? Built(() => vipLevels);

    public IReadOnlyList<PurchaseLevel> GetPurchaseLevels() => purchaseLevels ?? Built(() => purchaseLevels);

    /// <summary>The warlord kind's levels from the last <see cref="Init"/>; null for a kind without levels or before it.</summary>
    public IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>>? GetCarrierLevels(string carrierSubtype) =>
        carrierLevelMap?.GetValueOrDefault(carrierSubtype);

    private static Dictionary<string, IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>>> BuildCarrierLevels(List<CarrierMold>? carriers)
    {
        var map = new Dictionary<string, IReadOnlyList<LazyInstance<CarrierLevel, CarrierLevelMold>>>(StringComparer.Ordinal);
        foreach (var carrier in carriers ?? [])
        {
            if (carrier?.subtype == null || carrier.levels == null)
                continue;
            var levels = new List<LazyInstance<CarrierLevel, CarrierLevelMold>>(carrier.levels.Length);
            GameData.CopyLazyArrayToList(carrier.levels, levels);
            map[carrier.subtype] = levels.AsReadOnly();
        }
        return map;
    }

    private static IReadOnlyList<TInstance> Table<TInstance, TMold>(TMold?[]? molds) where TInstance : GameData where TMold : JsonGameMold
    {
        var table = new List<TInstance>(molds?.Length ?? 0);
        GameData.CopyArrayToList(molds, table);
        return table.AsReadOnly();
    }

    private IReadOnlyList<T> Built<T>(Func<IReadOnlyList<T>?> table)
    {
        Init();
        return table()!;
    }
}
