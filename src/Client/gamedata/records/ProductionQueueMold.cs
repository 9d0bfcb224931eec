/*
 * Holds a city's production queue and reads it from JSON one key at a time. ParseKey hands each
 * key to PrivateRecordKeys.Parse, which calls back into the record and catches what is thrown.
 * OnParseKey holds the switch that stores the value, and DoClone copies the result.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A production queue of a city: the troops in it and the times of its current batch and unit.</summary>
public sealed class ProductionQueueMold : JsonGameMold
{
    public const string MoldType = "production_queue";

    public long start_ts;
    public long finish_ts;
    public long unit_ts;
    public long next_unit_ts;
    public UnitMold?[]? units;
    public int entry_limit;
    /// <summary>
    /// Starts at -1 because 0 would look like a real id; DoClone carries it over, so a clone of a
    /// queue with no request has none either.
    /// </summary>
    public long help_request_id = -1;
    public bool help_request_allowed;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ProductionQueueMold();

    /// <summary>
    /// A key that throws is logged by its name and JSON kind, and the call returns normally, so the
    /// caller can go on to the next key.
    /// </summary>
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    /// <summary>
    /// Copies field by field; a field left out would fall back to its start value in the clone. The
    /// units array is shared, not duplicated.
    /// </summary>
    protected override JsonGameMold DoClone() => new ProductionQueueMold
    {
        start_ts = start_ts,
        finish_ts = finish_ts,
        unit_ts = unit_ts,
        next_unit_ts = next_unit_ts,
        units = units,
        entry_limit = entry_limit,
        help_request_id = help_request_id,
        help_request_allowed = help_request_allowed,
    };

    /// <summary>
    /// The times are stored as they come, with no check of their order against each other.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "start_ts": start_ts = KeyReader.Long(value); break;
            case "finish_ts": finish_ts = KeyReader.Long(value); break;
            case "unit_ts": unit_ts = KeyReader.Long(value); break;
            case "next_unit_ts": next_unit_ts = KeyReader.Long(value); break;
            case "units": units = KeyReader.List<UnitMold>(value, store, isMold); break;
            case "entry_limit": entry_limit = KeyReader.Int(value); break;
            case "help_request_id": help_request_id = KeyReader.Long(value); break;
            case "help_request_allowed": help_request_allowed = KeyReader.StrictBool(value); break;
        }
    }
}
