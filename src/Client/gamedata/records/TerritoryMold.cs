using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A territory as the grid nodes it covers.</summary>
public sealed class TerritoryMold : JsonGameMold
{
    public const string MoldType = "territory";

    public TerritoryMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new TerritoryMold();

    protected override JsonGameMold DoClone() => new TerritoryMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
