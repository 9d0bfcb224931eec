using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>The category an item belongs to; its subtype files the item in a shop category.</summary>
public sealed class ItemCategoryMold : JsonGameMold, INameable
{
    public const string MoldType = "item_category";

    public string? name;

    public override string type => MoldType;

    public string? GetName() => name;

    public override JsonGameMold CloneNew() => new ItemCategoryMold();

    protected override JsonGameMold DoClone() => new ItemCategoryMold { name = name };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key == "name")
            name = KeyReader.StrictString(value);
    }
}
