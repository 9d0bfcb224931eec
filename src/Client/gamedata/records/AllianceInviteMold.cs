using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>An invitation to join an alliance.</summary>
public sealed class AllianceInviteMold : JsonGameMold
{
    public const string MoldType = "alliance_invite";

    public AllianceInviteMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceInviteMold();

    protected override JsonGameMold DoClone() => new AllianceInviteMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
