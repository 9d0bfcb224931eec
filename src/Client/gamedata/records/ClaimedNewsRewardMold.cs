using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A news reward the player has already claimed.</summary>
public sealed class ClaimedNewsRewardMold : JsonGameMold
{
    public const string MoldType = "claimed_news_reward";

    /// <summary>The id of the claimed news reward.</summary>
    public long news_reward;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ClaimedNewsRewardMold();

    protected override JsonGameMold DoClone() => new ClaimedNewsRewardMold { news_reward = news_reward };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "news_reward")
            news_reward = KeyReader.Long(value);
    }
}
