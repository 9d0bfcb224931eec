/*
 * Reads a map location from JSON and adds up the health of its troops. OnParseKey tries three
 * groups in turn: ParseSpawnKey for plain rules such as limits, costs and flags, ParseStateKey for
 * identity, times and position, and ParseNestedKey for records and lists. The first two report
 * whether they took the key, and that result decides whether the next one runs. Clones share the
 * nested records and arrays with their source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A map location of the kind its subtype names: one template per subtype with what it spawns, holds and
/// rewards, and instances in realm replies with where it stands and who controls it.
/// </summary>
public sealed class LocationMold : JsonGameMold, INameable
{
    public const string MoldType = "location";

    public long uid;
    public int level;
    public int spawn_amount;
    public double spawn_chance;
    /// <summary>The warlord level needed to attack it.</summary>
    public int required_carrier_level;
    /// <summary>The warlord rarity needed to attack it.</summary>
    public int required_carrier_rarity;
    public bool expire_on_empty;
    public int min_duration;
    public int max_duration;
    public int points_required;
    public int activate_cooldown;
    public int secure_seconds;
    public string? spawn_on_destroy;
    public RewardMold? reward;
    public CacheMold? cache;
    public bool singular_control;
    public bool neutralize;
    /// <summary>
    /// Stays 0 when its key is absent, whereas HeroMold starts _alliance at -1, so a test for a
    /// missing alliance cannot be shared between the two.
    /// </summary>
    public long last_alliance;
    public bool require_alliance;
    public RaceMold? race;
    public long last_active_ts;
    public int activates;
    public long lock_ts;
    public long expire_ts;
    public long created_ts;
    public int monster_energy_cost;
    /// <summary>
    /// Comes from its own key and is not part of GetUnitsTotalHealth, which adds up units alone.
    /// </summary>
    public int monster_health;
    /// <summary>The tile row.</summary>
    public int y;
    /// <summary>The tile column.</summary>
    public int x;
    public long realm;
    /// <summary>The language key of the display name.</summary>
    public string? name;
    public RandomRewardMold?[]? random_rewards;
    public RandomRewardMold?[]? hero_rewards;
    public RandomRewardMold?[]? annihilate_rewards;
    public CurrencyMold?[]? currencies_per_hour;
    public CurrencyMold?[]? currencies;
    /// <summary>The troops at the location.</summary>
    public UnitMold?[]? units;
    public AllianceControlMold?[]? alliance_control;
    public ZoneMold?[]? spawn_zones;
    public BuffMold?[]? activate_buffs;
    public TileMold?[]? valid_tiles;
    public int activate_condition;
    public ZoneMold?[]? buff_zones;
    public bool despawn;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>Health times quantity over every troop stack, summed in 64 bits; 0 without troops.</summary>
    public long GetUnitsTotalHealth()
    {
        // The suffix makes var infer long. Two stacks of 2,000,000,000 health each add up to
        // 4,000,000,000, which is more than an int can hold.
        var total = 0L;
        if (units == null)
            return total;
        // A slot left by an element that was no object holds no troops.
        foreach (var unit in units)
            total += unit?.GetTotalHealthByQuantity() ?? 0;
        // Stacks worth 500 and 300 with a null slot between them give 500 + 0 + 300 = 800.
        return total;
    }

    public override JsonGameMold CloneNew() => new LocationMold();

    // Instances name the alliances that control them.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Each parsed field must be listed here too, or a location made by cloning would lose that
    /// value. Numbers and flags become independent of the source, but arrays such as units stay
    /// shared: assigning a new array to the clone is harmless to the source, while writing into the
    /// shared one is not.
    /// </summary>
    protected override JsonGameMold DoClone() => new LocationMold
    {
        uid = uid, level = level, spawn_amount = spawn_amount, spawn_chance = spawn_chance,
        required_carrier_level = required_carrier_level, required_carrier_rarity = required_carrier_rarity,
        expire_on_empty = expire_on_empty, min_duration = min_duration, max_duration = max_duration,
        points_required = points_required, activate_cooldown = activate_cooldown, secure_seconds = secure_seconds,
        spawn_on_destroy = spawn_on_destroy, reward = reward, cache = cache, singular_control = singular_control,
        neutralize = neutralize, last_alliance = last_alliance, require_alliance = require_alliance, race = race,
        last_active_ts = last_active_ts, activates = activates, lock_ts = lock_ts, expire_ts = expire_ts,
        created_ts = created_ts, monster_energy_cost = monster_energy_cost, monster_health = monster_health,
        y = y, x = x, realm = realm, name = name, random_rewards = random_rewards, hero_rewards = hero_rewards,
        annihilate_rewards = annihilate_rewards, currencies_per_hour = currencies_per_hour, currencies = currencies,
        units = units, alliance_control = alliance_control, spawn_zones = spawn_zones, activate_buffs = activate_buffs,
        valid_tiles = valid_tiles, activate_condition = activate_condition, buff_zones = buff_zones, despawn = despawn,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The && stops at the first group that takes the key: "level" ends in ParseSpawnKey, "x"
        // in ParseStateKey, and "units" gets false from both and reaches ParseNestedKey. No key
        // stands in two groups, so their order does not affect the result; a key added to two of
        // them would be read only by the earlier.
        if (!ParseSpawnKey(key, value) && !ParseStateKey(key, value))
            ParseNestedKey(store, key, value);
    }

    /// <summary>
    /// The result tells whether the key belongs to this group and says nothing about whether the
    /// value was usable.
    /// </summary>
    private bool ParseSpawnKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "level": level = KeyReader.StrictInt(value); break;
            case "spawn_amount": spawn_amount = KeyReader.StrictInt(value); break;
            case "spawn_chance": spawn_chance = KeyReader.Double(value); break;
            case "required_carrier_level": required_carrier_level = KeyReader.Int(value); break;
            case "required_carrier_rarity": required_carrier_rarity = KeyReader.Int(value); break;
            case "expire_on_empty": expire_on_empty = KeyReader.StrictBool(value); break;
            case "min_duration": min_duration = KeyReader.Int(value); break;
            case "max_duration": max_duration = KeyReader.Int(value); break;
            case "points_required": points_required = KeyReader.Int(value); break;
            case "activate_cooldown": activate_cooldown = KeyReader.Int(value); break;
            case "secure_seconds": secure_seconds = KeyReader.Int(value); break;
            case "spawn_on_destroy": spawn_on_destroy = KeyReader.String(value); break;
            case "singular_control": singular_control = KeyReader.StrictBool(value); break;
            case "neutralize": neutralize = KeyReader.StrictBool(value); break;
            case "require_alliance": require_alliance = KeyReader.Bool(value, warn: true); break;
            case "monster_energy_cost": monster_energy_cost = KeyReader.Int(value); break;
            case "activate_condition": activate_condition = KeyReader.StrictInt(value); break;
            case "despawn": despawn = KeyReader.StrictBool(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            // Sends the key on to the next group; returning true here would silently drop the
            // state and nested keys.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Runs only for keys that ParseSpawnKey refused, and keeps the same contract: true once a case
    /// has taken the key.
    /// </summary>
    private bool ParseStateKey(string key, JsonElement value)
    {
        switch (key)
        {
            // Of the 64-bit values in this group, only the id is read with warn: true.
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "last_alliance": last_alliance = KeyReader.Long(value); break;
            case "last_active_ts": last_active_ts = KeyReader.Long(value); break;
            case "activates": activates = KeyReader.Int(value); break;
            case "lock_ts": lock_ts = KeyReader.Long(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "monster_health": monster_health = KeyReader.Int(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "x": x = KeyReader.StrictInt(value); break;
            case "realm": realm = KeyReader.Long(value); break;
            // False covers nested and unknown keys alike, since this method cannot tell them
            // apart.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Separate from the other two groups because nested values also need the store and isMold. It
    /// is the last stop and returns nothing, so an unknown key ends here without effect.
    /// </summary>
    private void ParseNestedKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // A single record, unlike the three reward lists below, so code that gathers the
            // rewards has to handle both shapes.
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "cache": cache = KeyReader.Record<CacheMold>(value, store, isMold); break;
            case "race": race = KeyReader.Record<RaceMold>(value, store, isMold); break;
            case "random_rewards": random_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "hero_rewards": hero_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "annihilate_rewards": annihilate_rewards = KeyReader.List<RandomRewardMold>(value, store, isMold); break;
            case "currencies_per_hour": currencies_per_hour = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "currencies": currencies = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            // Replaces the whole array, so a second "units" key would discard the troops read
            // before it rather than add to them.
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "alliance_control": alliance_control = KeyReader.List<AllianceControlMold>(value, store, isMold); break;
            case "spawn_zones": spawn_zones = KeyReader.List<ZoneMold>(value, store, isMold); break;
            case "activate_buffs": activate_buffs = KeyReader.List<BuffMold>(value, store, isMold); break;
            case "valid_tiles": valid_tiles = KeyReader.List<TileMold>(value, store, isMold); break;
            // Has the same element type as spawn_zones but its own array, so the two keys never
            // mix their zones.
            case "buff_zones": buff_zones = KeyReader.List<ZoneMold>(value, store, isMold); break;
        }
    }
}
