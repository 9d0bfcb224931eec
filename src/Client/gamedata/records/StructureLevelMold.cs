using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a structure's level table.</summary>
public sealed class StructureLevelMold : JsonGameMold
{
    public const string MoldType = "structure_level";

    /// <summary>The troop kinds the structure trains at this level, matched by subtype.</summary>
    public UnitMold?[]? production;

    public StructureLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new StructureLevelMold();

    protected override JsonGameMold DoClone() => new StructureLevelMold { production = production };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "production")
            production = KeyReader.List<UnitMold>(value, store, isMold);
    }
}
