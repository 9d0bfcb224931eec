using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A troop kind and, as player state, a stack of it.</summary>
public sealed class UnitMold : JsonGameMold, INameable
{
    public const string MoldType = "unit";

    public string? name;
    public long quantity;
    public UnitTypeMold? unit_type;
    public int tier;

    public UnitMold() : base(MoldType) { }

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new UnitMold();

    protected override JsonGameMold DoClone() => new UnitMold { name = name, quantity = quantity, unit_type = unit_type, tier = tier };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "name": name = KeyReader.StrictString(value); break;
            case "quantity": quantity = KeyReader.Long(value, warn: true); break;
            // The troop class is read as instance data even inside a template.
            case "unit_type": unit_type = KeyReader.Record<UnitTypeMold>(value, store, false); break;
            case "tier": tier = KeyReader.StrictInt(value); break;
        }
    }
}
