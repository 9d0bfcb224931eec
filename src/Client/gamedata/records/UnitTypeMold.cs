using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A troop class.</summary>
public sealed class UnitTypeMold : JsonGameMold, INameable
{
    public const string MoldType = "unit_type";

    public string? name;

    public UnitTypeMold() : base(MoldType) { }

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new UnitTypeMold();

    protected override JsonGameMold DoClone() => new UnitTypeMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
