using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One bullet of news content.</summary>
public sealed class NewsContentBulletMold : JsonGameMold
{
    public const string MoldType = "news_content_bullet";

    public NewsContentBulletMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new NewsContentBulletMold();

    protected override JsonGameMold DoClone() => new NewsContentBulletMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
