/*
 * Pairs a target subtype with a count, filled one JSON key at a time by OnParseKey and copied
 * field by field by DoClone.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>How many structures of a kind (its target subtype) may be built.</summary>
public sealed class StructureAllowanceMold : JsonGameMold
{
    public const string MoldType = "structure_allowance";

    public string? target_subtype;
    public int quantity;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new StructureAllowanceMold();

    protected override JsonGameMold DoClone() => new StructureAllowanceMold { target_subtype = target_subtype, quantity = quantity };

    /// <summary>
    /// Other keys are ignored here; without a "quantity" key the count stays 0, the same as an
    /// explicit 0.
    /// </summary>
    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
        }
    }
}
