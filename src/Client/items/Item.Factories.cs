using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

public sealed partial class Item
{
    /// <summary>Teleport items, tried in this order.</summary>
    public static readonly IReadOnlyList<string> TeleportItems = ["city_teleport", "city_teleport_newbie"];

    public static readonly IReadOnlyList<string> RelocateItems = ["city_relocate", "city_relocate_newbie"];

    public const string ItemRelocateNewbie = "city_relocate_newbie";
    public const string ItemRelocate = "city_relocate";
    public const string FreeShopBox = "free_purchasable_reward";
    public const string BoughtShopBox = "bought_purchasable_reward";
    public const string MobileOutpostVehicleItem = "mobile_outpost_vehicle";

    /// <summary>A new item from the template of that subtype; null when there is none. The template is not changed.</summary>
    public static Item? CreateItem(string? itemSubtype) =>
        itemSubtype == null ? null : (Item?)MoldManager.Get()?.GetMold<ItemMold>(itemSubtype);

    public static Item? Create(string? itemSubtype, int quantity) => Create(itemSubtype, quantity, 0);

    public static Item? Create(string? itemSubtype, int quantity, int level)
    {
        var item = CreateItem(itemSubtype);
        if (item == null)
            return null;
        item.Quantity = quantity;
        item.Level = level;
        return item;
    }
}
