using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A private conversation with one other player; its messages are kept oldest first.</summary>
public sealed class ConversationMold : JsonGameMold
{
    public const string MoldType = "conversation";

    // A slot left by an element that was no object sorts after every message, so the messages come first and in
    // time order; messages sent in the same second keep the order the server wrote them in.
    private static readonly Func<MessageMold?, (bool, long)> oldestFirst = message => (message == null, message?.sent_ts ?? 0);

    public int limit;
    /// <summary>The other player's id.</summary>
    public long target;
    public long created_ts;
    public MessageMold?[]? messages;
    public string? _target_name;
    public int _target_icon;
    public int _target_vip_level;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ConversationMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ConversationMold
    {
        limit = limit,
        target = target,
        created_ts = created_ts,
        messages = messages,
        _target_name = _target_name,
        _target_icon = _target_icon,
        _target_vip_level = _target_vip_level,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "limit": limit = KeyReader.StrictInt(value); break;
            case "target": target = KeyReader.Long(value, warn: true); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "messages": messages = Sorted(KeyReader.List<MessageMold>(value, store, isMold)); break;
            case "_target_name": _target_name = KeyReader.StringOrNull(value); break;
            case "_target_icon": _target_icon = KeyReader.Int(value); break;
            case "_target_vip_level": _target_vip_level = KeyReader.Int(value); break;
        }
    }

    private static MessageMold?[]? Sorted(MessageMold?[]? list)
    {
        // Array.Sort is not stable; the order of equal times decides which message counts as the most recent.
        return list == null ? null : [.. list.OrderBy(oldestFirst)];
    }
}
