using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward code.</summary>
public sealed class RewardCodeMold : JsonGameMold
{
    public const string MoldType = "reward_code";

    public RewardCodeMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RewardCodeMold();

    protected override JsonGameMold DoClone() => new RewardCodeMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
