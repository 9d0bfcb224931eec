using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a random draw: a reward, its chance and the quantities it can come in.</summary>
public sealed class RandomRewardMold : JsonGameMold
{
    public const string MoldType = "random_reward";

    public RewardMold? reward;

    /// <summary>The entry's probability; screens show it, and a list's sum, as a percentage.</summary>
    public double chance;

    public int min_quantity;
    public int max_quantity;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RandomRewardMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new RandomRewardMold
    {
        reward = reward,
        chance = chance,
        min_quantity = min_quantity,
        max_quantity = max_quantity,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "chance": chance = KeyReader.Double(value); break;
            case "min_quantity": min_quantity = KeyReader.StrictInt(value); break;
            case "max_quantity": max_quantity = KeyReader.StrictInt(value); break;
        }
    }
}
