using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One player's troops inside a march.</summary>
public sealed class UnitGroupMold : JsonGameMold
{
    public const string MoldType = "unit_group";

    public UnitGroupMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new UnitGroupMold();

    protected override JsonGameMold DoClone() => new UnitGroupMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
