using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A collectable reward that can appear in the city; only active entries appear.</summary>
public sealed class ResourceRewardMold : JsonGameMold
{
    public const string MoldType = "resource_reward";

    /// <summary>A reward named by subtype alone is looked up in the store when first needed.</summary>
    public LazyMold<RewardMold>? reward;

    public bool active;
    public double chance;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ResourceRewardMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new ResourceRewardMold { reward = reward, active = active, chance = chance };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = LazyMold<RewardMold>.Parse(store, value, isMold); break;
            case "active": active = KeyReader.StrictBool(value); break;
            case "chance": chance = KeyReader.Double(value); break;
        }
    }
}
