using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One permission of an alliance rank.</summary>
public sealed class AlliancePermissionMold : JsonGameMold
{
    public const string MoldType = "alliance_permission";

    public AlliancePermissionMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AlliancePermissionMold();

    protected override JsonGameMold DoClone() => new AlliancePermissionMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
