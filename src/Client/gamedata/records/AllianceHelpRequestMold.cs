using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A member's request for help with a timer.</summary>
public sealed class AllianceHelpRequestMold : JsonGameMold
{
    public const string MoldType = "alliance_help_request";

    public AllianceHelpRequestMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceHelpRequestMold();

    protected override JsonGameMold DoClone() => new AllianceHelpRequestMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
