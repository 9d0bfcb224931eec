using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One level of purchase experience.</summary>
public sealed class PurchaseLevelMold : JsonGameMold
{
    public const string MoldType = "purchase_level";

    public PurchaseLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new PurchaseLevelMold();

    protected override JsonGameMold DoClone() => new PurchaseLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
