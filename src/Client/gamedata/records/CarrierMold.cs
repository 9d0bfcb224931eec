/*
 * Holds a warlord's own state together with its level table and race, read from JSON. ParseKey
 * routes keys through PrivateRecordKeys.Parse, and OnParseKey builds the nested CarrierLevelMold
 * array and RaceMold. GetLevelAt then looks up a table entry by number.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A warlord: rarity, race, current level, marches it leads and return time, with its level table.</summary>
public sealed class CarrierMold : JsonGameMold, INameable
{
    public const string MoldType = "carrier";

    public string? name;
    public long id;
    public int level;
    public long return_ts;
    public int rarity;
    public int march_count;
    /// <summary>
    /// Indexed by level number without an offset, so entry 0 belongs to level 0 and the order must
    /// be kept. With three entries GetLevelAt(2) gives the last, while -1 and 3 give null; so does
    /// a null entry or a table not yet read.
    /// </summary>
    public CarrierLevelMold?[]? levels;
    public RaceMold? race;

    public override string type => MoldType;

    public string? GetName() => name;

    /// <summary>The level entry, or null outside the table.</summary>
    public CarrierLevelMold? GetLevelAt(int levelNumber) =>
        levels != null && levelNumber >= 0 && levelNumber < levels.Length ? levels[levelNumber] : null;

    public override JsonGameMold CloneNew() => new CarrierMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// The level table and race are shared with the source, so a clone may take a new level number
    /// freely, but edits inside levels or race reach both.
    /// </summary>
    protected override JsonGameMold DoClone() => new CarrierMold
    {
        name = name,
        id = id,
        level = level,
        return_ts = return_ts,
        rarity = rarity,
        march_count = march_count,
        levels = levels,
        race = race,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "id": id = KeyReader.Long(value, warn: true); break;
            case "level": level = KeyReader.StrictInt(value); break;
            case "return_ts": return_ts = KeyReader.Long(value); break;
            case "rarity": rarity = KeyReader.Int(value); break;
            case "march_count": march_count = KeyReader.Int(value); break;
            case "levels": levels = KeyReader.List<CarrierLevelMold>(value, store, isMold); break;
            case "race": race = KeyReader.Record<RaceMold>(value, store, isMold); break;
        }
    }
}
