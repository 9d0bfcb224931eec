using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A bundle the server grants: experience, VIP gains, a daily bonus and lists of goods.</summary>
/// <remarks>The lists always exist; their getters hand out the lists themselves, which some flows change in place.</remarks>
public sealed partial class Reward : GameData
{
    public const string DefaultType = "reward";

    private readonly List<Currency> currencies;
    private readonly List<Item> items;
    private readonly List<Buff> buffs;
    private readonly List<Cache> caches;
    private readonly List<Unit> units;
    private readonly List<Carrier> carriers;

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
        currencies = Copied<Currency, CurrencyMold>(mold.currencies);
        items = Copied<Item, ItemMold>(mold.items);
        buffs = Copied<Buff, BuffMold>(mold.buffs);
        caches = Copied<Cache, CacheMold>(mold.caches);
        units = Copied<Unit, UnitMold>(mold.units);
        carriers = Copied<Carrier, CarrierMold>(mold.carriers);
    }

    /// <summary>A reward holding the given item list itself; the other lists are empty.</summary>
    public Reward(List<Item> items, string? type, string? subtype) : this(type, subtype, [], items) { }

    private Reward(string? type, string? subtype, List<Currency> currencies, List<Item> items) : base(type, subtype)
    {
        this.currencies = currencies;
        this.items = items;
        buffs = [];
        caches = [];
        units = [];
        carriers = [];
    }

    public long HeroXpGain { get; set; }

    public long AllianceCacheXpGain { get; set; }

    public long PurchaseXp { get; set; }

    public long VipPointsGain { get; set; }

    /// <summary>VIP time, in seconds.</summary>
    public int VipSecondsGain { get; set; }

    /// <summary>Added to the player's warlord limit.</summary>
    public int CarrierLimit { get; set; }

    /// <summary>The subtype of the reward template the daily bonus grants.</summary>
    public string? BonusDailyReward { get; set; }

    public int BonusDailyDays { get; set; }

    public List<Currency> GetCurrencies() => currencies;

    public List<Item> GetItems() => items;

    public List<Buff> GetBuffs() => buffs;

    public List<Cache> GetCaches() => caches;

    public List<Unit> GetUnits() => units;

    public List<Carrier> GetCarriers() => carriers;

    /// <summary>A new reward from the template of that subtype; null when there is none.</summary>
    public static Reward? Create(string? rewardSubtype) =>
        rewardSubtype == null ? null : (Reward?)MoldManager.Get()?.GetMold<RewardMold>(rewardSubtype);

    /// <summary>A reward holding the given currency list itself.</summary>
    public static Reward Create(List<Currency> currencies) => new(DefaultType, DefaultType, currencies, []);

    public static explicit operator Reward?(RewardMold? mold) => mold == null ? null : new Reward(mold);

    private static List<TModel> Copied<TModel, TMold>(TMold?[]? molds) where TModel : GameData where TMold : JsonGameMold
    {
        var list = new List<TModel>(molds?.Length ?? 0);
        CopyArrayToList(molds, list);
        return list;
    }
}
