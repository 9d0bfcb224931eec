using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A combat type.</summary>
public sealed class CombatTypeMold : JsonGameMold
{
    public const string MoldType = "combat_type";

    public CombatTypeMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new CombatTypeMold();

    protected override JsonGameMold DoClone() => new CombatTypeMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
