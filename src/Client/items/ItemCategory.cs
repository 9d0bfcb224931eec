using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The store category of an item; its subtype is the category key ("category_gear" ...).</summary>
public sealed class ItemCategory : GameData, INameable
{
    public ItemCategory(string? type, string? subtype) : base(type, subtype) { }

    public ItemCategory(ItemCategoryMold mold) : base(mold) => Name = mold.name;

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    public string? GetName() => Name;

    public static explicit operator ItemCategory?(ItemCategoryMold? mold) => mold == null ? null : new ItemCategory(mold);
}
