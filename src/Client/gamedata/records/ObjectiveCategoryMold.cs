using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category of an objective; its subtype says which quest line it belongs to.</summary>
public sealed class ObjectiveCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "objective_category";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new ObjectiveCategoryMold();

    protected override JsonGameMold DoClone() => new ObjectiveCategoryMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
