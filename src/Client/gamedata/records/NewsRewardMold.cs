using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward attached to news, by its id.</summary>
public sealed class NewsRewardMold : JsonGameMold
{
    public const string MoldType = "news_reward";

    public long uid;
    public RewardMold? reward;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new NewsRewardMold();

    protected override JsonGameMold DoClone() => new NewsRewardMold { uid = uid, reward = reward };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "uid": uid = KeyReader.Long(value, warn: true); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
        }
    }
}
