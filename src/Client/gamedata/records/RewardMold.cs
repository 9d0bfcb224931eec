using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward bundle.</summary>
public sealed class RewardMold : JsonGameMold
{
    public const string MoldType = "reward";

    public RewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RewardMold();

    protected override JsonGameMold DoClone() => new RewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
