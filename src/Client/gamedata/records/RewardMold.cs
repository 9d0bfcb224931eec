using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward bundle: experience, VIP points and time, currencies, items, buffs, troops, caches, warlords and sales.</summary>
/// <remarks>Granted only through the player controller, which applies each part to the player.</remarks>
public sealed class RewardMold : JsonGameMold
{
    public const string MoldType = "reward";

    public long hero_xp;
    public long purchase_xp;
    public long alliance_cache_xp;
    public long vip_points;

    /// <summary>Seconds of VIP time.</summary>
    public int vip_seconds;

    /// <summary>Added to the player's warlord limit.</summary>
    public int carrier_limit;

    /// <summary>Subtype of the bonus daily reward that the reward starts.</summary>
    public string? bonus_daily_reward;

    /// <summary>How many days that bonus runs; -1 when the server sent no 32-bit integer.</summary>
    public int bonus_daily_days;

    public CurrencyMold?[]? currencies;
    public ItemMold?[]? items;
    public BuffMold?[]? buffs;
    public UnitMold?[]? units;
    public CacheMold?[]? caches;
    public CarrierMold?[]? carriers;

    /// <summary>Sales that the reward opens.</summary>
    public SaleMold?[]? sales;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RewardMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new RewardMold
    {
        hero_xp = hero_xp,
        purchase_xp = purchase_xp,
        alliance_cache_xp = alliance_cache_xp,
        vip_points = vip_points,
        vip_seconds = vip_seconds,
        carrier_limit = carrier_limit,
        bonus_daily_reward = bonus_daily_reward,
        bonus_daily_days = bonus_daily_days,
        currencies = currencies,
        items = items,
        buffs = buffs,
        units = units,
        caches = caches,
        carriers = carriers,
        sales = sales,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "hero_xp": hero_xp = KeyReader.Long(value, warn: true); break;
            case "purchase_xp": purchase_xp = KeyReader.Long(value, warn: true); break;
            case "alliance_cache_xp": alliance_cache_xp = KeyReader.Long(value, warn: true); break;
            case "vip_points": vip_points = KeyReader.Long(value, warn: true); break;
            case "vip_seconds": vip_seconds = KeyReader.StrictInt(value); break;
            case "carrier_limit": carrier_limit = KeyReader.StrictInt(value); break;
            case "bonus_daily_reward": bonus_daily_reward = KeyReader.String(value); break;
            case "bonus_daily_days": bonus_daily_days = KeyReader.Int(value); break;
            case "currencies": currencies = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "items": items = KeyReader.List<ItemMold>(value, store, isMold); break;
            case "buffs": buffs = KeyReader.List<BuffMold>(value, store, isMold); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "caches": caches = KeyReader.List<CacheMold>(value, store, isMold); break;
            case "carriers": carriers = KeyReader.List<CarrierMold>(value, store, isMold); break;
            case "sales": sales = KeyReader.List<SaleMold>(value, store, isMold); break;
        }
    }
}
