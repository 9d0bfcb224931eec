using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward code the player has claimed.</summary>
public sealed class RewardCodeClaimedMold : JsonGameMold
{
    public const string MoldType = "reward_code_claimed";

    public RewardCodeClaimedMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RewardCodeClaimedMold();

    protected override JsonGameMold DoClone() => new RewardCodeClaimedMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
