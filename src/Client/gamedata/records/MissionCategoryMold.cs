using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of a mission.</summary>
public sealed class MissionCategoryMold : JsonGameMold
{
    public const string MoldType = "mission_category";

    public MissionCategoryMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new MissionCategoryMold();

    protected override JsonGameMold DoClone() => new MissionCategoryMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
