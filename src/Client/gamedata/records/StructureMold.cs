/*
 * Reads a structure from JSON and answers questions about its level table. ParseKey goes through
 * PrivateRecordKeys.Parse; OnParseKey tries ParseState, which covers the plain values, then
 * ParseContents, which covers nested records and lists. GetLevelAt does the bounds check that
 * GetBuildLevel relies on, and GetStructureMaxLevel derives the top level from the table's length.
 * Nested records follow this record's isMold flag, with heroes and the drone as exceptions.
 * DoClone copies references, so lists and nested records are shared with the source.
 */
using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A structure kind and, as player state, one building of it, with its rally, troops, held heroes and
/// drone. Its level table is indexed by level number: entry 0 is the unbuilt level, the last entry the
/// highest level.
/// </summary>
public sealed class StructureMold : JsonGameMold, INameable
{
    public const string MoldType = "structure";

    public long uid;
    public long upgrade_ts;
    public string? name;
    public bool ally_upgrade;
    public int position;
    public int level;
    public int unit_type;
    public int demolish_minimum;
    public int rally_target_x;
    public int rally_target_y;
    public int rally_capacity;
    public long rally_start_ts;
    public int rally_duration;
    public string? rally_target_name;
    public string? rally_target_type;
    /// <summary>
    /// Starts at -1 so that a missing key can be told from icon 0.
    /// </summary>
    public int rally_target_player_icon = -1;
    public bool help_request_allowed;
    /// <summary>
    /// Starts at -1, so an id of 0 that was read differs from no id read.
    /// </summary>
    public long help_request_id = -1;
    public UnitGroupMold?[]? unit_groups;
    public UnitMold?[]? units;
    public string? target_production_queue;
    /// <summary>
    /// The array index is the level number, so the order of entries must be kept: removing or
    /// sorting entries would make GetLevelAt return another level's data. Single entries may be
    /// null even inside the bounds.
    /// </summary>
    public StructureLevelMold?[]? levels;
    public CurrencyMold?[]? currencies;
    public HeroMold?[]? heroes;
    public DroneMold? drone;
    public SlotMold? slot;

    /// <summary>Set once a "uid" key was read, whatever it held; the model takes the id only then.</summary>
    public bool hasUid;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The level entry, or null outside the table.</summary>
    public StructureLevelMold? GetLevelAt(int levelNumber) =>
        levels != null && levelNumber >= 0 && levelNumber < levels.Length ? levels[levelNumber] : null;

    /// <summary>The level that building reaches, or null when the table has no such entry.</summary>
    public StructureLevelMold? GetBuildLevel() => GetLevelAt(1);

    /// <summary>The highest level; -1, with a warning, without a level table.</summary>
    public int GetStructureMaxLevel()
    {
        // A table of 4 entries, levels 0 to 3, gives 3. An empty table also gives -1, but without
        // the warning, since the array itself is not null.
        if (levels != null)
            return levels.Length - 1;
        FrameworkLogger.Warning("structure has no levels");
        return -1;
    }

    public override JsonGameMold CloneNew() => new StructureMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Shallow copy: units, levels and the other lists stay shared with the source, as do drone and
    /// slot. hasUid has to travel with uid, or the copy would look as if no id had been read. The
    /// two -1 initial values are overwritten by the source's values.
    /// </summary>
    protected override JsonGameMold DoClone() => new StructureMold
    {
        uid = uid,
        upgrade_ts = upgrade_ts,
        name = name,
        ally_upgrade = ally_upgrade,
        position = position,
        level = level,
        unit_type = unit_type,
        demolish_minimum = demolish_minimum,
        rally_target_x = rally_target_x,
        rally_target_y = rally_target_y,
        rally_capacity = rally_capacity,
        rally_start_ts = rally_start_ts,
        rally_duration = rally_duration,
        rally_target_name = rally_target_name,
        rally_target_type = rally_target_type,
        rally_target_player_icon = rally_target_player_icon,
        help_request_allowed = help_request_allowed,
        help_request_id = help_request_id,
        unit_groups = unit_groups,
        units = units,
        target_production_queue = target_production_queue,
        levels = levels,
        currencies = currencies,
        heroes = heroes,
        drone = drone,
        slot = slot,
        hasUid = hasUid,
    };

    /// <summary>
    /// Exactly one of the two switches handles a known key, because ParseContents runs only after
    /// ParseState returned false.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseState(key, value))
            ParseContents(store, key, value);
    }

    /// <summary>
    /// Takes no store, since the values read here contain no nested records. A new field that holds
    /// a record or a list belongs in ParseContents, where the store is at hand. True means the key
    /// was known, even when the value read is 0 or null.
    /// </summary>
    private bool ParseState(string key, JsonElement value)
    {
        switch (key)
        {
            // The flag is raised before the value is read, so it does not depend on the result. A
            // "uid" of 0 leaves uid 0 with hasUid true; no key at all leaves uid 0 with hasUid
            // false.
            case "uid": hasUid = true; uid = KeyReader.Long(value, warn: true); break;
            case "upgrade_ts": upgrade_ts = KeyReader.Long(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "ally_upgrade": ally_upgrade = KeyReader.StrictBool(value); break;
            case "position": position = KeyReader.StrictInt(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "unit_type": unit_type = KeyReader.StrictInt(value); break;
            case "demolish_minimum": demolish_minimum = KeyReader.Int(value); break;
            case "rally_target_x": rally_target_x = KeyReader.Int(value); break;
            case "rally_target_y": rally_target_y = KeyReader.Int(value); break;
            case "rally_capacity": rally_capacity = KeyReader.Int(value); break;
            case "rally_start_ts": rally_start_ts = KeyReader.Long(value); break;
            case "rally_duration": rally_duration = KeyReader.Int(value); break;
            case "rally_target_name": rally_target_name = KeyReader.String(value); break;
            case "rally_target_type": rally_target_type = KeyReader.String(value); break;
            case "rally_target_player_icon": rally_target_player_icon = KeyReader.Int(value); break;
            case "help_request_allowed": help_request_allowed = KeyReader.StrictBool(value); break;
            case "help_request_id": help_request_id = KeyReader.Long(value); break;
            case "target_production_queue": target_production_queue = KeyReader.String(value, warn: true); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Keys unknown to both switches end here and change nothing.
    /// </summary>
    private void ParseContents(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "unit_groups": unit_groups = KeyReader.List<UnitGroupMold>(value, store, isMold); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            // Entries inherit isMold, so the levels of a template are read as template data too.
            case "levels": levels = KeyReader.List<StructureLevelMold>(value, store, isMold); break;
            case "currencies": currencies = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            // A template never holds heroes: they belong to one player's building.
            case "heroes": heroes = isMold ? null : KeyReader.List<HeroMold>(value, store, false); break;
            // The drone is read as instance data even inside a template.
            case "drone": drone = KeyReader.Record<DroneMold>(value, store, false); break;
            // Follows isMold, unlike the drone just above.
            case "slot": slot = KeyReader.Record<SlotMold>(value, store, isMold); break;
        }
    }
}
