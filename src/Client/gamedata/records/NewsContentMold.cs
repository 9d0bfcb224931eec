using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The content of a news entry.</summary>
public sealed class NewsContentMold : JsonGameMold
{
    public const string MoldType = "news_content";

    public NewsContentMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new NewsContentMold();

    protected override JsonGameMold DoClone() => new NewsContentMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
