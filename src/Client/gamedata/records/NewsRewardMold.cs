using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward attached to news.</summary>
public sealed class NewsRewardMold : JsonGameMold
{
    public const string MoldType = "news_reward";

    public NewsRewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new NewsRewardMold();

    protected override JsonGameMold DoClone() => new NewsRewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
