using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A chat channel with its latest lines, in the order the server sent them.</summary>
public sealed class ChannelMold : JsonGameMold
{
    public const string MoldType = "channel";

    public long uid;
    public long last_id;
    public int limit;
    public long created_ts;
    public ChatMold?[]? chat;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChannelMold();

    // A failing key would otherwise write out every chat line of the channel.
    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ChannelMold
    {
        uid = uid,
        last_id = last_id,
        limit = limit,
        created_ts = created_ts,
        chat = chat,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "last_id": last_id = KeyReader.Long(value, warn: true); break;
            case "limit": limit = KeyReader.StrictInt(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "chat": chat = KeyReader.List<ChatMold>(value, store, isMold); break;
        }
    }
}
