using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A troop class that another class is strong or weak against.</summary>
public sealed class TargetUnitTypeMold : JsonGameMold
{
    public const string MoldType = "target_unit_type";

    /// <summary>Subtype of the troop class.</summary>
    public string? target_subtype;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TargetUnitTypeMold();

    protected override JsonGameMold DoClone() => new TargetUnitTypeMold { target_subtype = target_subtype };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "target_subtype")
            target_subtype = KeyReader.StrictString(value);
    }
}
