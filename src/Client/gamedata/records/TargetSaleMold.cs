/*
 * Names a sale by subtype and carries an active flag, both filled from JSON by OnParseKey and
 * copied by DoClone.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A sale that a timed world event offers: the subtype of the sale's purchase.</summary>
public sealed class TargetSaleMold : JsonGameMold
{
    public const string MoldType = "target_sale";

    public string? target_subtype;
    /// <summary>
    /// Stays false when the key is missing, so a sale counts as active only if the data says so.
    /// </summary>
    public bool active;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new TargetSaleMold();

    protected override JsonGameMold DoClone() => new TargetSaleMold { target_subtype = target_subtype, active = active };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "active": active = KeyReader.StrictBool(value); break;
        }
    }
}
