using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// Which use task serves an item, whether it can be used at all, and the action a use reports; by store category.
public static partial class ItemUtils
{
    public const string DefaultItemSpriteName = "Items Icon";
    public const string RandomTeleportSubtype = "city_teleport_random";

    /// <summary>The seconds of a value string such as "8h"; 0 for none, another unit or a negative number.</summary>
    public static int GetSecondsFromValueString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        var unitSeconds = text[^1] switch { 's' => 1L, 'm' => 60L, 'h' => 3600L, 'd' => 86400L, 'w' => 604800L, _ => 0L };
        if (!int.TryParse(text[..^1], out var count) || count < 0)
            count = 0;
        return (int)Math.Clamp(count * unitSeconds, 0, int.MaxValue);
    }

    /// <summary>The text without the digits it ends in; null for null.</summary>
    public static string? ChopValue(string? text) => text?.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');

    /// <summary>The use task that serves the item, asked for that quantity; null for an item that has none.</summary>
    public static UseItemTask? IdentifyItemTaskType(Item? item, ActionLocation location, int itemQuantity)
    {
        if (item?.Category == null)
            return null;
        var player = Player.GetCurrentPlayer();
        return ShopCategoryTypeConverter.Get(item.Category.subtype) switch
        {
            ShopCategoryType.HeroXp => player?.GetHeroAlive() is { } hero ? new UseHeroXpItemTask(item, hero, location, itemQuantity) : null,
            ShopCategoryType.Currency => new UsePlayerItemTask(item, ActionType.AddCurrency, location, itemQuantity),
            ShopCategoryType.CurrencyBoosts or ShopCategoryType.CombatBoosts or ShopCategoryType.GatheringBuffs or ShopCategoryType.QueueBoosts =>
                new UsePlayerItemTask(item, ActionType.Buff, location, itemQuantity),
            ShopCategoryType.Shields => new UseShieldItemTask(item, itemQuantity, location),
            ShopCategoryType.VipTime => new UsePlayerItemTask(item, ActionType.AddVipTime, location, itemQuantity),
            ShopCategoryType.VipPoints => new UsePlayerItemTask(item, ActionType.AddVipPoints, location, itemQuantity),
            ShopCategoryType.Teleports => item.subtype == RandomTeleportSubtype && player?.GetHome() is { } home ? new UseRandomTeleportTask(home) : null,
            ShopCategoryType.Quests => new UsePlayerItemTask(item, ActionType.Quests, location, 1),
            ShopCategoryType.Radar => new UseAntiScoutItemTask(item, location, 1),
            ShopCategoryType.FakeArmy => new UseFakeArmyItemTask(item, location, itemQuantity),
            ShopCategoryType.Chests => new UsePlayerItemTask(item, ActionType.OpenChest, location, itemQuantity),
            ShopCategoryType.Highspin => new UsePlayerItemTask(item, ActionType.CasinoHighSpin, location, 1),
            ShopCategoryType.Reset => player?.GetHero() is { } owned && item.subtype != null
                ? new HeroItemUseTask(item.subtype, owned, ActionType.ResetHeroSkills, location) : null,
            ShopCategoryType.HeroEnergy => player?.GetHeroAlive() is { } alive ? new UseHeroEnergyItemTask(item, alive, location, itemQuantity) : null,
            // Renames open their own window and task; the other categories are used by their own screens.
            _ => null,
        };
    }

    /// <summary>Whether the item can be used from the item screens.</summary>
    public static bool HasItemUseTask(Item? item)
    {
        if (item?.Category == null)
            return false;
        var player = Player.GetCurrentPlayer();
        return ShopCategoryTypeConverter.Get(item.Category.subtype) switch
        {
            ShopCategoryType.HeroXp => player?.GetHeroAlive() != null,
            ShopCategoryType.Currency or ShopCategoryType.CurrencyBoosts or ShopCategoryType.Shields or ShopCategoryType.VipTime
                or ShopCategoryType.VipPoints or ShopCategoryType.Quests or ShopCategoryType.Radar or ShopCategoryType.FakeArmy
                or ShopCategoryType.CombatBoosts or ShopCategoryType.GatheringBuffs or ShopCategoryType.Chests
                or ShopCategoryType.Highspin or ShopCategoryType.QueueBoosts => true,
            ShopCategoryType.Teleports => item.subtype == RandomTeleportSubtype,
            ShopCategoryType.Reset or ShopCategoryType.HeroEnergy => player?.GetHero() != null,
            _ => false,
        };
    }

    public static ActionType GetActionTypeFromShopCategoryType(ShopCategoryType type) => type switch
    {
        ShopCategoryType.Currency => ActionType.AddCurrency,
        ShopCategoryType.CurrencyBoosts or ShopCategoryType.CombatBoosts or ShopCategoryType.GatheringBuffs or ShopCategoryType.QueueBoosts => ActionType.Buff,
        ShopCategoryType.VipTime => ActionType.AddVipTime,
        ShopCategoryType.VipPoints => ActionType.AddVipPoints,
        ShopCategoryType.Quests => ActionType.Quests,
        ShopCategoryType.Chests => ActionType.OpenChest,
        ShopCategoryType.Highspin => ActionType.CasinoHighSpin,
        _ => ActionType.Default,
    };

    /// <summary>Whether the current player can pay every cost of the item's price in that currency.</summary>
    public static bool CheckCostsMet(ItemMold? itemMold, CurrencyType currencyType, Player? player)
    {
        if (itemMold == null)
            return false;
        var costs = itemMold.GetCosts(itemMold.GetItemCostIndex(CurrencyTypeConverter.Get(currencyType)));
        foreach (var cost in costs ?? [])
        {
            if (!CostUtils.CanAffordCost(cost, 1))
                return false;
        }
        return true;
    }

    /// <summary>Every item template of that store category, in the store's order.</summary>
    public static List<ItemMold> GetAllItemsInCategory(ShopCategoryType shopCategory)
    {
        var result = new List<ItemMold>();
        // Categories without a subtype of their own (the display-only ones) hold no item.
        if (shopCategory is ShopCategoryType.Other or ShopCategoryType.Display_Alliance or ShopCategoryType.Display_Shards)
            return result;
        var categorySubtype = ShopCategoryTypeConverter.Get(shopCategory);
        foreach (var mold in MoldManager.Get()?.GetMolds<ItemMold>() ?? [])
        {
            if (mold?.category != null && mold.category.subtype == categorySubtype)
                result.Add(mold);
        }
        return result;
    }
}
