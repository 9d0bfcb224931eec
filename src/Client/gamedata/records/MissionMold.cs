using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A mission.</summary>
public sealed class MissionMold : JsonGameMold
{
    public const string MoldType = "mission";

    public MissionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new MissionMold();

    protected override JsonGameMold DoClone() => new MissionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
