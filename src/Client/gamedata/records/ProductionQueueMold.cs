using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A production queue of a city.</summary>
public sealed class ProductionQueueMold : JsonGameMold
{
    public const string MoldType = "production_queue";

    public ProductionQueueMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ProductionQueueMold();

    protected override JsonGameMold DoClone() => new ProductionQueueMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
