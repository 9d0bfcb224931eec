using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Troops stationed away from their city.</summary>
public sealed class StationedUnitsMold : JsonGameMold
{
    public const string MoldType = "stationed_units";

    public StationedUnitsMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new StationedUnitsMold();

    protected override JsonGameMold DoClone() => new StationedUnitsMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
