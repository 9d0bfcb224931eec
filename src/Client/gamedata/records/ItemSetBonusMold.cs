using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A bonus of an item set.</summary>
public sealed class ItemSetBonusMold : JsonGameMold
{
    public const string MoldType = "item_set_bonus";

    public ItemSetBonusMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ItemSetBonusMold();

    protected override JsonGameMold DoClone() => new ItemSetBonusMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
