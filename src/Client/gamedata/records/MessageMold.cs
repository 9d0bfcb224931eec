using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One message of a private conversation.</summary>
public sealed class MessageMold : JsonGameMold
{
    public const string MoldType = "message";

    public string? content;
    public string? language;
    /// <summary>The sender's player id.</summary>
    public long sender;
    /// <summary>The receiver's player id.</summary>
    public long target;
    public long sent_ts;
    public TranslationMold?[]? translations;
    public bool read;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new MessageMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new MessageMold
    {
        content = content,
        language = language,
        sender = sender,
        target = target,
        sent_ts = sent_ts,
        translations = translations,
        read = read,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "content": content = KeyReader.StrictString(value); break;
            case "language": language = KeyReader.String(value); break;
            case "sender": sender = KeyReader.Long(value, warn: true); break;
            case "target": target = KeyReader.Long(value, warn: true); break;
            case "sent_ts": sent_ts = KeyReader.Long(value); break;
            case "translations": translations = KeyReader.List<TranslationMold>(value, store, isMold); break;
            case "read": read = KeyReader.Bool(value, warn: true); break;
        }
    }
}
