using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A warlord, with its level table.</summary>
public sealed class CarrierMold : JsonGameMold
{
    public const string MoldType = "carrier";

    public CarrierLevelMold?[]? levels;

    public CarrierMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CarrierMold();

    protected override JsonGameMold DoClone() => new CarrierMold { levels = levels };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "levels")
            levels = KeyReader.List<CarrierLevelMold>(value, store, isMold);
    }
}
