using Korvath.Text.Language;

namespace Korvath.Data;

/// <summary>The store tab of speed-up items: queue boosts and speed-ups in the basic store and the inventory, speed-ups alone in the alliance store.</summary>
public sealed class SpeedUpCategory(CurrencyType currencyType, ShopCategoryType[] categoryTypes) : MultipleShopCategory(currencyType, categoryTypes)
{
    public const string nameKey = "speed_ups_category_name";

    public override string? GetName() => LanguageContext.GetScriptLanguageEntry(nameKey, null);

    public override ShopCategoryType CategoryTag() => ShopCategoryType.Speedup;
}
