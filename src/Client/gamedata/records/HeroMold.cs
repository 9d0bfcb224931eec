/*
 * Reads a hero from JSON in two steps. OnParseKey first offers the key to ParseState, which takes
 * the plain values, and only on false passes it to ParseContents, which reads the nested lists.
 * The lists receive the hero's own isMold, so their elements are read in the same mode as the
 * hero. Clones copy the array references and not the elements.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// A hero: as a template its level table and skills; as state one hero with its owner, experience,
/// energy, return time, equipped items and equipment slots. Its level is not stored: it is the highest
/// entry of the table whose required experience the hero has.
/// </summary>
public sealed class HeroMold : JsonGameMold, INameable
{
    public const string MoldType = "hero";

    public long uid;

    /// <summary>Set once a "uid" key was read, whatever it held; the model takes the id only then.</summary>
    public bool hasUid;

    /// <summary>
    /// Filled from the key "owner", which is spelled differently from the field.
    /// </summary>
    public long ownerUid;
    public int icon;
    public string? name;
    public long xp;
    public long return_ts;
    public int energy;
    public HeroSkillMold?[]? skills;
    public StatMold?[]? stats;
    public HeroLevelMold?[]? levels;
    public ItemMold?[]? equipped;
    public SlotMold?[]? slots;
    public string? _owner_name;
    public int _owner_icon;
    /// <summary>
    /// Starts at -1, so a hero without an "_alliance" key can be told from one whose value is 0.
    /// </summary>
    public long _alliance = -1;
    public int _alliance_faction = -1;
    public string? _alliance_tag;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new HeroMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// uid and hasUid have to be copied together; a clone without the flag would look as if no id
    /// had been read.
    /// </summary>
    protected override JsonGameMold DoClone() => new HeroMold
    {
        uid = uid,
        hasUid = hasUid,
        ownerUid = ownerUid,
        icon = icon,
        name = name,
        xp = xp,
        return_ts = return_ts,
        energy = energy,
        skills = skills,
        stats = stats,
        levels = levels,
        equipped = equipped,
        slots = slots,
        _owner_name = _owner_name,
        _owner_icon = _owner_icon,
        _alliance = _alliance,
        _alliance_faction = _alliance_faction,
        _alliance_tag = _alliance_tag,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        // A key that neither method knows changes nothing and raises no error here.
        if (!ParseState(key, value))
            ParseContents(store, key, value);
    }

    private bool ParseState(string key, JsonElement value)
    {
        switch (key)
        {
            // The flag does not depend on the value: "uid": 0 gives hasUid true and uid 0, while a
            // missing key leaves false and 0. Testing uid against 0 would mix up the two.
            case "uid": hasUid = true; uid = KeyReader.Long(value, warn: true); break;
            case "owner": ownerUid = KeyReader.Long(value, warn: true); break;
            case "icon": icon = KeyReader.StrictInt(value); break;
            case "name": name = KeyReader.StrictString(value); break;
            case "xp": xp = KeyReader.Long(value, warn: true); break;
            case "return_ts": return_ts = KeyReader.Long(value); break;
            case "energy": energy = KeyReader.StrictInt(value); break;
            case "_owner_name": _owner_name = KeyReader.StringOrNull(value); break;
            case "_owner_icon": _owner_icon = KeyReader.Int(value); break;
            case "_alliance": _alliance = KeyReader.Long(value); break;
            case "_alliance_faction": _alliance_faction = KeyReader.Int(value); break;
            case "_alliance_tag": _alliance_tag = KeyReader.StringOrNull(value); break;
            // Reached by list keys and unknown keys alike; without it the lists would never get to
            // ParseContents.
            default: return false;
        }
        return true;
    }

    private void ParseContents(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "skills": skills = KeyReader.List<HeroSkillMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
            case "levels": levels = KeyReader.List<HeroLevelMold>(value, store, isMold); break;
            case "equipped": equipped = KeyReader.List<ItemMold>(value, store, isMold); break;
            case "slots": slots = KeyReader.List<SlotMold>(value, store, isMold); break;
        }
    }
}
