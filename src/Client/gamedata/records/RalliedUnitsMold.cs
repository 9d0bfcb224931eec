using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>Troops sent to a rally.</summary>
public sealed class RalliedUnitsMold : JsonGameMold
{
    public const string MoldType = "rallied_units";

    public RalliedUnitsMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new RalliedUnitsMold();

    protected override JsonGameMold DoClone() => new RalliedUnitsMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
