using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A rank within an alliance.</summary>
public sealed class AllianceRankMold : JsonGameMold
{
    public const string MoldType = "alliance_rank";

    public AllianceRankMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceRankMold();

    protected override JsonGameMold DoClone() => new AllianceRankMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
