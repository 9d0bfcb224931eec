using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One news item: its header, sections and the reward it may offer.</summary>
public sealed class NewsMold : JsonGameMold
{
    public const string MoldType = "news";

    public string? language;
    public string? header;
    public string? url;
    public long uid;
    public int image_id;
    /// <summary>The realm it is for.</summary>
    public long realm;
    public long created_ts;
    public long start_ts;
    public long event_ts;
    /// <summary>The id of the news reward it offers.</summary>
    public long news_reward;
    /// <summary>The sections, in order.</summary>
    public NewsContentMold?[]? content;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new NewsMold();

    protected override JsonGameMold DoClone() => new NewsMold
    {
        language = language,
        header = header,
        url = url,
        uid = uid,
        image_id = image_id,
        realm = realm,
        created_ts = created_ts,
        start_ts = start_ts,
        event_ts = event_ts,
        news_reward = news_reward,
        content = content,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "language": language = KeyReader.StrictString(value); break;
            case "header": header = KeyReader.StrictString(value); break;
            case "url": url = KeyReader.String(value); break;
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "image_id": image_id = KeyReader.StrictInt(value); break;
            case "realm": realm = KeyReader.Long(value); break;
            case "created_ts": created_ts = KeyReader.Long(value); break;
            case "start_ts": start_ts = KeyReader.Long(value); break;
            case "event_ts": event_ts = KeyReader.Long(value); break;
            case "news_reward": news_reward = KeyReader.Long(value); break;
            case "content": content = KeyReader.List<NewsContentMold>(value, store, isMold); break;
        }
    }
}
