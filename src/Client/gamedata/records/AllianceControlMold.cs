using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An alliance's control points at a map location.</summary>
public sealed class AllianceControlMold : JsonGameMold
{
    public const string MoldType = "alliance_control";

    public AllianceControlMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceControlMold();

    protected override JsonGameMold DoClone() => new AllianceControlMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
