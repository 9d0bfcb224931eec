using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>A set of items with the bonuses that wearing its pieces together grants.</summary>
public sealed class ItemSetMold : JsonGameMold
{
    public const string MoldType = "item_set";

    public ItemSetBonusMold?[]? bonuses;

    public override string type => MoldType;

    public override JsonGameMold CloneNew() => new ItemSetMold();

    protected override JsonGameMold DoClone() => new ItemSetMold { bonuses = bonuses };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "bonuses")
            bonuses = KeyReader.List<ItemSetBonusMold>(value, store, isMold);
    }
}
