using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// One server event of a packet's "events": the fields every event has, and its "data" handed member by
/// member to the event class.
/// </summary>
public abstract class AbstractNetworkEvent : EventArgs, IJsonDataParser
{
    public string? key;
    public string? type;
    public int timestamp;
    public int last_sent;
    public bool acknowledge;

    public virtual void ParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "data":
                if (ReadsData)
                    JsonParserUtils.ParseEventData(store, this, value);
                break;
            case "key":
                this.key = value.GetString();
                break;
            // One of the few texts kept for event types rather than a new string for each event.
            case "type":
                type = value.ValueKind == JsonValueKind.String ? PropertyNames.SubtypeOf(value) : value.GetString();
                break;
            // GetInt32 refuses a number outside 32 bits, so the per-key loop logs it and leaves 0.
            case "timestamp":
                timestamp = value.GetInt32();
                break;
            case "last_sent":
                last_sent = value.GetInt32();
                break;
            case "acknowledge":
                acknowledge = value.GetBoolean();
                break;
        }
    }

    public abstract void ParseData(MoldManager store, string key, JsonElement value);

    /// <summary>False for a class that keeps nothing of "data": its members are then not walked.</summary>
    protected virtual bool ReadsData => true;

    public override string ToString() => (type ?? "?") + " " + (key ?? "");
}
