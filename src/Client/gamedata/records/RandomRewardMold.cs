using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a random draw.</summary>
public sealed class RandomRewardMold : JsonGameMold
{
    public const string MoldType = "random_reward";

    public RandomRewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RandomRewardMold();

    protected override JsonGameMold DoClone() => new RandomRewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
