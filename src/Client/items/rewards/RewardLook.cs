using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The colour of a reward's badge: resources by their own colour, items by their rarity.</summary>
internal static class RewardLook
{
    public static Color OfRarity(int rarity) => rarity switch
    {
        <= 0 => RarityColors.Common,
        1 => RarityColors.Uncommon,
        2 => RarityColors.Rare,
        3 => RarityColors.Epic,
        _ => RarityColors.Legendary,
    };

    public static Color OfCurrency(string? subtype) =>
        !CurrencyTypeConverter.TryGet(subtype, out var currency) ? ThemeColors.Gold : currency switch
        {
            CurrencyType.Food => ResourceColors.Food,
            CurrencyType.Wood => ResourceColors.Wood,
            CurrencyType.Stone => ResourceColors.Stone,
            CurrencyType.Iron => ResourceColors.Iron,
            CurrencyType.Lead => ResourceColors.Lead,
            CurrencyType.Gloomore => ResourceColors.Gloomore,
            CurrencyType.AllianceCoins => ResourceColors.AllianceCoins,
            _ => ResourceColors.Coins,
        };

    /// <summary>A picture over a badge, inset from its edges, hidden until its sprite arrives.</summary>
    public static Image Art(SceneObject badge, float inset)
    {
        var art = UiFactory.Create("Art", badge).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform, inset);
        (art.PreserveAspect, art.RaycastTarget, art.Enabled) = (true, false, false);
        return art;
    }

    /// <summary>The art of an item, a currency or a warlord in <paramref name="art"/>, unless <paramref name="gone"/> by then.</summary>
    public static void ShowArt(Image? art, GameData? shown, Func<bool> gone)
    {
        if (art == null)
            return;
        art.Enabled = false;
        switch (shown)
        {
            case Item item when item.subtype != null:
                ItemRowWidgets.ShowArt(item.subtype, item.Rarity, null, art, gone);
                break;
            case Currency currency when CurrencyTypeConverter.TryGet(currency.subtype, out var type):
                SpriteResourceManager.GetCurrencySprite(type, (_, sprite) => StructureBanners.Show(art, sprite, gone));
                break;
            case Carrier warlord:
                SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => StructureBanners.Show(art, sprite, gone));
                break;
        }
    }

    /// <summary>A warlord's name in the server language; its subtype when it has no text.</summary>
    public static string WarlordName(Carrier warlord) =>
        LanguageContext.GetServerLanguageEntry(warlord.Name) ?? warlord.subtype ?? string.Empty;

    /// <summary>The first letter of a name (a star when it has none), for a badge that has no picture yet.</summary>
    public static string Initial(string? name)
    {
        foreach (var character in name ?? string.Empty)
            if (char.IsLetter(character))
                return char.ToUpperInvariant(character).ToString();
        return "\u2605";
    }
}
