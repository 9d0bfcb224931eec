using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A march on the map: where it goes, what it carries and the stage it is in.</summary>
public sealed class MarchMold : JsonGameMold
{
    public const string MoldType = "march";

    public long id;
    public long carrier_id;
    /// <summary>True once "carrier_id" came with a value other than JSON null.</summary>
    public bool hasCarrierId;
    public bool hidden;
    /// <summary>What the march is for, as the marches code numbers it.</summary>
    public int intent;
    /// <summary>The march's current stage, as the marches code numbers it.</summary>
    public int stage;
    public int start_x;
    public int start_y;
    public int destination_x;
    public int destination_y;
    public int chain_attack;
    public int max_contest;
    public string? destination_name;
    /// <summary>The location subtype of the destination.</summary>
    public string? destination_subtype;
    public int destination_player_icon = -1;
    public long stage_start_ts;
    public long stage_complete_ts;
    public bool free_recall;
    public HeroMold? hero;
    /// <summary>The goods it carries.</summary>
    public CurrencyMold?[]? currencies;
    public UnitMold?[]? units;
    /// <summary>The grid nodes its path crosses.</summary>
    public GridNodeMold?[]? intersects;
    public UnitGroupMold?[]? unit_groups;
    public long alliance;
    public double gather_modifier;
    /// <summary>The warlord's subtype.</summary>
    public string? _carrier_subtype;
    public int _carrier_level;
    public LocationMold? _location;
    public string? _alliance_name;
    public string? _alliance_tag;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new MarchMold();

    // Marches name other players' cities and alliances.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new MarchMold
    {
        id = id, carrier_id = carrier_id, hasCarrierId = hasCarrierId, hidden = hidden, intent = intent, stage = stage,
        start_x = start_x, start_y = start_y, destination_x = destination_x, destination_y = destination_y,
        chain_attack = chain_attack, max_contest = max_contest, destination_name = destination_name,
        destination_subtype = destination_subtype, destination_player_icon = destination_player_icon,
        stage_start_ts = stage_start_ts, stage_complete_ts = stage_complete_ts, free_recall = free_recall, hero = hero,
        currencies = currencies, units = units, intersects = intersects, unit_groups = unit_groups, alliance = alliance,
        gather_modifier = gather_modifier, _carrier_subtype = _carrier_subtype, _carrier_level = _carrier_level,
        _location = _location, _alliance_name = _alliance_name, _alliance_tag = _alliance_tag,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (!ParseRouteKey(key, value))
            ParseCargoKey(store, key, value);
    }

    private bool ParseRouteKey(string key, JsonElement value)
    {
        switch (key)
        {
            case "id": id = KeyReader.Long(value, warn: true); break;
            case "carrier_id": ReadCarrierId(value); break;
            case "hidden": hidden = KeyReader.Bool(value, warn: true); break;
            case "intent": intent = KeyReader.StrictInt(value); break;
            case "stage": stage = KeyReader.StrictInt(value); break;
            case "start_x": start_x = KeyReader.StrictInt(value); break;
            case "start_y": start_y = KeyReader.StrictInt(value); break;
            case "destination_x": destination_x = KeyReader.StrictInt(value); break;
            case "destination_y": destination_y = KeyReader.StrictInt(value); break;
            case "chain_attack": chain_attack = KeyReader.Int(value); break;
            case "max_contest": max_contest = KeyReader.Int(value); break;
            case "destination_name": destination_name = KeyReader.String(value); break;
            case "destination_subtype": destination_subtype = KeyReader.String(value); break;
            case "destination_player_icon": destination_player_icon = KeyReader.Int(value); break;
            case "stage_start_ts": stage_start_ts = KeyReader.Long(value); break;
            case "stage_complete_ts": stage_complete_ts = KeyReader.Long(value); break;
            case "free_recall": free_recall = KeyReader.StrictBool(value); break;
            default: return false;
        }
        return true;
    }

    private void ParseCargoKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "hero": hero = KeyReader.Record<HeroMold>(value, store, isMold); break;
            case "currencies": currencies = KeyReader.List<CurrencyMold>(value, store, isMold); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "intersects": intersects = KeyReader.List<GridNodeMold>(value, store, isMold); break;
            case "unit_groups": unit_groups = KeyReader.List<UnitGroupMold>(value, store, isMold); break;
            case "alliance": alliance = KeyReader.Long(value); break;
            case "gather_modifier": gather_modifier = KeyReader.Double(value); break;
            case "_carrier_subtype": _carrier_subtype = KeyReader.String(value); break;
            case "_carrier_level": _carrier_level = KeyReader.Int(value); break;
            // The location is the one the march stands at, never a template.
            case "_location": _location = KeyReader.Record<LocationMold>(value, store, false); break;
            case "_alliance_name": _alliance_name = KeyReader.String(value); break;
            case "_alliance_tag": _alliance_tag = KeyReader.String(value); break;
        }
    }

    // A null id leaves both fields alone; any other value marks the march as having a warlord.
    private void ReadCarrierId(JsonElement value)
    {
        if (KeyReader.IsNull(value))
            return;
        hasCarrierId = true;
        carrier_id = KeyReader.Long(value, warn: true);
    }
}
