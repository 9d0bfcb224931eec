/*
 * Combines the definition of a research (name, category, level table) with a player's progress in
 * it (level, timers, help request). OnParseKey fills both from the same kind of JSON object, and a
 * key that is missing leaves its field alone. GetLevelAt and GetMaxLevel read the table only and
 * do not consult the current level.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A research with its category and level table; as player state, its current level and timers. The
/// table keeps JSON order: entry i describes level i.
/// </summary>
public sealed class ResearchMold : JsonGameMold, INameable
{
    public const string MoldType = "research";

    public string? name;
    public ResearchCategoryMold? category;
    /// <summary>
    /// With 11 entries the highest level is 10 and GetLevelAt(11) gives null. An empty array gives
    /// a highest level of -1, just like a missing one. Entries are nullable, so GetLevelAt can
    /// return null inside the table too.
    /// </summary>
    public ResearchLevelMold?[]? levels;
    /// <summary>
    /// Not checked against the table when read; at the highest level, GetLevelAt(level + 1) returns
    /// null.
    /// </summary>
    public int level;
    public long upgrade_ts;
    public long cooldown_ts;
    public bool ally_upgrade;
    public bool help_request_allowed;
    /// <summary>
    /// Starts at -1 rather than 0, so a research whose key never arrived differs from one that was
    /// sent the id 0.
    /// </summary>
    public long help_request_id = -1;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The level entry, or null outside the table.</summary>
    public ResearchLevelMold? GetLevelAt(int levelNumber) =>
        levels != null && levelNumber >= 0 && levelNumber < levels.Length ? levels[levelNumber] : null;

    /// <summary>The highest level, or -1 without a level table.</summary>
    public int GetMaxLevel() => levels == null ? -1 : levels.Length - 1;

    public override JsonGameMold CloneNew() => new ResearchMold();

    /// <summary>
    /// The level table and category are shared with the copy, while level, timers and flags are its
    /// own.
    /// </summary>
    protected override JsonGameMold DoClone() => new ResearchMold
    {
        name = name,
        category = category,
        levels = levels,
        level = level,
        upgrade_ts = upgrade_ts,
        cooldown_ts = cooldown_ts,
        ally_upgrade = ally_upgrade,
        help_request_allowed = help_request_allowed,
        help_request_id = help_request_id,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "category": category = KeyReader.Record<ResearchCategoryMold>(value, store, isMold); break;
            case "levels": levels = KeyReader.List<ResearchLevelMold>(value, store, isMold); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "upgrade_ts": upgrade_ts = KeyReader.Long(value); break;
            case "cooldown_ts": cooldown_ts = KeyReader.Long(value); break;
            case "ally_upgrade": ally_upgrade = KeyReader.StrictBool(value); break;
            case "help_request_allowed": help_request_allowed = KeyReader.StrictBool(value); break;
            case "help_request_id": help_request_id = KeyReader.Long(value); break;
        }
    }
}
