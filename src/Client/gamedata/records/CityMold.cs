/*
 * Holds the state of a city and the lists of what stands in it. Each key passes from ParseKey
 * through PrivateRecordKeys to OnParseKey, which tries ParseState for the plain values and, if the
 * name is not one of those, ParseContents for the nested records. A name known to neither is
 * ignored. Keys may come in any order, since no case depends on another field.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A player city: its position, timers, health and protections, and what stands in it (production queues,
/// structures and their allowances, troops, plots and collectable resource rewards).
/// </summary>
public sealed class CityMold : JsonGameMold
{
    public const string MoldType = "city";

    public long uid;
    public int tag;
    /// <summary>
    /// Both coordinates start at -1, unlike the other numbers, so a city whose position has not
    /// been read differs from one at 0, 0.
    /// </summary>
    public int x = -1;
    public int y = -1;
    public int demolition_time;
    public long demolition_ts;
    public long fake_army_until_ts;
    public long antiscout_until_ts;
    public long shield_until_ts;
    public long carrier_id;
    public long last_active_ts;
    public int life;
    public int max_life;
    public long last_damaged_ts;
    public int activates;
    /// <summary>
    /// Text, not a flag, so its presence can't be tested as a bool.
    /// </summary>
    public string? capturable;
    public long capturable_ts;
    /// <summary>
    /// This and the lists below are null until their key is read, and an element may be null too,
    /// so readers must check both.
    /// </summary>
    public ProductionQueueMold?[]? production_queues;
    public StructureAllowanceMold?[]? structure_allowances;
    public StructureMold?[]? structures;
    public UnitMold?[]? units;
    public SlotMold?[]? slots;
    public ResourceRewardMold?[]? resource_rewards;
    public long _station_unit_count;
    public long _station_capacity;
    public string? _carrier_subtype;
    public int _carrier_level;
    public long abdicate_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new CityMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Numbers and strings are independent in the clone, but the six lists are copied by reference:
    /// clone and source hold the same arrays and the same records in them. Every new field needs a
    /// line here to survive cloning.
    /// </summary>
    protected override JsonGameMold DoClone() => new CityMold
    {
        uid = uid,
        tag = tag,
        x = x,
        y = y,
        demolition_time = demolition_time,
        demolition_ts = demolition_ts,
        fake_army_until_ts = fake_army_until_ts,
        antiscout_until_ts = antiscout_until_ts,
        shield_until_ts = shield_until_ts,
        carrier_id = carrier_id,
        last_active_ts = last_active_ts,
        life = life,
        max_life = max_life,
        last_damaged_ts = last_damaged_ts,
        activates = activates,
        capturable = capturable,
        capturable_ts = capturable_ts,
        production_queues = production_queues,
        structure_allowances = structure_allowances,
        structures = structures,
        units = units,
        slots = slots,
        resource_rewards = resource_rewards,
        _station_unit_count = _station_unit_count,
        _station_capacity = _station_capacity,
        _carrier_subtype = _carrier_subtype,
        _carrier_level = _carrier_level,
        abdicate_ts = abdicate_ts,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // The two switches split the names between them, so the order affects no result; a name
        // handled by ParseState never reaches ParseContents.
        if (!ParseState(key, value))
            ParseContents(store, key, value);
    }

    /// <summary>
    /// Returns whether the name belongs to this group, not whether the value was usable. It takes
    /// no store because none of its values is a nested record.
    /// </summary>
    private bool ParseState(string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "tag": tag = KeyReader.StrictInt(value); break;
            case "x": x = KeyReader.Int(value); break;
            case "y": y = KeyReader.Int(value); break;
            case "demolition_time": demolition_time = KeyReader.StrictInt(value); break;
            case "demolition_ts": demolition_ts = KeyReader.Long(value); break;
            case "fake_army_until_ts": fake_army_until_ts = KeyReader.Long(value); break;
            case "antiscout_until_ts": antiscout_until_ts = KeyReader.Long(value); break;
            case "shield_until_ts": shield_until_ts = KeyReader.Long(value); break;
            case "carrier_id": carrier_id = KeyReader.Long(value); break;
            // Read as the world map's location record reads them, so the city model gets what the server sends.
            case "last_active_ts": last_active_ts = KeyReader.Long(value); break;
            case "life": life = KeyReader.StrictInt(value); break;
            case "max_life": max_life = KeyReader.StrictInt(value); break;
            case "last_damaged_ts": last_damaged_ts = KeyReader.Long(value); break;
            // Read as a number, although the name could pass for a flag.
            case "activates": activates = KeyReader.Int(value); break;
            case "capturable": capturable = KeyReader.String(value); break;
            case "capturable_ts": capturable_ts = KeyReader.Long(value); break;
            // The leading underscore is part of the key the server sends; without it the name
            // would not match.
            case "_station_unit_count": _station_unit_count = KeyReader.Long(value, warn: true); break;
            case "_station_capacity": _station_capacity = KeyReader.Long(value, warn: true); break;
            case "_carrier_subtype": _carrier_subtype = KeyReader.String(value); break;
            case "_carrier_level": _carrier_level = KeyReader.Int(value, warn: true); break;
            case "abdicate_ts": abdicate_ts = KeyReader.Long(value); break;
            // Falling out here is what lets the list keys through: "units" has no case above, so
            // false sends it on to ParseContents.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Each case assigns a whole list, so a key that arrives again replaces the earlier array and
    /// does not add to it. The store and this record's isMold are passed on for reading the nested
    /// records.
    /// </summary>
    private void ParseContents(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "production_queues": production_queues = KeyReader.List<ProductionQueueMold>(value, store, isMold); break;
            case "structure_allowances": structure_allowances = KeyReader.List<StructureAllowanceMold>(value, store, isMold); break;
            case "structures": structures = KeyReader.List<StructureMold>(value, store, isMold); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "slots": slots = KeyReader.List<SlotMold>(value, store, isMold); break;
            case "resource_rewards": resource_rewards = KeyReader.List<ResourceRewardMold>(value, store, isMold); break;
        }
    }
}
