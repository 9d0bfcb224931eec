/*
 * Holds one condition as a target and two numbers, filled key by key from JSON. It only stores
 * them: whether the condition is met is left to the code that reads it. ResearchLevelMold and
 * SaleMold keep lists of these records.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A requirement: its subtype is the kind ("counter", "structure", ...), the target what is required.</summary>
public sealed class RequirementMold : JsonGameMold
{
    public const string MoldType = "requirement";

    public string? target_subtype;
    /// <summary>
    /// Stays 0 when its key is missing, as level does.
    /// </summary>
    public int quantity;
    public int level;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new RequirementMold();

    protected override JsonGameMold DoClone() => new RequirementMold { target_subtype = target_subtype, quantity = quantity, level = level };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "target_subtype": target_subtype = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.StrictInt(value); break;
            case "level": level = KeyReader.StrictInt(value); break;
        }
    }
}
