using Korvath.Data;
using Korvath.Engine.Rendering;
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

// The small holders of fixed sprites: currency icons.
public sealed partial class SpriteResourceManager
{
    public const string CurrencyCostSubtype = "currency";

    /// <summary>The icon of a currency subtype; a subtype no currency has goes to the not-found callback (or the log).</summary>
    public void GetCurrencySprite(string? targetSubtype, Action<CurrencyType, Sprite?>? found, ResourceNotFound? notFound = null)
    {
        if (CurrencySprites == null)
        {
            (notFound ?? DefaultNotFound)(targetSubtype ?? string.Empty, "CurrencySprites is null [subtype=" + targetSubtype + "]");
            return;
        }
        if (!CurrencySprites.GetCurrencySprite(targetSubtype, found))
            (notFound ?? DefaultNotFound)(targetSubtype ?? string.Empty, "Currency is not mapped: " + targetSubtype);
    }

    /// <summary>The icon of a cost's currency; only costs of subtype "currency" have one.</summary>
    public void GetCurrencySprite(string? costSubtype, string? targetSubtype, Action<CurrencyType, Sprite?>? found, ResourceNotFound? notFound)
    {
        if (costSubtype == CurrencyCostSubtype)
        {
            GetCurrencySprite(targetSubtype, found, notFound);
            return;
        }
        (notFound ?? DefaultNotFound)(targetSubtype ?? string.Empty,
            "Sprite not found [cost: " + costSubtype + ", target subtype: " + targetSubtype + "]");
    }

    public static void GetCurrencySprite(CurrencyType currency, Action<CurrencyType, Sprite?>? found)
    {
        if (Enum.IsDefined(currency))
            Instance.GetCurrencySprite(CurrencyTypeConverter.Get(currency), found);
        else
            DefaultNotFound(currency.ToString(), "Currency is not mapped: " + currency);
    }
}
