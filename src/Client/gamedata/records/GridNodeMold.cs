using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One grid coordinate of the realm map.</summary>
public sealed class GridNodeMold : JsonGameMold
{
    public const string MoldType = "grid_node";

    public GridNodeMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new GridNodeMold();

    protected override JsonGameMold DoClone() => new GridNodeMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
