using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A set of items.</summary>
public sealed class ItemSetMold : JsonGameMold
{
    public const string MoldType = "item_set";

    public ItemSetMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ItemSetMold();

    protected override JsonGameMold DoClone() => new ItemSetMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
