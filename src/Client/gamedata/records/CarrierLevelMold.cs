using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a warlord's level table.</summary>
public sealed class CarrierLevelMold : JsonGameMold
{
    public const string MoldType = "carrier_level";

    public CarrierLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CarrierLevelMold();

    protected override JsonGameMold DoClone() => new CarrierLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
