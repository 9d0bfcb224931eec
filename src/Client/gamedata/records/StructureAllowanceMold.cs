using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>How many structures of a kind may be built.</summary>
public sealed class StructureAllowanceMold : JsonGameMold
{
    public const string MoldType = "structure_allowance";

    public StructureAllowanceMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new StructureAllowanceMold();

    protected override JsonGameMold DoClone() => new StructureAllowanceMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
