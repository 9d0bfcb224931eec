using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Rewards for a range of headquarters levels.</summary>
public sealed class RewardBracketMold : JsonGameMold
{
    public const string MoldType = "reward_bracket";

    public RewardBracketMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RewardBracketMold();

    protected override JsonGameMold DoClone() => new RewardBracketMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
