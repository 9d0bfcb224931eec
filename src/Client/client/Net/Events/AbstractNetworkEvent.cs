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
                JsonParserUtils.ParseObject(store, ParseData, value);
                break;
            case "key":
                this.key = value.GetString();
                break;
            case "type":
                type = value.GetString();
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

    public override string ToString() => (type ?? "?") + " " + (key ?? "");
}
