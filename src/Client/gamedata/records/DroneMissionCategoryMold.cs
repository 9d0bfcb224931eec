using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a drone mission.</summary>
public sealed class DroneMissionCategoryMold : JsonGameMold
{
    public const string MoldType = "drone_mission_category";

    public DroneMissionCategoryMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new DroneMissionCategoryMold();

    protected override JsonGameMold DoClone() => new DroneMissionCategoryMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
