/*
 * Turns the two JSON keys of a time window into long fields and copies both into a clone.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A time window in Unix seconds of the server clock.</summary>
public sealed class ActivePeriodMold : JsonGameMold
{
    public const string MoldType = "active_period";

    public long start_ts;
    public long end_ts;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ActivePeriodMold();

    protected override JsonGameMold DoClone() => new ActivePeriodMold { start_ts = start_ts, end_ts = end_ts };

    /// <summary>
    /// An absent key leaves its field alone: a subtype keeps the bound its base's keys set, or 0
    /// without one.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "start_ts": start_ts = KeyReader.Long(value); break;
            case "end_ts": end_ts = KeyReader.Long(value); break;
        }
    }
}
