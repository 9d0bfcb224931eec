/*
 * Shows one reward entry as a line with icon, name and quantity. Init picks name and quantity by
 * the entry's type, then LoadIcon asks for the matching sprite, which arrives through Set.
 * CreateTemplate builds the inactive line that callers copy, activate and then pass to Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>One line of a daily offer's information view: icon, name and quantity of one thing the chest holds.</summary>
public sealed class DailyOfferSaleContentListElement : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Label? quantityLabel, nameLabel;
    public Image? itemIcon;

    public void Init(GameData? data)
    {
        // A warlord has no quantity, so null stands for it and leaves the label blank; the casts
        // to long? give all arms one tuple type.
        var (name, quantity) = data switch
        {
            Currency currency => (currency.Name, (long?)currency.Quantity),
            Unit unit => (unit.Name, unit.Quantity),
            Cache cache => (cache.Name, cache.Quantity),
            Item item => (item.Name, item.Quantity),
            Carrier warlord => (warlord.Name, (long?)null),
            _ => (null, null),
        };
        // Null and any other type leave the line as it was, instead of blanking its labels.
        if (data is not (Currency or Unit or Cache or Item or Carrier))
            return;
        if (nameLabel != null)
            nameLabel.Text = LanguageContext.GetServerLanguageEntry(name) ?? string.Empty;
        if (quantityLabel != null)
            quantityLabel.Text = quantity is { } amount ? FormatUtils.LargeValueFormat(amount) : string.Empty;
        LoadIcon(data);
    }

    /// <summary>
    /// Each type has its own way from subtype to sprite: currencies, items and caches go through a
    /// converter first, units and warlords are looked up by subtype directly. A new type needs an
    /// arm here as well as in Init's switch and type test.
    /// </summary>
    private void LoadIcon(GameData data)
    {
        switch (data)
        {
            case Currency currency:
                SpriteResourceManager.GetCurrencySprite(CurrencyTypeConverter.Get(currency.subtype), (_, sprite) => Set(sprite));
                break;
            case Unit unit:
                SpriteResourceManager.GetUnitPortraitSprite(unit.subtype, (_, sprite) => Set(sprite));
                break;
            case Cache cache:
                SpriteResourceManager.GetItemSprite(CacheTypeConverter.GetCacheSpriteName(cache.subtype), (_, sprite) => Set(sprite));
                break;
            case Item item:
                SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(item.subtype), (_, sprite) => Set(sprite));
                break;
            case Carrier warlord:
                SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => Set(sprite));
                break;
        }
    }

    /// <summary>
    /// The common end of all sprite requests. The answer may come after the line was destroyed or
    /// bring no sprite; in both cases the icon keeps what it had.
    /// </summary>
    private void Set(Korvath.Engine.Rendering.Sprite? sprite)
    {
        if (itemIcon != null && sprite != null && !IsDestroyed)
            (itemIcon.Sprite, itemIcon.Enabled) = (sprite, true);
    }

    public static DailyOfferSaleContentListElement CreateTemplate(SceneObject holder)
    {
        // The row's height of 72 leaves 4 units above and below the 64-unit icon.
        var row = BuildUi.Row("Content Line", holder, 72, 16);
        var line = row.AddComponent<DailyOfferSaleContentListElement>();
        line.itemIcon = BuildUi.Badge(row, "Icon", 64, ThemeColors.PanelRaised, BadgeShape.Square);
        line.nameLabel = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize);
        BuildUi.Size(line.nameLabel.Owner, -1, 72, 1);
        line.quantityLabel = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.SmallSize);
        (line.quantityLabel.Owner.Name, line.quantityLabel.Color, line.quantityLabel.Alignment) = ("Quantity", ThemeColors.GoldLight, TextAlignment.MiddleRight);
        // The same width on every line keeps the right-aligned numbers in one column.
        BuildUi.Size(line.quantityLabel.Owner, 160, 72);
        // Inactive so that the pattern itself is not shown; the copies have to be switched on.
        row.SetActive(false);
        return line;
    }
}
