/*
 * Holds one private location of a player: its place, the monster's health, its times and the
 * currencies and units there. PlayerMold builds these records from its "private_locations" list;
 * OnParseKey then fills the fields key by key, and DoClone makes a copy that shares the nested
 * arrays.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A location that only its player sees; -1, -1 until the server places it.</summary>
public sealed class PrivateLocationMold : JsonGameMold
{
    public const string MoldType = "private_location";

    /// <summary>A location subtype.</summary>
    public string? target_subtype;
    /// <summary>
    /// With -1 as the start value, an unplaced location differs from one at 0, 0.
    /// </summary>
    public int x = -1;
    public int y = -1;
    public int monster_health;
    public long created_ts;
    public long expire_ts;
    public CurrencyMold?[]? currencies;
    public UnitMold?[]? units;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new PrivateLocationMold();

    /// <summary>
    /// Each field is copied by name, so a new field must be added here too or clones lose it. The
    /// arrays are shared: changing an element through one copy shows in the other.
    /// </summary>
    protected override JsonGameMold DoClone() => new PrivateLocationMold
    {
        target_subtype = target_subtype,
        x = x,
        y = y,
        monster_health = monster_health,
        created_ts = created_ts,
        expire_ts = expire_ts,
        currencies = currencies,
        units = units,
    };

    /// <summary>
    /// Keys without a case are ignored. A field whose key is absent keeps its start value or the
    /// one it was cloned with.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "x": x = KeyReader.StrictInt(value); break;
            case "y": y = KeyReader.StrictInt(value); break;
            case "monster_health": monster_health = KeyReader.Int(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "expire_ts": expire_ts = KeyReader.Long(value); break;
            case "currencies": currencies = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
        }
    }
}
