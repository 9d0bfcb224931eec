using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of an item's level table.</summary>
public sealed class ItemLevelMold : JsonGameMold
{
    public const string MoldType = "item_level";

    public ItemLevelMold() : base(MoldType) { }

    public override JsonGameMold CloneNew() => new ItemLevelMold();

    protected override JsonGameMold DoClone() => new ItemLevelMold();

    protected override void OnParseKey(MoldManager store, string key, JsonElement value) { }
}
