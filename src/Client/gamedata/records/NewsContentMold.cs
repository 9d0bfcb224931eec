using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One section of a news item: a subheader, a text and bullet points.</summary>
public sealed class NewsContentMold : JsonGameMold
{
    public const string MoldType = "news_content";

    public NewsContentBulletMold?[]? bullets;
    public string? text;
    public string? subheader;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new NewsContentMold();

    protected override JsonGameMold DoClone() => new NewsContentMold { bullets = bullets, text = text, subheader = subheader };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "bullets": bullets = KeyReader.List<NewsContentBulletMold>(value, store, isMold); break;
            case "text": text = KeyReader.String(value); break;
            case "subheader": subheader = KeyReader.String(value); break;
        }
    }
}
