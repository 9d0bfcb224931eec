using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A reward bought with in-game costs.</summary>
public sealed class PurchasableRewardMold : JsonGameMold
{
    public const string MoldType = "purchasable_reward";

    public PurchasableRewardMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new PurchasableRewardMold();

    protected override JsonGameMold DoClone() => new PurchasableRewardMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
