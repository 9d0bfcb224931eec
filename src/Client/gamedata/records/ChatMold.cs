using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One chat line with what the channel shows of its sender.</summary>
public sealed class ChatMold : JsonGameMold
{
    public const string MoldType = "chat";

    public string? sender_name;
    public string? alliance_tag;
    public string? alliance_rank_subtype;
    public int alliance_faction;
    public long id;
    public int display;
    public int icon;
    /// <summary>-1 until the server names the sender's VIP level.</summary>
    public int vip_level = -1;
    /// <summary>The sender's player id.</summary>
    public long sender;
    public long sent_ts;
    public TranslationMold?[]? translations;
    public string? content;
    public string? language;
    public string? title_subtype;
    /// <summary>A string, not a flag.</summary>
    public string? capturable;
    public bool admin;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ChatMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ChatMold
    {
        sender_name = sender_name,
        alliance_tag = alliance_tag,
        alliance_rank_subtype = alliance_rank_subtype,
        alliance_faction = alliance_faction,
        id = id,
        display = display,
        icon = icon,
        vip_level = vip_level,
        sender = sender,
        sent_ts = sent_ts,
        translations = translations,
        content = content,
        language = language,
        title_subtype = title_subtype,
        capturable = capturable,
        admin = admin,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "sender_name": sender_name = KeyReader.String(value); break;
            case "alliance_tag": alliance_tag = KeyReader.String(value); break;
            case "alliance_rank_subtype": alliance_rank_subtype = KeyReader.String(value); break;
            case "alliance_faction": alliance_faction = KeyReader.Int(value); break;
            case "id": id = KeyReader.Long(value, warn: true); break;
            case "display": display = KeyReader.StrictInt(value); break;
            case "icon": icon = KeyReader.Int(value); break;
            case "vip_level": vip_level = KeyReader.Int(value); break;
            case "sender": sender = KeyReader.Long(value); break;
            case "sent_ts": sent_ts = KeyReader.Long(value); break;
            case "translations": translations = KeyReader.List<TranslationMold>(value, store, isMold); break;
            case "content": content = KeyReader.StrictString(value); break;
            case "language": language = KeyReader.String(value); break;
            case "title_subtype": title_subtype = KeyReader.String(value); break;
            case "capturable": capturable = KeyReader.String(value); break;
            case "admin": admin = KeyReader.Bool(value, warn: true); break;
        }
    }
}
