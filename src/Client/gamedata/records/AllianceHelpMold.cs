using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One member's help given to a help request.</summary>
public sealed class AllianceHelpMold : JsonGameMold
{
    public const string MoldType = "alliance_help";

    public AllianceHelpMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new AllianceHelpMold();

    protected override JsonGameMold DoClone() => new AllianceHelpMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
