using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A drone mission.</summary>
public sealed class DroneMissionMold : JsonGameMold
{
    public const string MoldType = "drone_mission";

    public DroneMissionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new DroneMissionMold();

    protected override JsonGameMold DoClone() => new DroneMissionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
