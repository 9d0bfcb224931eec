using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One bullet point of a news section.</summary>
public sealed class NewsContentBulletMold : JsonGameMold
{
    public const string MoldType = "news_content_bullet";

    public string? text;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new NewsContentBulletMold();

    protected override JsonGameMold DoClone() => new NewsContentBulletMold { text = text };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "text")
            text = KeyReader.StrictString(value);
    }
}
